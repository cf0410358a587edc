namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The shapes' lighting: a soft wrapped sun, a sky-to-ground ambient, a faint rim so silhouettes read,
/// and a haze into the sky's horizon colour far away. Toy-like rather than realistic, and worked out
/// per vertex: the shapes are smooth and round enough for it, and a software rasteriser then only
/// blends colours across each triangle. Every lit draw is an instanced one through this one shader:
/// each instance brings its placement, normals, colour and capsule stretch as attributes
/// (<see cref="LitInstance"/>), so a crowd of the same mesh is one draw, and the software rasteriser
/// compiles one shader for all of them.
/// </summary>
internal static class LitShader
{
    /// <summary>The first of the instance's attribute locations, past those the drawing library binds for meshes.</summary>
    public const int FirstInstanceLocation = 8;

    /// <summary>The instance's attributes in <see cref="LitInstance"/>'s order: float components of each.</summary>
    public static readonly int[] InstanceComponents = [4, 4, 4, 3, 3, 3, 4, 1];

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in vec4 modelX;
        layout(location = 9) in vec4 modelY;
        layout(location = 10) in vec4 modelZ;
        layout(location = 11) in vec3 normalX;
        layout(location = 12) in vec3 normalY;
        layout(location = 13) in vec3 normalZ;
        layout(location = 14) in vec4 colour;
        layout(location = 15) in float capsule;
        uniform mat4 viewProjection;
        uniform vec3 lightDir;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        out vec3 fragColor;
        out float fragHaze;
        flat out float fragAlpha;
        void main()
        {
            // A capsule's halves are stored a unit up and down; its stretch brings them back.
            vec4 local = vec4(vertexPosition.x, vertexPosition.y - sign(vertexPosition.y) * capsule, vertexPosition.z, 1.0);
            vec3 world = vec3(dot(modelX, local), dot(modelY, local), dot(modelZ, local));
            vec3 n = normalize(vec3(dot(normalX, vertexNormal), dot(normalY, vertexNormal), dot(normalZ, vertexNormal)));
            vec3 toLight = normalize(-lightDir);
            // Wrapped light: the shadow side keeps some shape instead of going flat.
            float wrap = clamp(dot(n, toLight) * 0.6 + 0.4, 0.0, 1.0);
            vec3 hemi = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 light = ambient * (0.55 + 0.45 * hemi) + vec3(1.0, 0.97, 0.9) * wrap * 0.62;
            vec3 toEye = normalize(viewPos - world);
            float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            fragColor = colour.rgb * light + vec3(edge * edge * edge * 0.10);
            fragHaze = clamp((length(viewPos - world) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) * 0.8;
            fragAlpha = colour.a;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragColor;
        in float fragHaze;
        flat in float fragAlpha;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor, fogColor, fragHaze), fragAlpha);
        }
        """;
}
