/*
 * Checks how view templates are read from JSON: the defaults the parser fills in, the errors it
 * reports, and the library that finds templates by path. The first tests use the shared tower
 * template, the broken ones pass short JSON texts straight to the parser, and the library tests
 * read the shipped content folder or a temporary one. Error texts are part of what is checked,
 * since they must lead the writer of a template to the right file and field.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class ViewTemplateParserTests
{
    [Fact]
    public void ReadsPartsWithPaletteColoursHierarchyAndDefaults()
    {
        var t = TemplateFixtures.ParseTower();

        Assert.Equal(["body", "turret", "barrel", "muzzle0"], t.Parts.Select(p => p.Name));
        var body = t.Parts[0];
        Assert.Equal(PrimitiveShape.Cylinder, body.Shape);
        Assert.Equal(6, body.Segments);
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f), body.Color);
        Assert.True(body.Visible);
        var barrel = t.Parts[2];
        Assert.Equal("turret", barrel.Parent);
        Assert.Equal(new Rgba(1f, 0f, 0f), barrel.Color);
        // The tower gives the barrel's scale as the single number 0.2, which the parser spreads
        // over all three axes.
        Assert.Equal(new Vector3(0.2f), barrel.Scale);
        // The turret is a pivot that names neither shape nor scale, so it gets no shape and a
        // scale of 1, which leaves the size of the barrel below it unchanged.
        Assert.Equal(PrimitiveShape.None, t.Parts[1].Shape);
        Assert.Equal(Vector3.One, t.Parts[1].Scale);
    }

    [Fact]
    public void StatesTakeTheirLengthFromKeysAndReturnToTheDefaultUnlessHeld()
    {
        var t = TemplateFixtures.ParseTower();

        Assert.Equal("Idle", t.DefaultState);
        Assert.True(t.States["Idle"].Loop);
        Assert.Null(t.States["Idle"].Next);
        // Attack has no duration of its own, so the time of its last key, 0.5, becomes its length.
        Assert.Equal(0.5f, t.States["Attack"].Duration);
        // Attack neither loops nor holds, so it goes back to the default state when it ends. Idle
        // loops and Die holds its last pose, so both have no next state.
        Assert.Equal("Idle", t.States["Attack"].Next);
        Assert.Null(t.States["Die"].Next);
        Assert.Equal(10f, t.Emitters[0].Rate);
        Assert.Equal("muzzle0", t.Emitters[0].Part);
    }

    /// <summary>
    /// Each case pairs a JSON text with a part of the expected message, and an empty message marks
    /// a text that must load. The shapes "box, cone" and "2" are there because .NET's enum parsing
    /// accepts comma lists and numbers, so the parser has to refuse them itself. The part "b"
    /// exists but is listed after its child, which is refused because a parent must come first.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [ { "name": "a", "shape": "cub" } ] }""", "prefab/test/Bad: parts[0].shape: unknown value \"cub\"")]
    [InlineData("""{ "parts": [ { "name": "a", "shape": "box, cone" } ] }""", "parts[0].shape: unknown value \"box, cone\"")]
    [InlineData("""{ "parts": [ { "name": "a", "shape": "2" } ] }""", "parts[0].shape: unknown value \"2\"")]
    [InlineData("""{ "parts": [ { "name": "a", "color": "stoen" } ] }""", "parts[0].color: unknown color \"stoen\"")]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "parts[0].parent: \"b\" is not a part listed before this one")]
    [InlineData("""{ "parts": [ { "name": "a" }, { "name": "a" } ] }""", "parts[1].name: a second part named \"a\"")]
    [InlineData("""{ "parts": [ { "name": "a", "postion": [0, 1, 0] } ] }""", "parts[0]: unknown field \"postion\"")]
    [InlineData("""{ "parts": [ { "name": "a", "position": [0, 1] } ] }""", "parts[0].position: expected a number or 3 numbers, found a list")]
    [InlineData("""{ "parts": [ { } ] }""", "parts[0].name: missing")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "states": { "Idle": { "tracks": [ { "part": "x", "keys": [ { "t": 0, "v": [0, 0, 0] } ] } ] } } }""", "states.Idle.tracks[0].part: no part named \"x\"")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "states": { "Idle": { "tracks": [ { "part": "a", "keys": [] } ] } } }""", "states.Idle.tracks[0].keys: needs at least one key")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "states": { "Idle": { "tracks": [ { "part": "a", "keys": [ { "t": -1, "v": [0, 0, 0] } ] } ] } } }""", "states.Idle.tracks[0].keys[0].t: needs a time of 0 or more")]
    [InlineData("""{ "states": { "Idle": { "loop": true } } }""", "states.Idle.duration: a looping state needs a duration above 0")]
    [InlineData("""{ "states": { "Hit": { "next": "Idle" } } }""", "states.Hit.next: no state named \"Idle\"")]
    [InlineData("""{ "defaultState": "Idle" }""", "defaultState: no state named \"Idle\"")]
    [InlineData("""{ "emitters": [ { "name": "e", "part": "nowhere" } ] }""", "emitters[0].part: no part named \"nowhere\"")]
    [InlineData("""{ "parts": [ { "name": "a", } ], }""", "")]
    [InlineData("""{ "parts": [ { "name": "a" ] }""", "prefab/test/Bad: not valid JSON (line 1)")]
    [InlineData("""[1, 2]""", "prefab/test/Bad: expected an object, found a list")]
    public void ABrokenTemplateIsRefusedNamingFileAndField(string json, string message)
    {
        if (message.Length == 0)
        {
            // Trailing commas and comments are allowed in hand-written templates.
            Assert.Single(ViewTemplateParser.Parse("// note\n" + json, "prefab/test/Bad", TemplateFixtures.Palette()).Parts);
            return;
        }

        var e = Assert.Throws<ViewTemplateException>(() => ViewTemplateParser.Parse(json, "prefab/test/Bad", TemplateFixtures.Palette()));
        // The path is checked apart from the message, so every failing case must begin with it,
        // even those that list only the field.
        Assert.StartsWith("prefab/test/Bad: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ABrokenPaletteEntryIsNamed()
    {
        var e = Assert.Throws<ViewTemplateException>(() => Palette.Parse("""{ "grass": "green" }""", "prefab/palette"));
        // The whole message is compared here, so a change to its wording breaks this test, unlike
        // the template cases above, which look for a part of it.
        Assert.Equal("prefab/palette: grass: expected a color \"#rrggbb\"", e.Message);
    }

    [Fact]
    public void EveryShippedTemplateLoads()
    {
        var library = ViewTemplateLibrary.Default();
        var root = Path.Combine(AppContext.BaseDirectory, "content");
        // File names are turned into library paths: content/prefab/build/Wall.json becomes
        // prefab/build/Wall. Backslashes are replaced so the result is the same on Windows, and
        // the palette is left out because it lies in the same folder but is not a template.
        var files = Directory.GetFiles(Path.Combine(root, "prefab"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/'))
            .Where(p => p != ViewTemplateLibrary.PalettePath)
            .ToList();

        // Without this check an empty or missing set of templates would let the loop below pass
        // without testing anything.
        Assert.NotEmpty(files);
        Assert.True(library.Palette.Count > 0);
        foreach (var path in files)
        {
            // Instantiate goes further than parsing and also builds the template's nodes, so a
            // file that reads well but cannot be built fails too.
            Assert.NotNull(library.Instantiate(path));
        }
    }

    [Fact]
    public void TheLibraryReadsOnceAndReportsAMissingTemplateByPath()
    {
        var dir = Directory.CreateTempSubdirectory("varrowin-prefab-");
        try
        {
            Directory.CreateDirectory(Path.Combine(dir.FullName, "prefab", "build"));
            // The palette must be in the folder as well, because the wall takes its color "stone"
            // from it.
            File.WriteAllText(Path.Combine(dir.FullName, "prefab", "palette.json"), """{ "stone": "#808080" }""");
            File.WriteAllText(Path.Combine(dir.FullName, "prefab", "build", "Wall.json"), """{ "parts": [ { "name": "w", "shape": "box", "color": "stone" } ] }""");
            var library = ViewTemplateLibrary.FromFolder(dir.FullName);

            var wall = library.Get("prefab/build/Wall");
            // Getting the same object twice shows that the library keeps the parsed template, so
            // callers share it and must not treat it as their own copy.
            Assert.Same(wall, library.Get("prefab/build/Wall"));
            // Hexadecimal 80 is 128, so the red channel is 128 / 255, about 0.502, compared to
            // three decimals.
            Assert.Equal(128 / 255f, wall.Parts[0].Color.R, 3);
            Assert.True(library.Exists("prefab/build/Wall"));
            Assert.False(library.Exists("prefab/build/Gate"));
            // Exists answers false for a missing template, while Get throws and names the path
            // that was asked for.
            var e = Assert.Throws<ViewTemplateException>(() => library.Get("prefab/build/Gate"));
            Assert.StartsWith("prefab/build/Gate: ", e.Message);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
