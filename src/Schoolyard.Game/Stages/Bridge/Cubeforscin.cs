using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>The row markers of the bridge with one button object per row: touching marker N shows row N's object, button and camera.</summary>
public sealed class Cubeforscin : Behaviour
{
    public SceneObject? one, two, three, four, five, six, seven;
    public SceneObject? onebutton, twobutton, threebutton, fourbutton, fivebutton, sixbutton, sevenbutton;
    public SceneObject? onecamera, twocamera, threecamera, fourcamera, fivecamera, sixcamera, sevencamera;

    protected override void CollisionBegin(Collision collision)
    {
        SceneObject?[] rows = [one, two, three, four, five, six, seven];
        SceneObject?[] buttons = [onebutton, twobutton, threebutton, fourbutton, fivebutton, sixbutton, sevenbutton];
        SceneObject?[] cameras = [onecamera, twocamera, threecamera, fourcamera, fivecamera, sixcamera, sevencamera];
        for (var n = 1; n <= 7; n++)
        {
            if (collision.Tag == RowMarker.Tag(n))
            {
                rows[n - 1]?.SetActive(true);
                buttons[n - 1]?.SetActive(true);
                cameras[n - 1]?.SetActive(true);
            }
        }
    }
}
