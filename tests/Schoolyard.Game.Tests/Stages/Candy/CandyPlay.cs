using System.Text.Json;
using Schoolyard.Game.Stages.Candy;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.Candy;

/// <summary>A candy scene run headless, with the hold button driven by the space key as a player would.</summary>
internal sealed class CandyPlay : IDisposable
{
    private CandyPlay(GameRun run)
    {
        Run = run;
        Candy = run.Engine.FindFirstActive<CandyCutter>() ?? throw new InvalidOperationException("no candy in the scene");
        StartedAt = Now;
    }

    public GameRun Run { get; }

    public CandyCutter Candy { get; }

    public Engine Engine => Run.Engine;

    /// <summary>The game time of the next frame.</summary>
    public double Now => Engine.Time.SinceStart;

    public double FrameTime => Run.Session.FrameTime;

    public double StartedAt { get; }

    public Transform Needle => Candy.meedle!;

    public Animator Animator => Candy.anim!;

    public static CandyPlay Start(int scene) => new(GameRun.Start(scene));

    /// <summary>Presses the hold button; returns the time of the frame that saw the press.</summary>
    public double Hold()
    {
        var at = Now;
        Engine.Input.KeyDown(Key.Space);
        Run.Session.Frame();
        return at;
    }

    public double Release()
    {
        var at = Now;
        Engine.Input.KeyUp(Key.Space);
        Run.Session.Frame();
        return at;
    }

    /// <summary>Runs frames until the next frame is the one at <paramref name="time"/>.</summary>
    public void RunUntil(double time)
    {
        while (Now < time - 1e-6)
        {
            Run.Session.Frame();
        }
    }

    public void For(double seconds) => RunUntil(Now + seconds);

    /// <summary>Runs frames until the condition holds after a frame; returns that frame's time, or null.</summary>
    public double? FrameWhen(Func<bool> condition, double within)
    {
        var end = Now + within;
        while (Now < end)
        {
            var at = Now;
            Run.Session.Frame();
            if (condition())
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>Cuts in holds of <paramref name="hold"/> seconds with rests between, until the hold button goes.</summary>
    public int CutInBursts(double hold, double rest, int most = 10)
    {
        for (var burst = 1; burst <= most; burst++)
        {
            Hold();
            if (FrameWhen(() => !Candy.button!.ActiveSelf, hold - FrameTime) is not null)
            {
                return burst;
            }

            Release();
            For(rest - FrameTime);
        }

        return 0;
    }

    /// <summary>The scene loads the stage asked for after it started, as (frame time, index).</summary>
    public List<(double T, int Index)> Loads() => [.. Run.Of("load").Select(Parse).Where(l => l.T > StartedAt)];

    public int Count(string kind) => Run.Of(kind).Count(j => Parse(j).T >= StartedAt);

    public void Dispose() => Run.Dispose();

    private static (double T, int Index) Parse(string json)
    {
        var e = JsonDocument.Parse(json).RootElement;
        return (e.GetProperty("t").GetDouble(), e.TryGetProperty("index", out var i) ? i.GetInt32() : -1);
    }
}
