using Raylib_cs;
using Color = Schoolyard.Platform.Color;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// The sky behind a scene: a vertical gradient over the whole canvas box. It is the largest thing a
/// frame fills, so it is drawn as cheaply as a software rasteriser allows: from the vertices'
/// colours alone (no texture to sample) and, when both ends are opaque, without blending (nothing
/// beneath it is read back). The pixels are those of the library's own gradient rectangle.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    /// <summary>The gradient from <paramref name="top"/> to <paramref name="bottom"/> over the box, in window pixels.</summary>
    public void Draw(Letterbox view, Color top, Color bottom)
    {
        var x = (int)view.X;
        var y = (int)view.Y;
        var width = (int)MathF.Ceiling(view.Width);
        var height = (int)MathF.Ceiling(view.Height);
        if (top.A < 255 || bottom.A < 255)
        {
            // A see-through sky lets the bars' colour show through: blended, as the library draws it.
            Raylib.DrawRectangleGradientV(x, y, width, height, top.ToRaylib(), bottom.ToRaylib());
            return;
        }

        // The shader change flushes what was batched before it with blending on, and the change back
        // flushes the sky with blending off; blending is turned on again only after that.
        Raylib.BeginShaderMode(shader);
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(x, y, width, height, top.ToRaylib(), bottom.ToRaylib());
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
