namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The shapes' lighting: a soft wrapped sun, a sky-to-ground ambient, a faint rim so silhouettes read,
/// and a haze into the sky's horizon colour far away. Toy-like rather than realistic, and worked out
/// per vertex: the shapes are smooth and round enough for it, and a software rasteriser then only
/// blends colours across each triangle.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec3 fragColor;
        out float fragHaze;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toLight = normalize(-lightDir);
            // Wrapped light: the shadow side keeps some shape instead of going flat.
            float wrap = clamp(dot(n, toLight) * 0.6 + 0.4, 0.0, 1.0);
            vec3 hemi = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 light = ambient * (0.55 + 0.45 * hemi) + vec3(1.0, 0.97, 0.9) * wrap * 0.62;
            vec3 toEye = normalize(viewPos - world);
            float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            fragColor = colDiffuse.rgb * light + vec3(edge * edge * edge * 0.10);
            fragHaze = clamp((length(viewPos - world) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) * 0.8;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragColor;
        in float fragHaze;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor, fogColor, fragHaze), colDiffuse.a);
        }
        """;
}
