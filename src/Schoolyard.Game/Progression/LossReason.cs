using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// The reason of the last routed loss, kept beside the store (never stored): each stage's loss routing
/// tells it, every other route clears it, and the lose screen reads it to say why.
/// </summary>
public sealed class LossReason
{
    /// <summary>The cause of the last route if it was a loss, else <see cref="LossCause.None"/>.</summary>
    public LossCause Cause { get; private set; } = LossCause.None;

    /// <summary>The reason of the engine on this thread.</summary>
    public static LossReason Current => EngineLocal.State<LossReason>();

    /// <summary>Records the cause of the route being made now (None for a win or another scene).</summary>
    public static void Tell(LossCause cause) => Current.Cause = cause;

    /// <summary>The words the lose screen shows for a cause, in the player's language.</summary>
    public static string Words(LossCause cause)
    {
        ArgumentNullException.ThrowIfNull(cause);
        return Engine.Current.Strings.Get(cause.Key);
    }
}
