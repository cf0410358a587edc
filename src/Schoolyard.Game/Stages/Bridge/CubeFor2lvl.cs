using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>The row markers of the bridge with two button objects per row: touching marker N shows row N's object, camera and both buttons.</summary>
public sealed class CubeFor2lvl : Behaviour
{
    public SceneObject? one, two, three, four, five, six, seven;
    public SceneObject? onebutton, onebutton2, twobutton, twobutton2, threebutton, threebutton2, fourbutton, fourbutton2;
    public SceneObject? fivebutton, fivebutton2, sixbutton, sixbutton2, sevenbutton, sevenbutton2;
    public SceneObject? onecamera, twocamera, threecamera, fourcamera, fivecamera, sixcamera, sevencamera;

    protected override void CollisionBegin(Collision collision)
    {
        SceneObject?[] rows = [one, two, three, four, five, six, seven];
        SceneObject?[] cameras = [onecamera, twocamera, threecamera, fourcamera, fivecamera, sixcamera, sevencamera];
        SceneObject?[] firsts = [onebutton, twobutton, threebutton, fourbutton, fivebutton, sixbutton, sevenbutton];
        SceneObject?[] seconds = [onebutton2, twobutton2, threebutton2, fourbutton2, fivebutton2, sixbutton2, sevenbutton2];
        for (var n = 1; n <= 7; n++)
        {
            if (collision.Tag == RowMarker.Tag(n))
            {
                rows[n - 1]?.SetActive(true);
                cameras[n - 1]?.SetActive(true);
                firsts[n - 1]?.SetActive(true);
                seconds[n - 1]?.SetActive(true);
            }
        }
    }
}
