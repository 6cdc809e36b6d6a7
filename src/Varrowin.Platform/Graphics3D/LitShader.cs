namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// The one shader every primitive is drawn with. Light is worked out per vertex (the faces are flat, so
/// nothing is lost and software rendering saves its per-pixel work): a sky-to-ground ambient plus a
/// lambert sun, with distance fog. The instance's colour arrives in its matrix (see <see cref="InstancePacking"/>).
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;

        out vec4 shade;
        out float fog;

        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            float unlit = step(1.5, color.a);
            color.a -= unlit * 2.0;

            vec4 world = model * vec4(vertexPosition, 1.0);
            // Dividing by the squared axis lengths makes the normal right under non-uniform scale.
            mat3 axes = mat3(model);
            vec3 scale2 = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
            vec3 n = normalize(axes * (vertexNormal / max(scale2, vec3(1e-8))));

            float sun = max(dot(n, sunDirection), 0.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 lit = color.rgb * (ambient + sunColor * sun);
            shade = vec4(mix(lit, color.rgb, unlit), color.a);

            float dist = distance(world.xyz, cameraPosition);
            fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * (1.0 - unlit);
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 shade;
        in float fog;

        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(mix(shade.rgb, fogColor, fog), shade.a);
        }
        """;
}
