using System.Numerics;
using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.RedLight;

/// <summary>
/// The doll's own traffic lights beside the track stay clear of the screen's lamp strip and clock all the
/// way to the finish, as the window draws the field (the camera's vertical field of view over the 9:16
/// canvas): near the finish they pass out of the picture below the top corners, not through them.
/// </summary>
public class TrafficLightsTests
{
    private static readonly string[] Parts = ["PostL", "PostR", "HousingL", "HousingR"];

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(21)]
    public void TheTracksTrafficLights_NeverCoverTheScreensLampsNorClock_UpToTheFinish(int scene)
    {
        using var run = GameRun.Start(scene);
        var field = new RedLightField(run);
        var corners = new[] { "LampStrip", "TimerPanel" }.Select(n => (Name: n, Rect: run.Engine.Find(n)!.Get<UiRect>()!.Rect)).ToList();
        var lights = run.Engine.AllObjects()
            .Where(o => o.Get<Shape>() is not null && (Parts.Contains(o.Name) || o.Name.Contains("Unlit", StringComparison.Ordinal) || o.Name.EndsWith("LampL", StringComparison.Ordinal) || o.Name.EndsWith("LampR", StringComparison.Ordinal) || o.Name.EndsWith("GlowL", StringComparison.Ordinal) || o.Name.EndsWith("GlowR", StringComparison.Ordinal)))
            .ToList();
        Assert.NotEmpty(lights);

        var faults = new List<string>();
        void Look()
        {
            if (run.Engine.Cameras.Active is not { } camera)
            {
                return;
            }

            foreach (var light in lights.Where(l => l.ActiveInHierarchy))
            {
                if (OnCanvas(camera, light) is { } seen)
                {
                    foreach (var (name, rect) in corners.Where(c => Overlap(c.Rect, seen)))
                    {
                        faults.Add($"{run.Engine.Time.SinceStart:0.00} s: {light.Name} over {name}");
                    }
                }
            }
        }

        // Run on every count, let go at the warning, until the finish.
        while (run.Engine.ActiveSceneIndex == scene && run.Engine.Time.SinceStart < 90)
        {
            run.Session.Key(Key.Space, down: true);
            run.Session.Until(() => { Look(); return run.Engine.ActiveSceneIndex != scene || run.Engine.Find("Yellow")!.ActiveSelf; }, within: 10);
            run.Session.Key(Key.Space, down: false);
            run.Session.Until(() => run.Engine.ActiveSceneIndex != scene || field.Doll.CurrentState == RobotStates.Inspecting, within: 10);
            run.Session.Until(() => run.Engine.ActiveSceneIndex != scene || field.Doll.CurrentState == RobotStates.Counting, within: 10);
        }

        Assert.Equal(11, run.Engine.ActiveSceneIndex);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(20)));
    }

    /// <summary>The canvas rectangle a box-shaped solid covers in the camera's picture, or null when it is out of it.</summary>
    private static CanvasRect? OnCanvas(Camera camera, SceneObject solid)
    {
        var eye = camera.Transform.Position;
        var forward = Vector3.Normalize((camera.LookAt ?? (eye + camera.Transform.Forward)) - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = UiRect.CanvasSize.X / UiRect.CanvasSize.Y;
        var half = solid.Get<Shape>()!.Size * solid.Transform.LocalScale / 2;
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = solid.Transform.Position + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var d = corner - eye;
            var depth = Vector3.Dot(d, forward);
            if (depth < 0.1f)
            {
                return null;
            }

            var x = (Vector3.Dot(d, right) / depth / (tan * aspect) + 1) / 2 * UiRect.CanvasSize.X;
            var y = (1 - (Vector3.Dot(d, up) / depth / tan)) / 2 * UiRect.CanvasSize.Y;
            (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
        }

        return new CanvasRect(minX, minY, maxX - minX, maxY - minY);
    }

    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
