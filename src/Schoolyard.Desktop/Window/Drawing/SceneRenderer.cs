using System.Numerics;
using Raylib_cs;
using Schoolyard.Platform;
using Shape = Schoolyard.Platform.Shape;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Draws the active scene's shapes, lit, through the active camera, into the canvas's box of the
/// window. Meshes and the shader are made once; a frame only sets a colour and draws each mesh.
/// A shape the camera cannot see is not drawn, and a round shape small on the screen is drawn from
/// a coarser mesh: a software rasteriser lights every vertex on the CPU, and a crowd of runners
/// and balloons far down a track would otherwise cost more than all the rest of the frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const float Near = 0.1f;
    private const float Far = 400f;

    private readonly Shader shader;
    private readonly Material material;
    private readonly Mesh box;
    private readonly RoundMeshes round;
    private readonly Mesh plane;
    private readonly Mesh disc;
    private readonly int lightDirLoc;
    private readonly int ambientLoc;
    private readonly int skyLoc;
    private readonly int groundLoc;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;
    private readonly List<(Shape Shape, Matrix4x4 World)> opaque = [];
    private readonly List<(Shape Shape, Matrix4x4 World, float Distance)> clear = [];
    private readonly List<bool> merged = [];
    private readonly List<(Schoolyard.Platform.Color Color, Mesh Mesh)> mergedMeshes = [];
    private readonly StaticBatches batches;
    private readonly BlobShadows shadows = new();
    private readonly SkyPainter sky = new();
    private readonly ViewVolume volume = new(Near, Far);
    private int draws;
    private long vertices;

    /// <summary>How far the scene moved on the screen since the frame before (the window's frame rate follows it).</summary>
    public ScreenMotion Motion { get; } = new();

    /// <summary>Meshes drawn in the last frame, and their vertices: what the frame asked of the GPU.</summary>
    public (int Draws, long Vertices) LastFrame { get; private set; }

    public SceneRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        skyLoc = Raylib.GetShaderLocation(shader, "skyColor");
        groundLoc = Raylib.GetShaderLocation(shader, "groundColor");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(shader, "fogRange");

        // Unit shapes centred on the origin; a shape's size scales them.
        box = Raylib.GenMeshCube(1, 1, 1);
        round = new RoundMeshes();
        plane = Raylib.GenMeshPlane(1, 1, 1, 1);
        disc = Raylib.GenMeshPoly(20, 0.5f);
        batches = new StaticBatches(box, plane);
    }

    /// <summary>Ground colour of the ambient light: the light bouncing up from below.</summary>
    private static readonly Vector3 GroundBounce = new(0.55f, 0.5f, 0.45f);

    /// <summary>Draws the sky and the shapes into the box; without a camera only the sky.</summary>
    public void Draw(Engine engine, Letterbox view, int framebufferWidth, int framebufferHeight)
    {
        var look = engine.ActiveScene?.Look ?? new SceneLook();
        sky.Draw(view, look.SkyTop, look.SkyBottom);

        var camera = engine.Cameras.Active;
        if (camera is null || view.Width < 1 || view.Height < 1)
        {
            return;
        }

        var eye = camera.Transform.Position;
        var target = camera.LookAt ?? (eye + camera.Transform.Forward);
        var up = Vector3.UnitY;
        if (MathF.Abs(Vector3.Dot(Vector3.Normalize(target - eye), up)) > 0.999f)
        {
            up = camera.Transform.Up;
        }

        Collect(engine, eye);
        volume.Set(eye, target, up, camera.FieldOfView, view.Width / view.Height, view.Height);
        FollowMotion(eye, target);
        draws = 0;
        vertices = 0;

        Raylib.BeginMode3D(new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.Viewport((int)view.X, framebufferHeight - (int)(view.Y + view.Height), (int)view.Width, (int)view.Height);
        Rlgl.SetMatrixProjection(volume.Projection());

        // The game's world is left-handed (+x is the camera's right when it looks along +z); the
        // projection mirrors x to show it so, which turns the meshes' winding inside out.
        Rlgl.SetCullFace(0);
        SetLook(look, eye);
        batches.Update(opaque, merged);
        for (var i = 0; i < opaque.Count; i++)
        {
            if (!merged[i])
            {
                DrawShape(opaque[i].Shape, opaque[i].World);
            }
        }

        // The still boxes and planes, already placed in the world: one draw a colour. They are not
        // culled by the view; what lies outside it costs its vertices, not a draw.
        batches.CopyMeshes(mergedMeshes);
        foreach (var (color, mesh) in mergedMeshes)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
            Draw(mesh, Matrix4x4.Identity);
        }

        // Shadows are found from every shape, seen or not: a figure above the screen's top edge
        // still darkens the ground in view.

        shadows.Find(opaque);
        if (clear.Count > 0 || shadows.Spots.Count > 0)
        {
            clear.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(20, 30, 40, 70);
            var spots = shadows.Spots;
            for (var i = 0; i < spots.Count; i++)
            {
                var spot = spots[i];
                if (volume.Sees(spot.Center, spot.Diameter / 2))
                {
                    Draw(disc, Matrix4x4.CreateScale(spot.Diameter, 1, spot.Diameter) * Matrix4x4.CreateTranslation(spot.Center));
                }
            }

            foreach (var (shape, world, _) in clear)
            {
                DrawShape(shape, world);
            }

            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        LastFrame = (draws, vertices);
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
    }

    public void Dispose()
    {
        batches.Dispose();
        sky.Dispose();
        Raylib.UnloadMesh(box);
        round.Dispose();
        Raylib.UnloadMesh(plane);
        Raylib.UnloadMesh(disc);
        Raylib.UnloadShader(shader);
    }

    private void SetLook(SceneLook look, Vector3 eye)
    {
        var light = look.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(look.LightDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(shader, lightDirLoc, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, look.Ambient.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyLoc, look.SkyTop.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, groundLoc, GroundBounce, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, look.SkyBottom.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogRangeLoc, new Vector2(45, 160), ShaderUniformDataType.Vec2);
    }

    /// <summary>The visible shapes of the active scene and the kept objects, opaque ones apart from see-through ones.</summary>
    private void Collect(Engine engine, Vector3 eye)
    {
        opaque.Clear();
        clear.Clear();
        // Index loops: a foreach over the engine's read-only lists makes an enumerator on the heap.
        var kept = engine.KeptObjects;
        for (var i = 0; i < kept.Count; i++)
        {
            CollectTree(kept[i], eye);
        }

        if (engine.ActiveScene is { } scene)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                CollectTree(roots[i], eye);
            }
        }
    }

    private void CollectTree(SceneObject obj, Vector3 eye)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Shape { Visible: true } shape && shape.IsAlive && shape.Color.A > 0)
            {
                var world = obj.Transform.WorldMatrix;
                if (shape.Color.A < 255)
                {
                    clear.Add((shape, world, Vector3.Distance(eye, Vector3.Transform(shape.Offset, world))));
                }
                else
                {
                    opaque.Add((shape, world));
                }
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTree(children[i].Object, eye);
        }
    }

    /// <summary>Every collected shape, seen or not, into the motion measure (a shape coming into view moves it).</summary>
    private void FollowMotion(Vector3 eye, Vector3 target)
    {
        Motion.Begin(eye, target);
        foreach (var (shape, world) in opaque)
        {
            Motion.Add(Matrix4x4.CreateScale(SizeOf(shape)) * Matrix4x4.CreateTranslation(shape.Offset) * world, shape.Kind, shape.Color);
        }

        foreach (var (shape, world, _) in clear)
        {
            Motion.Add(Matrix4x4.CreateScale(SizeOf(shape)) * Matrix4x4.CreateTranslation(shape.Offset) * world, shape.Kind, shape.Color);
        }

        Motion.End(volume);
    }

    private static Vector3 SizeOf(Shape shape) => shape.Kind == ShapeKind.Plane ? shape.Size with { Y = 0 } : shape.Size;

    private void DrawShape(Shape shape, Matrix4x4 world)
    {
        var size = SizeOf(shape);
        var at = Matrix4x4.CreateTranslation(shape.Offset) * world;

        // The unit shapes all fit in a ball of radius 0.5 × the size's length; scaling by the world
        // matrix stretches it at most by its longest axis.
        var centre = at.Translation;
        var reach = 0.5f * size.Length() * LongestAxis(world);
        if (!volume.Sees(centre, reach))
        {
            return;
        }

        material.Maps[(int)MaterialMapIndex.Albedo].Color = shape.Color.ToRaylib();
        var detail = volume.PixelsAcross(centre, reach);
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                Draw(box, Matrix4x4.CreateScale(size) * at);
                break;
            case ShapeKind.Sphere:
                Draw(round.Sphere(detail), Matrix4x4.CreateScale(size) * at);
                break;
            case ShapeKind.Cylinder:
                Draw(round.Cylinder(detail), Matrix4x4.CreateScale(size) * at);
                break;
            case ShapeKind.Plane:
                Draw(plane, Matrix4x4.CreateScale(size.X, 1, size.Z) * at);
                break;
            case ShapeKind.Capsule:
                DrawCapsule(size, at, detail);
                break;
        }
    }

    /// <summary>
    /// A capsule as a tube and two round ends, so its ends stay round whatever its height. The tube is
    /// open and meets the ends' equators point for point: a capped tube of other slices showed its
    /// bright top through the seam, as dots across every figure's body.
    /// </summary>
    private void DrawCapsule(Vector3 size, Matrix4x4 at, float detail)
    {
        var radius = MathF.Max(size.X, size.Z) / 2;
        var tube = MathF.Max(0, size.Y - (2 * radius));
        var ends = Matrix4x4.CreateScale(size.X, 2 * radius, size.Z);
        Draw(round.Tube(detail), Matrix4x4.CreateScale(size.X, tube, size.Z) * at);
        Draw(round.Sphere(detail), ends * Matrix4x4.CreateTranslation(0, tube / 2, 0) * at);
        Draw(round.Sphere(detail), ends * Matrix4x4.CreateTranslation(0, -tube / 2, 0) * at);
    }

    private static float LongestAxis(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));

    private void Draw(Mesh mesh, Matrix4x4 world)
    {
        draws++;
        vertices += mesh.VertexCount;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }
}
