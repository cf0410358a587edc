using System.Runtime.InteropServices;
using Raylib_cs;
using Schoolyard.Desktop.Launch;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Tests.Window.Drawing;

/// <summary>
/// A mesh's instances drawn together in one draw make the very picture that one draw a shape makes:
/// the crowd of a red light run, its shadows and its see-through shapes, drawn in a real window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class GroupedDrawTests
{
    private const int Width = 364;
    private const int Height = 647;

    [WindowFact]
    public void AMeshesInstancesDrawnTogether_LookAsEachDrawnOnItsOwn()
    {
        var folder = Path.Combine(Path.GetTempPath(), "schoolyard-grouped-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var engine = new Engine(new SceneCatalogue(), new EngineOptions { Seed = 1, Store = new PreferenceStore() });
        var session = new HeadlessSession(engine);
        ServiceSet.Plain(engine, new GameSettings(), folder);
        engine.Start(1);
        session.Frames(120);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "grouped draws");
        try
        {
            using var renderer = new SceneRenderer();

            // Past the still shapes' calm, so the merged meshes are in both pictures alike.
            var grouped = Picture(renderer, engine, StaticBatches.CalmFrames + 2);
            var groupedDraws = renderer.LastFrame.Draws;
            renderer.OneDrawEach = true;
            var single = Picture(renderer, engine, 1);

            Assert.True(groupedDraws * 4 < renderer.LastFrame.Draws, $"{groupedDraws} grouped draws against {renderer.LastFrame.Draws} single ones");
            var differing = 0;
            for (var i = 0; i < grouped.Length; i++)
            {
                differing += Math.Abs(grouped[i] - single[i]) > 2 ? 1 : 0;
            }

            Assert.Equal(0, differing);
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The scene drawn <paramref name="frames"/> times; the last frame's pixels, read before the swap.</summary>
    private static byte[] Picture(SceneRenderer renderer, Engine engine, int frames)
    {
        byte[] pixels = [];
        for (var f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            renderer.Draw(engine, Letterbox.Fit(width, height), width, height);
            Rlgl.DrawRenderBatchActive();
            if (f == frames - 1)
            {
                var image = Raylib.LoadImageFromScreen();
                pixels = new byte[image.Width * image.Height * 4];
                Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
        }

        return pixels;
    }
}
