/*
 * Checks test output against stored files, either as exact bytes or as pretty-printed JSON
 * compared line by line. Both asserts rewrite the golden file first when the update variable is
 * set, then read the copy in the test's output folder and throw an XunitException at the first
 * difference. Because an update writes that copy too, the comparison that follows reads the new
 * content in the same run.
 */
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Xunit.Sdk;

namespace Varrowin.Tests.Meta;

/// <summary>
/// Compares output with files under Meta/Golden. Set VARROWIN_UPDATE_GOLDEN=1 to rewrite the files
/// in the source tree on purpose (when the data set or the format changes), then review the diff.
/// </summary>
public static class GoldenFile
{
    /// <summary>
    /// The newline is fixed so that the text does not vary by platform and splits cleanly on '\n'.
    /// The relaxed encoder leaves non-ASCII names readable in the golden file.
    /// </summary>
    private static readonly JsonSerializerOptions pretty = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static bool Updating => Environment.GetEnvironmentVariable("VARROWIN_UPDATE_GOLDEN") == "1";

    /// <summary>
    /// The closing newline counts in the comparison: a golden file without it fails, with "(end of
    /// file)" set against an empty last line.
    /// </summary>
    public static string PrettyJson(string json) => JsonNode.Parse(json)!.ToJsonString(pretty) + "\n";

    /// <summary>The JSON, pretty-printed, must equal the golden file line by line.</summary>
    public static void AssertJson(string name, string json) =>
        AssertText(name, PrettyJson(json), "decoded JSON");

    /// <summary>The bytes must equal the golden file exactly; a difference is shown as text around it.</summary>
    public static void AssertBytes(string name, byte[] actual)
    {
        if (Updating)
            Write(name, actual);
        var expected = File.ReadAllBytes(PathOf(name));
        var at = FirstDifference(expected, actual);
        if (at < 0)
            return;
        throw new XunitException(
            $"{name} differs from the golden file at byte {at} (expected {expected.Length} bytes, got {actual.Length}).\n" +
            $"expected: {Around(expected, at)}\nactual:   {Around(actual, at)}\n" +
            "Rerun with VARROWIN_UPDATE_GOLDEN=1 to accept the new output.");
    }

    private static void AssertText(string name, string actual, string what)
    {
        if (Updating)
            Write(name, Encoding.UTF8.GetBytes(actual));
        var expectedLines = File.ReadAllText(PathOf(name)).Split('\n');
        var actualLines = actual.Split('\n');
        for (var i = 0; i < Math.Max(expectedLines.Length, actualLines.Length); i++)
        {
            var e = i < expectedLines.Length ? expectedLines[i] : "(end of file)";
            var a = i < actualLines.Length ? actualLines[i] : "(end of output)";
            if (e != a)
            {
                throw new XunitException(
                    $"The {what} differs from {name} at line {i + 1}:\nexpected: {e}\nactual:   {a}\n" +
                    "Rerun with VARROWIN_UPDATE_GOLDEN=1 to accept the new output.");
            }
        }
    }

    /// <summary>
    /// Gives -1 for equal arrays. When one array is the start of the other, the answer is the
    /// shorter length: 5 and 8 bytes that agree on the first five give 5.
    /// </summary>
    private static int FirstDifference(byte[] a, byte[] b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (a[i] != b[i])
                return i;
        }
        return a.Length == b.Length ? -1 : Math.Min(a.Length, b.Length);
    }

    private static string Around(byte[] bytes, int at)
    {
        // Both ends are clamped because the position can lie near the start or be equal to the
        // array's length. A character cut by the window decodes to a replacement character and
        // does not throw.
        var start = Math.Max(0, at - 30);
        var end = Math.Min(bytes.Length, at + 30);
        return Encoding.UTF8.GetString(bytes, start, end - start);
    }

    private static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "Meta", "Golden", name);

    /// <summary>
    /// The callers leave out the last argument, so the compiler fills in the path of this source
    /// file, and the Golden folder is looked for beside it. That source folder must already exist;
    /// the one in the output folder is created.
    /// </summary>
    private static void Write(string name, byte[] bytes, [CallerFilePath] string here = "")
    {
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(here)!, "Golden", name), bytes);
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllBytes(PathOf(name), bytes);
    }
}
