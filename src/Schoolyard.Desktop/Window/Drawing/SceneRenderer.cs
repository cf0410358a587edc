using System.Numerics;
using Raylib_cs;
using Schoolyard.Platform;
using Color = Schoolyard.Platform.Color;
using Shape = Schoolyard.Platform.Shape;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// Draws the active scene's shapes, lit, through the active camera, into the canvas's box of the
/// window. Meshes and the shader are made once; a frame gathers every shape as an instance of its
/// unit mesh and draws each mesh's instances at once (<see cref="LitRuns"/>, <see cref="LitPass"/>).
/// A shape the camera cannot see is not drawn, and a round shape small on the screen is drawn from
/// a coarser mesh: a software rasteriser lights every vertex on the CPU, and a crowd of runners
/// and balloons far down a track would otherwise cost more than all the rest of the frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float Near = 0.1f;
    private const float Far = 400f;

    /// <summary>The soft shadows' colour; see-through, so where two overlap it darkens more.</summary>
    private static readonly Color ShadowColour = new(20, 30, 40, 70);

    private readonly LitPass pass = new();
    private readonly LitRuns runs = new();
    private readonly Mesh box;
    private readonly RoundMeshes round;
    private readonly Mesh plane;
    private readonly Mesh disc;
    private readonly List<(Shape Shape, Matrix4x4 World)> opaque = [];
    private readonly List<(Shape Shape, Matrix4x4 World, float Distance)> clear = [];
    private readonly List<bool> merged = [];
    private readonly List<(Color Color, Mesh Mesh)> mergedMeshes = [];
    private readonly StaticBatches batches;
    private readonly BlobShadows shadows = new();
    private readonly SkyPainter sky = new();
    private readonly ViewVolume volume = new(Near, Far);

    /// <summary>How far the scene moved on the screen since the frame before (the window's frame rate follows it).</summary>
    public ScreenMotion Motion { get; } = new();

    /// <summary>Draws every shape on its own instead of a mesh's instances together (to compare the two).</summary>
    internal bool OneDrawEach
    {
        get => runs.OneEach;
        set => runs.OneEach = value;
    }

    /// <summary>Draw calls in the last frame, and the vertices they lit: what the frame asked of the GPU.</summary>
    public (int Draws, long Vertices) LastFrame { get; private set; }

    public SceneRenderer()
    {
        // Unit shapes centred on the origin; a shape's size scales them.
        box = ShapeMeshes.Upload(ShapeMeshes.BoxData());
        round = new RoundMeshes();
        plane = ShapeMeshes.Upload(ShapeMeshes.PlaneData());
        disc = ShapeMeshes.Upload(ShapeMeshes.DiscData(20));
        batches = new StaticBatches(ShapeMeshes.BoxData(), ShapeMeshes.PlaneData(), ShapeMeshes.Upload, Raylib.UnloadMesh);
    }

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
        var opaqueRuns = Gather();

        Raylib.BeginMode3D(new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.Viewport((int)view.X, framebufferHeight - (int)(view.Y + view.Height), (int)view.Width, (int)view.Height);
        Rlgl.SetMatrixProjection(volume.Projection());

        // The game's world is left-handed (+x is the camera's right when it looks along +z); the
        // projection mirrors x to show it so, which turns the meshes' winding inside out.
        Rlgl.SetCullFace(0);
        pass.Begin(look, eye, runs.Instances);
        var all = runs.Runs;
        for (var i = 0; i < opaqueRuns; i++)
        {
            pass.Draw(all[i]);
        }

        // The shadows, then the see-through shapes far to near, over the opaque ones without hiding each other.
        if (all.Count > opaqueRuns)
        {
            Rlgl.DisableDepthMask();
            for (var i = opaqueRuns; i < all.Count; i++)
            {
                pass.Draw(all[i]);
            }

            Rlgl.EnableDepthMask();
        }

        pass.End();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        LastFrame = (all.Count, runs.Vertices);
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
        pass.Dispose();
    }

    /// <summary>
    /// The frame's draws as runs: the opaque shapes grouped by mesh, the merged still ones, then the
    /// shadows and the see-through shapes in their order. Returns how many runs are opaque.
    /// </summary>
    private int Gather()
    {
        runs.Clear();
        batches.Update(opaque, merged);
        for (var i = 0; i < opaque.Count; i++)
        {
            if (!merged[i])
            {
                AddShape(opaque[i].Shape, opaque[i].World, grouped: true);
            }
        }

        // The still boxes and planes, already placed in the world: one draw a colour. They are not
        // culled by the view; what lies outside it costs its vertices, not a draw.
        batches.CopyMeshes(mergedMeshes);
        foreach (var (color, mesh) in mergedMeshes)
        {
            runs.Next(mesh, new LitInstance(Matrix4x4.Identity, color));
        }

        runs.CloseGroups();
        var opaqueRuns = runs.Runs.Count;

        // Shadows are found from every shape, seen or not: a figure above the screen's top edge
        // still darkens the ground in view. Drawn in one colour, their order does not matter.
        shadows.Find(opaque);
        var spots = shadows.Spots;
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            if (volume.Sees(spot.Center, spot.Diameter / 2))
            {
                runs.Group(disc, new LitInstance(Matrix4x4.CreateScale(spot.Diameter, 1, spot.Diameter) * Matrix4x4.CreateTranslation(spot.Center), ShadowColour));
            }
        }

        runs.CloseGroups();
        clear.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (shape, world, _) in clear)
        {
            AddShape(shape, world, grouped: false);
        }

        return opaqueRuns;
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

    /// <summary>The shape as an instance of its unit mesh, unless the camera cannot see it.</summary>
    private void AddShape(Shape shape, Matrix4x4 world, bool grouped)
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

        var detail = volume.PixelsAcross(centre, reach);
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                Add(box, new LitInstance(Matrix4x4.CreateScale(size) * at, shape.Color), grouped);
                break;
            case ShapeKind.Sphere:
                Add(round.Sphere(detail), new LitInstance(Matrix4x4.CreateScale(size) * at, shape.Color), grouped);
                break;
            case ShapeKind.Cylinder:
                Add(round.Cylinder(detail), new LitInstance(Matrix4x4.CreateScale(size) * at, shape.Color), grouped);
                break;
            case ShapeKind.Plane:
                Add(plane, new LitInstance(Matrix4x4.CreateScale(size.X, 1, size.Z) * at, shape.Color), grouped);
                break;
            case ShapeKind.Capsule when Capsule(size) is var (ends, stretch):
                Add(round.Capsule(detail), new LitInstance(ends * at, shape.Color, stretch), grouped);
                break;
        }
    }

    /// <summary>
    /// A capsule as its mesh draws it: round ends as wide as the capsule, the tube between them as long as
    /// the height leaves (none when it is no taller than wide). The ends' matrix scales the unit sphere's
    /// halves; the stretch brings them from a unit apart to the tube's length (<see cref="LitInstance.Capsule"/>).
    /// Null for a capsule with no width, which shows nothing.
    /// </summary>
    internal static (Matrix4x4 Ends, float Stretch)? Capsule(Vector3 size)
    {
        var radius = MathF.Max(size.X, size.Z) / 2;
        if (!(radius > 0))
        {
            return null;
        }

        var tube = MathF.Max(0, size.Y - (2 * radius));
        return (Matrix4x4.CreateScale(size.X, 2 * radius, size.Z), 1 - (tube / (4 * radius)));
    }

    private void Add(Mesh mesh, in LitInstance instance, bool grouped)
    {
        if (grouped)
        {
            runs.Group(mesh, instance);
        }
        else
        {
            runs.Next(mesh, instance);
        }
    }

    private static float LongestAxis(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
        MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));
}
