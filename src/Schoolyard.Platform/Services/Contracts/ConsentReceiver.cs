namespace Schoolyard.Platform;

/// <summary>
/// The consent service's callback receiver: the scene object through which its answers reach the game.
/// While none is alive the service has nowhere to deliver and drops the answer with a log line.
/// </summary>
public sealed class ConsentReceiver : Behaviour
{
}
