/*
 * Covers how a map's style name turns the default view templates into coloured ones, and how a
 * style's JSON text is read. A style with colours gives a separate library with its own palette, a
 * style without them gives back the library passed in, and malformed text raises a
 * ViewTemplateException.
 */
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Graphics3D;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

public class MapStyleTests
{
    [Fact]
    public void ASnowMapPaintsItsGrassWithTheStylesColourAndLeavesTheUnitsAlone()
    {
        var plain = ViewTemplateLibrary.Default();
        var snow = MapStyle.Templates(plain, "Snow", ResourcePaths.Resolver);
        Assert.NotSame(plain, snow);
        var snowGrass = snow.Get("prefab/map/mapTile001").Parts.Single(p => p.Name == "top").Color;
        var plainGrass = plain.Get("prefab/map/mapTile001").Parts.Single(p => p.Name == "top").Color;
        // The tile's colour is compared with the palette entry rather than a literal, so the
        // shipped colour can be retuned without touching the test.
        Assert.True(snow.Palette.TryGet("grass", out var styled));
        Assert.Equal(styled, snowGrass);
        Assert.NotEqual(plainGrass, snowGrass);
        Assert.True(snowGrass.B > plainGrass.B);
    }

    /// <summary>
    /// Same instance, not an equal copy: a named style without colours, an empty name and null all
    /// take this path.
    /// </summary>
    [Theory]
    [InlineData("Green")]
    [InlineData("")]
    [InlineData(null)]
    public void AStyleWithoutColoursOfItsOwnKeepsThePlainTemplates(string? style)
    {
        var plain = ViewTemplateLibrary.Default();
        Assert.Same(plain, MapStyle.Templates(plain, style, ResourcePaths.Resolver));
    }

    /// <summary>
    /// The cases are a text that is no colour, a value of the wrong type, a root that is not an
    /// object, and JSON cut off midway.
    /// </summary>
    [Theory]
    [InlineData("""{ "grass": "green" }""", "grass")]
    [InlineData("""{ "grass": 3 }""", "grass")]
    [InlineData("""[ "grass" ]""", "object")]
    [InlineData("""{ "grass": """, "JSON")]
    public void ABrokenStyleFileIsRefusedNamingTheFileAndTheEntry(string json, string named)
    {
        // ToList walks the result inside the lambda, so an error raised during enumeration is
        // caught there too.
        var e = Assert.Throws<ViewTemplateException>(() => MapStyle.Read(json, "style/Bad").ToList());
        Assert.Contains("style/Bad", e.Message);
        Assert.Contains(named, e.Message);
    }
}
