/*
 * Turns the JSON text of one template into a ViewTemplate, with a palette to resolve its colours.
 * Parse drives the work in a fixed order: parts first, because tracks and emitters are checked
 * against the part names, then the default state's name, which the states use as a fallback, and
 * last the emitters. Lists are walked through Items, which gives each element its own JsonFields
 * and a path for error messages. Finish is called on an object only after its last field has been
 * read. The class keeps no state between calls.
 */
using System.Numerics;
using System.Text.Json;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Reads a view template from JSON. Any fault stops the load with a <see cref="ViewTemplateException"/>
/// naming the file and the field, e.g. "prefab/build/Cannon: parts[2].shape: unknown value \"cub\"".
/// </summary>
public static class ViewTemplateParser
{
    public static ViewTemplate Parse(string json, string source, Palette palette)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, JsonFields.Options);
        }
        catch (JsonException e)
        {
            throw new ViewTemplateException($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }

        // The elements read below belong to doc and cannot be used once it is disposed, so the
        // lazy sequences from Items must be consumed inside this block.
        using (doc)
        {
            var root = TemplateFields.Of(doc.RootElement, source, "");
            var parts = ReadParts(root, palette);
            var partNames = parts.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
            var defaultState = root.String("defaultState");
            var states = ReadStates(root, palette, partNames, defaultState);
            // A template without a default state passes. One that names a default but has no
            // states fails here, since ReadStates then returns an empty dictionary.
            if (defaultState is not null && !states.ContainsKey(defaultState))
            {
                throw root.Error($"no state named \"{defaultState}\"", "defaultState");
            }

            var emitters = ReadEmitters(root, palette, partNames);
            root.Finish();
            return new ViewTemplate
            {
                Name = source,
                Parts = parts,
                States = states,
                DefaultState = defaultState,
                Emitters = emitters,
            };
        }
    }

    /// <summary>
    /// A missing field gives an empty sequence, so callers that need at least one item must count
    /// them. As an iterator, it runs nothing until enumerated: the error for a non-list is thrown
    /// at the caller's first step, not at the call.
    /// </summary>
    private static IEnumerable<JsonFields> Items(JsonFields owner, string field)
    {
        if (!owner.TryGet(field, out var list))
        {
            yield break;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw owner.Error($"expected a list, found {JsonFields.Describe(list)}", field);
        }

        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            yield return TemplateFields.Of(item, owner.Source, $"{owner.FieldPath(field)}[{i++}]");
        }
    }

    private static List<TemplatePart> ReadParts(JsonFields root, Palette palette)
    {
        var parts = new List<TemplatePart>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in Items(root, "parts"))
        {
            var name = f.RequiredString("name");
            if (!names.Add(name))
            {
                throw f.Error($"a second part named \"{name}\"", "name");
            }

            var parent = f.String("parent");
            // The part's own name is already in the set by now, so self-parenting needs its own
            // test. Accepting only earlier names also rules out cycles and gives the parents-first
            // order that ViewTemplate.Parts promises.
            if (parent is not null && (parent == name || !names.Contains(parent)))
            {
                throw f.Error($"\"{parent}\" is not a part listed before this one", "parent");
            }

            var shape = f.Enum("shape", PrimitiveShape.None);
            // Segments holds what MeshKey.For settles on for this shape, not the number as
            // written. The alpha comes from its own field, 1 when absent.
            parts.Add(new TemplatePart
            {
                Name = name,
                Parent = parent,
                Shape = shape,
                Segments = MeshKey.For(shape, f.Int("segments", 0)).Segments,
                Color = f.Color("color", palette, Rgba.White).WithAlpha(f.Float("alpha", 1f)),
                Unlit = f.Bool("unlit", false),
                Visible = f.Bool("visible", true),
                Position = f.Vector("position", Vector3.Zero),
                Rotation = f.Vector("rotation", Vector3.Zero),
                Scale = f.Vector("scale", Vector3.One),
            });
            f.Finish();
        }

        return parts;
    }

    /// <summary>
    /// Works in two passes, because a state's next may name one that is listed later.
    /// </summary>
    private static Dictionary<string, AnimationClip> ReadStates(JsonFields root, Palette palette, HashSet<string> parts, string? defaultState)
    {
        var states = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        if (!root.TryGet("states", out var all))
        {
            return states;
        }

        _ = TemplateFields.Of(all, root.Source, "states");
        var pending = new List<(JsonFields Fields, AnimationClip Clip)>();
        foreach (var entry in all.EnumerateObject())
        {
            var f = TemplateFields.Of(entry.Value, root.Source, $"states.{entry.Name}");
            // ToList parses the tracks once, here. Left lazy, the count, the maximum and the
            // finished clip would each read the JSON again.
            var tracks = Items(f, "tracks").Select(t => ReadTrack(t, palette, parts)).ToList();
            var loop = f.Bool("loop", false);
            // Max throws on an empty sequence, hence the 0. Tracks ending at 0.5 and 1.2 give a
            // default duration of 1.2; a looping state with neither tracks nor duration gets 0 and
            // is refused below.
            var end = tracks.Count == 0 ? 0f : tracks.Max(t => t.EndTime);
            var duration = f.Float("duration", end);
            if (duration < 0f || (loop && duration <= 0f))
            {
                throw f.Error(loop ? "a looping state needs a duration above 0" : "must not be negative", "duration");
            }

            var hold = f.Bool("hold", false);
            var next = f.String("next");
            // With default "idle", a one-shot "fire" that names no next returns to "idle", while
            // "idle" itself gets none and so does not follow itself. A hold state ends with no
            // next even if it names one, as the clip below drops it.
            if (next is null && !loop && !hold && defaultState != entry.Name)
            {
                next = defaultState;
            }

            var clip = new AnimationClip { Name = entry.Name, Loop = loop, Duration = duration, Next = hold ? null : next, Tracks = tracks };
            states.Add(entry.Name, clip);
            pending.Add((f, clip));
        }

        // All names are known now, so both written and filled-in next states can be checked. The
        // fields were kept alongside each clip so that the error can still point at its state.
        foreach (var (f, clip) in pending)
        {
            if (clip.Next is not null && !states.ContainsKey(clip.Next))
            {
                throw f.Error($"no state named \"{clip.Next}\"", "next");
            }

            f.Finish();
        }

        return states;
    }

    private static AnimationTrack ReadTrack(JsonFields f, Palette palette, HashSet<string> parts)
    {
        var part = f.RequiredString("part");
        if (!parts.Contains(part))
        {
            throw f.Error($"no part named \"{part}\"", "part");
        }

        var property = f.Enum("property", TrackProperty.Position);
        var keys = new List<(float, Vector4)>();
        foreach (var k in Items(f, "keys"))
        {
            // A missing time becomes NaN, for which every comparison is false. The negated test
            // therefore refuses both missing and negative times; t < 0f would let NaN through.
            var t = k.Float("t", float.NaN);
            if (!(t >= 0f))
            {
                throw k.Error("needs a time of 0 or more", "t");
            }

            keys.Add((t, ReadKeyValue(k, property, palette)));
            k.Finish();
        }

        // Also catches a track with no "keys" field, for which Items yields nothing.
        if (keys.Count == 0)
        {
            throw f.Error("needs at least one key", "keys");
        }

        f.Finish();
        return new AnimationTrack(part, property, keys);
    }

    private static Vector4 ReadKeyValue(JsonFields k, TrackProperty property, Palette palette)
    {
        if (!k.TryGet("v", out var v))
        {
            throw k.Error("missing", "v");
        }

        // Only a tint may be written as a colour string; its alpha is then the fourth component.
        if (property == TrackProperty.Tint && v.ValueKind == JsonValueKind.String)
        {
            var c = k.Color("v", palette, Rgba.White);
            return new Vector4(c.R, c.G, c.B, c.A);
        }

        var n = property switch
        {
            TrackProperty.Tint => k.Numbers(v, "v", 3, 4),
            TrackProperty.Scale => k.Numbers(v, "v", 1, 3),
            _ => k.Numbers(v, "v", 3),
        };
        // A single scale of 2 becomes (2, 2, 2, 1), and a tint of three numbers gets a fourth of
        // 1, which leaves alpha unchanged because tints multiply. The last arm reads n[3], so it
        // relies on four numbers.
        return n.Length switch
        {
            1 => new Vector4(n[0], n[0], n[0], 1f),
            3 => new Vector4(n[0], n[1], n[2], 1f),
            _ => new Vector4(n[0], n[1], n[2], n[3]),
        };
    }

    private static List<TemplateEmitter> ReadEmitters(JsonFields root, Palette palette, HashSet<string> parts)
    {
        var emitters = new List<TemplateEmitter>();
        foreach (var f in Items(root, "emitters"))
        {
            var name = f.RequiredString("name");
            if (emitters.Any(e => e.Name == name))
            {
                throw f.Error($"a second emitter named \"{name}\"", "name");
            }

            var part = f.String("part");
            if (part is not null && !parts.Contains(part))
            {
                throw f.Error($"no part named \"{part}\"", "part");
            }

            // Lifetime and speed are random-style bounds whose maximum is raised to the minimum
            // when lower: 2 and 1 become 2 and 2. Size and alpha are start and end values, so they
            // may fall, as the default size does from 0.15 to 0.05.
            var life = f.Range("lifetime", 0.6f, 1f);
            var speed = f.Range("speed", 1f, 2f);
            var size = f.Range("size", 0.15f, 0.05f);
            var alpha = f.Range("alpha", 1f, 1f);
            var color = f.Color("color", palette, Rgba.White);
            var style = new ParticleStyle
            {
                Shape = f.Enum("shape", PrimitiveShape.Sphere),
                LifetimeMin = life.Min,
                LifetimeMax = Math.Max(life.Min, life.Max),
                SpeedMin = speed.Min,
                SpeedMax = Math.Max(speed.Min, speed.Max),
                Direction = f.Vector("direction", Vector3.UnitY),
                Spread = f.Float("spread", 30f),
                Gravity = f.Float("gravity", 0f),
                Drag = f.Float("drag", 0f),
                SizeStart = size.Min,
                SizeEnd = size.Max,
                ColorStart = color.WithAlpha(alpha.Min),
                ColorEnd = f.Color("colorEnd", palette, color).WithAlpha(alpha.Max),
                Spin = f.Float("spin", 0f),
                Area = f.Vector("area", Vector3.Zero),
                Unlit = f.Bool("unlit", true),
            };
            // Checking the minimum is enough, since the maximum is never below it.
            if (style.LifetimeMin <= 0f)
            {
                throw f.Error("must be above 0", "lifetime");
            }

            // An omitted shape defaults to a sphere, so this refuses only an explicit None, which
            // is allowed for parts as an empty pivot.
            if (style.Shape == PrimitiveShape.None)
            {
                throw f.Error("particles need a visible shape", "shape");
            }

            emitters.Add(new TemplateEmitter
            {
                Name = name,
                Part = part,
                Particles = style,
                Rate = f.Float("rate", 0f),
                Burst = f.Int("burst", 0),
                OnStart = f.Bool("onStart", false),
            });
            f.Finish();
        }

        return emitters;
    }
}
