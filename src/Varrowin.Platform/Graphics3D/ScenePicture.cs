using Raylib_cs;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// A picture of a whole scene as its own camera sees it, on the scene's background, saved as a PNG
/// of a given size (the stage screen's map pictures). Needs an open window.
/// </summary>
public sealed class ScenePicture(SceneRenderer renderer, int width, int height) : IDisposable
{
    // Drawn at twice the size and shrunk, so that the edges come out smooth without multisampling.
    private const int Oversample = 2;

    private readonly RenderTexture2D target = Raylib.LoadRenderTexture(width * Oversample, height * Oversample);

    public void Render(Scene3D scene, string pngFile)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(SceneRenderer.ToColor(scene.Lighting.Background));
        renderer.Draw(scene, width * Oversample, height * Oversample);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures come out bottom row first.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, width, height);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngFile))!);
        Raylib.ExportImage(image, pngFile);
        Raylib.UnloadImage(image);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
