namespace Schoolyard.Game.Autoplay;

/// <summary>
/// The demo player's part in one kind of scene, as the catalogue names it: each demo player starts it once
/// with its seed, then asks it for the player of every visit.
/// </summary>
public sealed class PlayerPart
{
    private readonly Func<int, Func<IStagePlayer>> start;

    private PlayerPart(Func<int, Func<IStagePlayer>> start) => this.start = start;

    /// <summary>A new player for every visit: it remembers nothing from the last one.</summary>
    public static PlayerPart Fresh(Func<IStagePlayer> make) => new(_ => make);

    /// <summary>One player for the demo player's whole run, made from its seed: it remembers between visits, as a person does.</summary>
    public static PlayerPart Lasting(Func<int, IStagePlayer> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        return new(seed =>
        {
            var player = make(seed);
            return () => player;
        });
    }

    /// <summary>Starts the part for a demo player with <paramref name="seed"/>: the returned function gives each visit's player.</summary>
    public Func<IStagePlayer> Start(int seed) => start(seed);
}
