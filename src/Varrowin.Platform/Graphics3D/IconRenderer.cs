using Raylib_cs;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Pictures of templates for panels and buttons: each model drawn alone at rest, seen from above at a
/// three-quarter angle, on a transparent square, and saved as a PNG. Needs an open window.
/// </summary>
public sealed class IconRenderer(SceneRenderer renderer, int size = 128) : IDisposable
{
    // Drawn at twice the size and shrunk, so that the edges come out smooth without multisampling.
    private const int Oversample = 2;

    // The share of the square the model's outline spans, so that it never touches the border.
    private const float Fill = 0.9f;

    private readonly RenderTexture2D target = Raylib.LoadRenderTexture(size * Oversample, size * Oversample);

    public int Size => size;

    /// <param name="dress">Changes the model before it is drawn (a chip's colour by rarity), or null.</param>
    /// <param name="pitch">How far the eye looks down, in degrees: a low eye gives a hero's card its portrait.</param>
    public void Render(ViewTemplate template, string pngFile, Action<ModelNode>? dress = null, float pitch = 32f, float yaw = 35f)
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

        dress?.Invoke(model);
        scene.Camera.FieldOfView = 30f;
        scene.Camera.Frame(model.WorldBounds() ?? Bounds3.Unit, pitch: pitch, yaw: yaw);
        var drawn = size * Oversample;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        renderer.Draw(scene, drawn, drawn);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures come out bottom row first.
        Raylib.ImageFlipVertical(ref image);
        FitToSquare(ref image);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngFile))!);
        Raylib.ExportImage(image, pngFile);
        Raylib.UnloadImage(image);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);

    /// <summary>
    /// The framing above fits the model's box, whose corners reach past its outline: cut to what was drawn,
    /// centre it on a square with a margin, and bring that down to the icon's size.
    /// </summary>
    private void FitToSquare(ref Image image)
    {
        Raylib.ImageAlphaCrop(ref image, 0f);
        var side = (int)MathF.Ceiling(MathF.Max(image.Width, image.Height) / Fill);
        Raylib.ImageResizeCanvas(ref image, side, side, (side - image.Width) / 2, (side - image.Height) / 2, new Color(0, 0, 0, 0));
        Raylib.ImageResize(ref image, size, size);
    }
}
