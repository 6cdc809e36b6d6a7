using System.Numerics;
using Raylib_cs;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Draws a <see cref="Scene3D"/> as a few merged, lit meshes (one per 65 535 corners, slice and
/// pass). Needs an open window; what it draws is decided by <see cref="DrawList"/> and
/// <see cref="GeometryBuilder"/>, which need none, and merged on a few threads by <see cref="SlicedGeometry"/>.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly DrawList drawList = new();
    private readonly MergeWorkers workers = MergeWorkers.ForThisMachine();
    private readonly SlicedGeometry solid;
    private readonly SlicedGeometry seeThrough;
    private readonly SlicedGather gather;
    private readonly List<Mesh> gpuChunks = [];
    private readonly Shader shader;
    private readonly Material material;
    private readonly int cameraPosition;
    private readonly int fogRange;
    private readonly int fogColor;

    /// <summary>
    /// Chunks drawn between flushes. Each flush sends a GL thread's queue on; it keeps only a few in flight
    /// and makes the caller wait for a free one, so a flush after every chunk would bring the waiting back.
    /// </summary>
    private const int ChunksPerFlush = 3;

    private (Scene3D? Scene, int Width, int Height) prepared;
    private double mergeMilliseconds;

    public SceneRenderer()
    {
        solid = new SlicedGeometry(workers);
        seeThrough = new SlicedGeometry(workers);
        gather = new SlicedGather(workers);
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        material = m;
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Primitives drawn in the last frame.</summary>
    public int Instances { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Milliseconds of the last frame spent gathering and merging (ours) and handing the meshes to GL.</summary>
    public (double Merge, double Submit) LastTimes { get; private set; }

    /// <summary>Draws the scene into the current target (call between BeginDrawing and EndDrawing), then empties its lines.</summary>
    public void Draw(Scene3D scene, int width, int height)
    {
        Prepare(scene, width, height);
        Submit(scene, width, height);
    }

    /// <summary>
    /// Gathers and merges what the scene shows in a viewport of this size, then empties its lines, with no GL
    /// call: a window does it while the renderer still rasterises the frame before. <see cref="Submit"/> draws it.
    /// </summary>
    public void Prepare(Scene3D scene, int width, int height)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        gather.Collect(drawList, scene, new Vector2(width, height));
        scene.Lines.Clear();
        solid.Build(drawList.Solid, scene.Lighting, scene.Camera.Position);
        seeThrough.Build(drawList.SeeThrough, scene.Lighting, scene.Camera.Position);
        Instances = drawList.Count;
        Triangles = solid.TriangleCount + seeThrough.TriangleCount;
        prepared = (scene, width, height);
        mergeMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Draws what <see cref="Prepare"/> gathered into the current target (call between BeginDrawing and EndDrawing).
    /// When nothing was prepared for this scene at this size since the last submit (a new scene, a resized
    /// window), it is gathered first.
    /// </summary>
    public void Submit(Scene3D scene, int width, int height)
    {
        if (prepared != (scene, width, height))
        {
            Prepare(scene, width, height);
        }

        prepared = default;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        DrawAgain(scene, width, height);
        LastTimes = (mergeMilliseconds, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Draws the geometry the last <see cref="Draw"/> built once more, without gathering or merging: what the GL alone costs for it.</summary>
    public void DrawAgain(Scene3D scene, int width, int height)
    {
        // Every chunk is handed over before the first is drawn: a GL thread takes a buffer this large only
        // once it has caught up, and here, at the frame's start, it has nothing left to do.
        DrawCalls = 0;
        Upload(seeThrough, Upload(solid, 0));
        SetFog(scene);
        BeginCamera(scene.Camera, width, height);
        var used = DrawChunks(solid, 0);
        // The solid pass goes to the rasteriser at once and fills while the blended pass and the widgets are set up.
        GlFlush.Commands();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawChunks(seeThrough, used);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Draws a plain flat grid of about this many triangles over the ground the camera looks at: the floor of
    /// what a frame of that size costs. Without <paramref name="size"/> the grid is as large as lets all of it
    /// show, since the renderer drops the triangles out of view for next to nothing.
    /// </summary>
    public void DrawGrid(Scene3D scene, int width, int height, int triangles, float? size = null)
    {
        solid.BuildGrid(triangles, scene.Camera.Target, size ?? GridInView(scene.Camera, new Vector2(width, height)));
        seeThrough.Build([], scene.Lighting, scene.Camera.Position);
        DrawAgain(scene, width, height);
    }

    /// <summary>The side of the largest square round the camera's target, on its height, that the camera sees whole.</summary>
    public static float GridInView(ViewCamera camera, Vector2 viewport)
    {
        var viewProjection = camera.ViewProjection(viewport);
        bool Shows(float side)
        {
            for (var i = 0; i < 4; i++)
            {
                var corner = camera.Target + new Vector3((i & 1) == 0 ? -side / 2f : side / 2f, 0f, (i & 2) == 0 ? -side / 2f : side / 2f);
                var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
                if (clip.W <= 0f || MathF.Abs(clip.X) > clip.W || MathF.Abs(clip.Y) > clip.W)
                {
                    return false;
                }
            }

            return true;
        }

        float shown = 0f, hidden = 2f * camera.Far;
        for (var step = 0; step < 30; step++)
        {
            var middle = (shown + hidden) / 2f;
            (Shows(middle) ? ref shown : ref hidden) = middle;
        }

        return shown;
    }

    public static Color ToColor(Rgba c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    /// <summary>Uploads the slices' chunks, in order, into GPU meshes from <paramref name="firstMesh"/> on; returns the next free one.</summary>
    private int Upload(SlicedGeometry geometry, int firstMesh)
    {
        var next = firstMesh;
        for (var s = 0; s < geometry.SliceCount; s++)
        {
            var builder = geometry.Slices[s];
            for (var i = 0; i < builder.ChunkCount; i++)
            {
                var chunk = builder.Chunks[i];
                if (chunk.IndexCount == 0)
                {
                    continue;
                }

                var mesh = GpuChunk(next++);
                fixed (Vector3* positions = chunk.Positions)
                fixed (uint* colors = chunk.Colors)
                fixed (ushort* indices = chunk.Indices)
                {
                    Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions, chunk.VertexCount * sizeof(Vector3), 0);
                    Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors, chunk.VertexCount * sizeof(uint), 0);
                    Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, indices, chunk.IndexCount * sizeof(ushort), 0);
                }

                mesh.VertexCount = chunk.VertexCount;
                mesh.TriangleCount = chunk.IndexCount / 3;
                gpuChunks[next - 1] = mesh;
            }
        }

        return next;
    }

    /// <summary>Draws the GPU meshes <see cref="Upload"/> filled for the slices, from <paramref name="firstMesh"/> on; returns the next one.</summary>
    private int DrawChunks(SlicedGeometry geometry, int firstMesh)
    {
        var next = firstMesh;
        for (var s = 0; s < geometry.SliceCount; s++)
        {
            var builder = geometry.Slices[s];
            for (var i = 0; i < builder.ChunkCount; i++)
            {
                if (builder.Chunks[i].IndexCount == 0)
                {
                    continue;
                }

                Raylib.DrawMesh(gpuChunks[next++], material, Matrix4x4.Identity);
                // Every few chunks go to the rasteriser while the GL thread sets up the next ones.
                if (++DrawCalls % ChunksPerFlush == 0)
                {
                    GlFlush.Commands();
                }
            }
        }

        return next;
    }

    /// <summary>A dynamic mesh big enough for any chunk, made on first need and reused every frame.</summary>
    private Mesh GpuChunk(int index)
    {
        while (gpuChunks.Count <= index)
        {
            var mesh = new Mesh(GeometryChunk.MaxVertices, GeometryChunk.MaxIndices / 3);
            mesh.AllocVertices();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            gpuChunks.Add(mesh);
        }

        return gpuChunks[index];
    }
    private void SetFog(Scene3D scene)
    {
        var l = scene.Lighting;
        SetVector(cameraPosition, scene.Camera.Position);
        SetVector(fogColor, new Vector3(l.Background.R, l.Background.G, l.Background.B));
        Raylib.SetShaderValue(shader, fogRange, new Vector2(l.FogStart, l.FogEnd), ShaderUniformDataType.Vec2);
    }

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    /// <summary>As BeginMode3D, but with the camera's own matrices, so picking and drawing agree exactly.</summary>
    private static void BeginCamera(ViewCamera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // A System.Numerics matrix laid out in memory is the column-major array rlgl expects.
        var projection = camera.Projection(width / (float)Math.Max(1, height));
        Rlgl.MultMatrixf(&projection.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = camera.View;
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        foreach (var mesh in gpuChunks)
        {
            Raylib.UnloadMesh(mesh);
        }

        gpuChunks.Clear();
        Raylib.UnloadMaterial(material);
        workers.Dispose();
    }
}
