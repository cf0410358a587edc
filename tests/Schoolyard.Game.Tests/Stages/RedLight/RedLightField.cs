using System.Text.Json;
using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.RedLight;

/// <summary>A red light scene running headless, with the pieces the tests look at.</summary>
internal sealed class RedLightField(GameRun run)
{
    public GameRun Run { get; } = run;

    public HeadlessSession Session => Run.Session;

    public BigEnemy Doll => Run.Engine.FindAll<BigEnemy>().Single();

    public BoyAgent? Player => Run.Engine.FindFirstActive<BoyAgent>();

    public static RedLightField Start(int scene = 1, int seed = 1) => new(GameRun.Start(scene, seed));

    /// <summary>Runs frames until the doll is in a phase; false if it is not reached within the time.</summary>
    public bool UntilPhase(RobotStates phase, double within = 30) => Session.Until(() => Doll.CurrentState == phase, within);

    /// <summary>How many times a scene was asked for.</summary>
    public int Loads(int index) => Run.Of("load").Count(j => JsonDocument.Parse(j).RootElement.GetProperty("index").GetInt32() == index);
}
