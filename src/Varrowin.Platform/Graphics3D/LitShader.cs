namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The one shader every primitive is drawn with: a sky-to-ground ambient plus a lambert sun, with
/// distance fog. Software rendering transforms vertices on one thread but shades pixels on all of them,
/// so the vertex stage does almost nothing: corners arrive already in world space (see
/// <see cref="GeometryBuilder"/>), and each face's normal is found per pixel from the screen-space slope
/// of the position, which also gives the faceted look.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec3 worldPosition;
        flat out vec4 baseColor;

        void main()
        {
            worldPosition = vertexPosition;
            baseColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Alpha carries the opacity in 0 … 127 and 128 more for an unlit primitive (see GeometryChunk).
    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        flat in vec4 baseColor;

        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            float a = baseColor.a * 255.0;
            float unlit = step(127.5, a);
            float alpha = (a - unlit * 128.0) / 127.0;
            vec3 n = normalize(cross(dFdx(worldPosition), dFdy(worldPosition)));
            float sun = max(dot(n, sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = mix(baseColor.rgb * (ambient + sunColor * sun), baseColor.rgb, unlit);
            float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * (1.0 - unlit)), alpha);
        }
        """;
}
