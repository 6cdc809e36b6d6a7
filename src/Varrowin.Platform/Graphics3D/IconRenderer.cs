using Raylib_cs;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Pictures of templates for panels and buttons: each model drawn alone at rest, seen from above at a
/// three-quarter angle, on a transparent square, and saved as a PNG. Needs an open window.
/// </summary>
public sealed class IconRenderer(SceneRenderer renderer, int size = 128) : IDisposable
{
    private readonly RenderTexture2D target = Raylib.LoadRenderTexture(size, size);

    public int Size => size;

    public void Render(ViewTemplate template, string pngFile)
    {
        var scene = new Scene3D();
        var model = template.Instantiate(scene.Root);
        model.Animator.Stop();
        // The round shadow under a model says nothing in a picture and would only shrink it.
        foreach (var part in model.Parts.Values)
        {
            if (part.Shape == PrimitiveShape.Disc && part.Color.A < 1f)
            {
                part.Visible = false;
            }
        }

        scene.Camera.FieldOfView = 30f;
        scene.Camera.Frame(model.WorldBounds() ?? Bounds3.Unit, pitch: 32f, yaw: 35f);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        renderer.Draw(scene, size, size);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures come out bottom row first.
        Raylib.ImageFlipVertical(ref image);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngFile))!);
        Raylib.ExportImage(image, pngFile);
        Raylib.UnloadImage(image);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
