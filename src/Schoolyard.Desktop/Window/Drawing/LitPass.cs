using System.Numerics;
using Raylib_cs;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Draws a frame's <see cref="LitRuns"/> through the one lit shader: the frame's instances go to the
/// graphics card in one upload, then each run is one instanced draw of its mesh, the instance
/// attributes pointed at the run's part of the buffer.
/// </summary>
internal sealed unsafe class LitPass : IDisposable
{
    private const int GlFloat = 0x1406;

    /// <summary>Ground colour of the ambient light: the light bouncing up from below.</summary>
    private static readonly Vector3 GroundBounce = new(0.55f, 0.5f, 0.45f);

    private readonly Shader shader;
    private readonly int viewProjectionLoc;
    private readonly int lightDirLoc;
    private readonly int ambientLoc;
    private readonly int skyLoc;
    private readonly int groundLoc;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private uint buffer;
    private int capacity;

    public LitPass()
    {
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        viewProjectionLoc = Raylib.GetShaderLocation(shader, "viewProjection");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        skyLoc = Raylib.GetShaderLocation(shader, "skyColor");
        groundLoc = Raylib.GetShaderLocation(shader, "groundColor");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");
    }

    /// <summary>Sets the scene's light and the camera (after the 3D mode has its view and projection), and sends the instances.</summary>
    public void Begin(SceneLook look, Vector3 eye, ReadOnlySpan<LitInstance> instances)
    {
        var light = look.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(look.LightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(shader, lightDirLoc, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, look.Ambient.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyLoc, look.SkyTop.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, groundLoc, GroundBounce, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, look.SkyBottom.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRangeLoc, new Vector2(45, 160), ShaderUniformDataType.Vec2);

        // The library's matrices are laid out as the maths writes them: the projection times the view.
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjectionLoc, Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        Upload(instances);
    }

    /// <summary>One run: its mesh, once for each of its instances.</summary>
    public void Draw(LitRuns.Run run)
    {
        Rlgl.EnableVertexArray(run.Mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var offset = run.First * LitInstance.Stride;
        for (var i = 0; i < LitShader.InstanceComponents.Length; i++)
        {
            var location = (uint)(LitShader.FirstInstanceLocation + i);
            Rlgl.SetVertexAttribute(location, LitShader.InstanceComponents[i], GlFloat, false, LitInstance.Stride, offset);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
            offset += LitShader.InstanceComponents[i] * sizeof(float);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, run.Mesh.TriangleCount * 3, null, run.Count);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
        }

        Raylib.UnloadShader(shader);
    }

    private void Upload(ReadOnlySpan<LitInstance> instances)
    {
        var bytes = instances.Length * LitInstance.Stride;
        if (bytes == 0)
        {
            return;
        }

        if (bytes > capacity)
        {
            if (buffer != 0)
            {
                Rlgl.UnloadVertexBuffer(buffer);
            }

            capacity = Math.Max(bytes, 2 * capacity);
            buffer = Rlgl.LoadVertexBuffer(null, capacity, true);
        }

        fixed (LitInstance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        }
    }
}
