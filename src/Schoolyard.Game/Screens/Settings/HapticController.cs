using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Settings;

/// <summary>The vibration switch's action: a flag that starts on with every run.</summary>
public sealed class HapticController : Behaviour
{
    /// <summary>Whether vibration is on.</summary>
    public bool IsEnable { get; private set; } = true;

    /// <summary>Flips the vibration flag.</summary>
    public void ToggleVibrations() => IsEnable = !IsEnable;
}
