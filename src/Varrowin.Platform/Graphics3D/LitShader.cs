namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The one shader every primitive is drawn with. Software rendering shades pixels slowly, so faces
/// arrive already lit (see <see cref="GeometryBuilder"/>) and the shader only adds the distance fog.
/// The colour is flat (taken from one corner of each triangle): faces are one colour anyway, and the
/// rasteriser has nothing to interpolate.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;

        flat out vec4 shade;

        void main()
        {
            float fog = clamp((distance(vertexPosition, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            shade = vec4(mix(vertexColor.rgb, fogColor, fog), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        flat in vec4 shade;

        out vec4 finalColor;

        void main()
        {
            finalColor = shade;
        }
        """;
}
