using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>
/// A lane chosen during a jump, kept for the landing: while the figure is in the air the lane buttons
/// are hidden and two waiting buttons stand in their place; a press on one lights it (a later press on
/// the other changes the choice), and when the lane buttons come back the kept lane jumps at once.
/// </summary>
public sealed class KeptPress : Behaviour
{
    public SceneObject? waitLeft;
    public SceneObject? waitRight;
    public Image? leftImage;
    public Image? rightImage;

    /// <summary>The waiting buttons' colour before a choice, and a chosen one's.</summary>
    public Color dimColor;
    public Color leftColor;
    public Color rightColor;

    private Lane kept;

    /// <summary>The lane the player chose during this jump, if any.</summary>
    public Lane Kept => kept;

    /// <summary>The left waiting button.</summary>
    public void KeepLeft() => Choose(Lane.Left);

    /// <summary>The right waiting button.</summary>
    public void KeepRight() => Choose(Lane.Right);

    /// <summary>A jump has begun: the waiting buttons come, with nothing chosen yet.</summary>
    internal void Open()
    {
        Choose(Lane.None);
        waitLeft?.SetActive(true);
        waitRight?.SetActive(true);
    }

    /// <summary>The lane buttons are back: the waiting ones go, and the lane kept meanwhile (or none) is handed over once.</summary>
    internal Lane Land()
    {
        var lane = kept;
        kept = Lane.None;
        waitLeft?.SetActive(false);
        waitRight?.SetActive(false);
        return lane;
    }

    private void Choose(Lane lane)
    {
        kept = lane;
        if (leftImage is not null)
        {
            leftImage.Color = lane == Lane.Left ? leftColor : dimColor;
        }

        if (rightImage is not null)
        {
            rightImage.Color = lane == Lane.Right ? rightColor : dimColor;
        }
    }

    /// <summary>A lane of the bridge, or none.</summary>
    public enum Lane
    {
        None,
        Left,
        Right,
    }
}
