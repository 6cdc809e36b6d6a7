using System.Numerics;
using Raylib_cs;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Draws a <see cref="Scene3D"/> with the lit shader: one instanced draw call per mesh and pass. Needs an
/// open window; everything it draws is decided by <see cref="DrawList"/>, which needs none.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Dictionary<MeshKey, Mesh> meshes = [];
    private readonly DrawList drawList = new();
    private readonly Shader shader;
    private readonly Material material;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int cameraPosition;
    private readonly int fogRange;
    private readonly int fogColor;

    public SceneRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // raylib sends instance matrices to the attribute at the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        skyAmbient = Raylib.GetShaderLocation(shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(shader, "groundAmbient");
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

    /// <summary>Draws the scene into the current target (call between BeginDrawing and EndDrawing), then empties its lines.</summary>
    public void Draw(Scene3D scene, int width, int height)
    {
        drawList.Collect(scene);
        scene.Lines.Clear();
        SetLighting(scene);
        BeginCamera(scene.Camera, width, height);
        DrawCalls = 0;
        Instances = 0;
        DrawPass(transparent: false);
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawPass(transparent: true);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public static Color ToColor(Rgba c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    private void DrawPass(bool transparent)
    {
        foreach (var batch in drawList.Batches)
        {
            if (batch.Transparent != transparent || batch.Count == 0)
            {
                continue;
            }

            fixed (Matrix4x4* instances = batch.Instances)
            {
                Raylib.DrawMeshInstanced(MeshFor(batch.Mesh), material, instances, batch.Count);
            }

            DrawCalls++;
            Instances += batch.Count;
        }
    }

    private Mesh MeshFor(MeshKey key)
    {
        if (meshes.TryGetValue(key, out var mesh))
        {
            return mesh;
        }

        var data = PrimitiveMeshes.Build(key);
        mesh = new Mesh(data.Positions.Count, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Positions.Count; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        meshes.Add(key, mesh);
        return mesh;
    }

    private void SetLighting(Scene3D scene)
    {
        var l = scene.Lighting;
        SetVector(sunDirection, Vector3.Normalize(l.SunDirection));
        SetVector(sunColor, new Vector3(l.Sun.R, l.Sun.G, l.Sun.B));
        SetVector(skyAmbient, new Vector3(l.SkyAmbient.R, l.SkyAmbient.G, l.SkyAmbient.B));
        SetVector(groundAmbient, new Vector3(l.GroundAmbient.R, l.GroundAmbient.G, l.GroundAmbient.B));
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
        foreach (var mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
        Raylib.UnloadMaterial(material);
    }
}
