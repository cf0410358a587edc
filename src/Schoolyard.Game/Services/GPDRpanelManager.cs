using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The kit's consent panel: three tick boxes and a play button that can be pressed once all three are
/// ticked. Pressing it runs every validation callback, then the panel goes.
/// </summary>
public sealed class GPDRpanelManager : Behaviour
{
    public Button? PlayButton;
    public int activeButton;

    /// <summary>What validating the panel runs, in the order added; entries are only ever added.</summary>
    public List<Action> ValidateCallback { get; } = [];

    /// <summary>The live panel manager.</summary>
    public static GPDRpanelManager? _instance => EngineLocal.Instance<GPDRpanelManager>();

    protected override void Created()
    {
        EngineLocal.Claim(this);
    }

    /// <summary>A tick box changed: count the ticks; the play button works with exactly three.</summary>
    public void CheckToggle(bool value)
    {
        activeButton += value ? 1 : -1;
        if (PlayButton is not null)
        {
            PlayButton.Interactable = activeButton == 3;
        }
    }

    /// <summary>The play button: every validation callback, then the panel closes.</summary>
    public void ValidateGDPR()
    {
        foreach (var callback in ValidateCallback.ToList())
        {
            callback();
        }

        Object.SetActive(false);
    }
}
