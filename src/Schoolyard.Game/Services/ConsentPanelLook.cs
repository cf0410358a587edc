using Schoolyard.Platform;

namespace Schoolyard.Game.Services;

/// <summary>
/// The consent panel's look: a tick shows in each ticked box, and the play button lights up once it can
/// be pressed, when the hint that asks for the ticks goes.
/// </summary>
public sealed class ConsentPanelLook : Behaviour
{
    public Toggle[] boxes = [];
    public SceneObject[] ticks = [];
    public Button? playButton;
    public Image? playImage;
    public SceneObject? hint;
    public Color readyColor;
    public Color waitingColor;

    protected override void FrameTick()
    {
        for (var i = 0; i < boxes.Length && i < ticks.Length; i++)
        {
            ticks[i].SetActive(boxes[i].IsOn);
        }

        if (playButton is not null && playImage is not null)
        {
            playImage.Color = playButton.Interactable ? readyColor : waitingColor;
            hint?.SetActive(!playButton.Interactable);
        }
    }
}
