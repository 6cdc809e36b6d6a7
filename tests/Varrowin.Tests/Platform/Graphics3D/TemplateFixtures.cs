/*
 * Supplies one small palette and one template in JSON that parser tests share, so they can check
 * known values without reading content files. ParseTower sends the text through the real parser,
 * and the tests assert on its names, numbers and part order, so a change to the JSON must be
 * matched there.
 */
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

internal static class TemplateFixtures
{
    /// <summary>
    /// Each call builds a new palette, so a test that changes its copy does not affect another. The
    /// tower's body looks up "stone" here, and without that entry parsing would fail with an
    /// unknown color.
    /// </summary>
    public static Palette Palette()
    {
        var p = new Palette();
        p.Set("stone", new Rgba(0.5f, 0.5f, 0.5f));
        p.Set("steel", new Rgba(0.2f, 0.3f, 0.4f));
        return p;
    }

    /// <summary>A small turret tower: a body, a turret pivot with a barrel and a muzzle point, and three states.</summary>
    public const string Tower = """
        {
          "defaultState": "Idle",
          "parts": [
            { "name": "body", "shape": "cylinder", "segments": 6, "color": "stone", "position": [0, 0.5, 0], "scale": [1, 1, 1] },
            { "name": "turret", "position": [0, 1, 0] },
            { "name": "barrel", "parent": "turret", "shape": "box", "color": "#ff0000", "position": [0, 0, 0.5], "scale": 0.2 },
            { "name": "muzzle0", "parent": "turret", "position": [0, 0, 1] }
          ],
          "states": {
            "Idle": { "loop": true, "duration": 2, "tracks": [
              { "part": "body", "property": "position", "keys": [ { "t": 0, "v": [0, 0, 0] }, { "t": 1, "v": [0, 1, 0] }, { "t": 2, "v": [0, 0, 0] } ] } ] },
            "Attack": { "tracks": [
              { "part": "barrel", "property": "position", "keys": [ { "t": 0, "v": [0, 0, 0] }, { "t": 0.5, "v": [0, 0, -1] } ] } ] },
            "Die": { "hold": true, "tracks": [
              { "part": "body", "property": "tint", "keys": [ { "t": 0, "v": [1, 1, 1] }, { "t": 1, "v": [0.2, 0.2, 0.2] } ] } ] }
          },
          "emitters": [
            { "name": "smoke", "part": "muzzle0", "rate": 10, "lifetime": [1, 1], "speed": 1 }
          ]
        }
        """;

    /// <summary>
    /// The path given here is only a name for the template, and nothing is read from disk.
    /// </summary>
    public static ViewTemplate ParseTower() => ViewTemplateParser.Parse(Tower, "prefab/test/Tower", Palette());
}
