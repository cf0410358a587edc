namespace Schoolyard.Game.Autoplay.Models;

/// <summary>Touches nothing.</summary>
public sealed class IdlePlayer : IPlayerModel
{
    public void Act()
    {
    }
}
