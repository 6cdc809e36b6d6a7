using System.Text.Json.Nodes;

namespace Varrowin.Tests.Reliability;

/// <summary>
/// Turns a sound JSON text into a hostile one, as an attacker edits a file: most often one value or key of
/// the parsed tree replaced by something out of range, of the wrong kind or holding a lone surrogate; else
/// the text itself cut, doubled or spliced. Seeded, so a failing case is found again by its number.
/// </summary>
public sealed class JsonMutator
{
    private const string Lone = "@@lone@@";

    private static readonly string[] Values =
    [
        "-1", "0", "1", "-2147483648", "2147483647", "2147483648", "-2147483649", "99999999999999999999", "1e999",
        "-1e999", "1.5", "-0", "null", "true", "false", "[]", "{}", "[[[[[[[[]]]]]]]]", "\"\"", "\"x\"",
        $"\"{Lone}\"", $"\"a{Lone}b\"", "\"Base\"", "\"Ghost\"", "\"\\u0000\"", "[1,2,3]", "{\"x\":1}",
    ];

    private static readonly string[] Keys = ["x", "", Lone, "step", "wave", "name", "__proto__"];

    private readonly Random random;

    public JsonMutator(int seed)
    {
        random = new Random(seed);
    }

    public string Mutate(string json)
    {
        var text = random.Next(10) < 7 ? MutateTree(json) : MutateText(json);
        // A lone surrogate cannot live in a .NET string of the tree: it goes into the text as its escape.
        return text.Replace(Lone, random.Next(2) == 0 ? "\\ud800" : "\\udfff", StringComparison.Ordinal);
    }

    private string MutateTree(string json)
    {
        var root = JsonNode.Parse(json)!;
        var times = 1 + random.Next(3);
        for (var t = 0; t < times; t++)
        {
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            var target = nodes[random.Next(nodes.Count)];
            var parent = target.Parent;
            if (parent is null)
            {
                continue;
            }

            var hostile = JsonNode.Parse(Values[random.Next(Values.Length)]);
            switch (parent)
            {
                case JsonObject o:
                    var name = target.GetPropertyName();
                    if (random.Next(5) == 0)
                    {
                        o.Remove(name);
                        var key = Keys[random.Next(Keys.Length)];
                        o[o.ContainsKey(key) ? key + "2" : key] = hostile;
                    }
                    else
                    {
                        o[name] = hostile;
                    }

                    break;
                case JsonArray a:
                    var index = target.GetElementIndex();
                    if (random.Next(4) == 0)
                    {
                        a.Add(hostile);
                    }
                    else
                    {
                        a[index] = hostile;
                    }

                    break;
            }
        }

        var text = root.ToJsonString();
        return random.Next(8) == 0 ? DoubleAKey(text) : text;
    }

    // A key repeated in its object: the tree cannot hold it, so the text is spliced.
    private string DoubleAKey(string text)
    {
        var at = text.IndexOf("{\"", random.Next(text.Length), StringComparison.Ordinal);
        if (at < 0)
        {
            return text;
        }

        var end = text.IndexOfAny([',', '}'], at + 2);
        return end < 0 ? text : text.Insert(end, "," + text[(at + 1)..end]);
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        into.Add(node);
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o)
                {
                    if (child is not null)
                    {
                        Collect(child, into);
                    }
                }

                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    if (child is not null)
                    {
                        Collect(child, into);
                    }
                }

                break;
        }
    }

    private string MutateText(string json)
    {
        var start = random.Next(json.Length);
        var length = random.Next(Math.Min(40, json.Length - start) + 1);
        return random.Next(5) switch
        {
            0 => json[..start],
            1 => json.Remove(start, length),
            2 => json.Insert(random.Next(json.Length), json.Substring(start, length)),
            3 => json.Insert(start, Values[random.Next(Values.Length)]),
            _ => json.Remove(start, 1).Insert(start, ((char)random.Next(32, 127)).ToString()),
        };
    }
}
