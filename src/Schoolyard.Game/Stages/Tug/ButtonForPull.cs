using System.Numerics;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Tug;

/// <summary>
/// The tug of war: each pull stops the power bar, and the value it stopped at, looked up in the pull's
/// band table, decides which team gains ground and by how many steps. The scene binds its pull button
/// to one of <see cref="Pull"/>, <see cref="Pull1"/> and <see cref="Pull2"/>; other objects end the stage.
/// </summary>
public sealed class ButtonForPull : Behaviour
{
    public SceneObject? players;
    public float Power;
    public Transform? arrow;
    public SceneObject? powerBarGO;
    public Image? PowerBarMask;
    public float barChangeSpeed = 1f;
    public SceneObject? samebutton;

    /// <summary>The pulls' power bar: stopped by setting <see cref="barChangeSpeed"/> to 0, read at the press.</summary>
    internal PowerBarDriver Bar { get; } = new();

    /// <summary>What a pull starts, by band of the bar: 0–5, above 5 to 6, to 10, to 14, to 15, to 20.</summary>
    internal static readonly IReadOnlyDictionary<string, TugMove[]> Bands = new Dictionary<string, TugMove[]>
    {
        // The middle of the bar pulls.
        [nameof(Pull)] = [TugMove.Ai2, TugMove.Ai2, TugMove.We5, TugMove.We5, TugMove.Ai2, TugMove.Ai2],

        // A full bar pulls.
        [nameof(Pull1)] = [TugMove.Ai5, TugMove.Ai2, TugMove.Ai2, TugMove.We2, TugMove.We2, TugMove.We5],

        // An empty bar pulls.
        [nameof(Pull2)] = [TugMove.We5, TugMove.We2, TugMove.We2, TugMove.Ai2, TugMove.Ai2, TugMove.Ai5],
    };

    // Upper bounds of the bands, each inclusive; every lower bound but the first 0 is exclusive.
    private static readonly float[] BandTops = [5f, 6f, 10f, 14f, 15f, PowerBar.Top];

    protected override void Created() => StartSequence(Bar.Run(() => barChangeSpeed, () => PowerBarMask));

    protected override void FrameTick() => PowerBar.PlaceArrow(arrow, PowerBarMask);

    /// <summary>A pull that rewards the middle of the bar.</summary>
    public void Pull() => PullWith(nameof(Pull));

    /// <summary>A pull that rewards a full bar.</summary>
    public void Pull1() => PullWith(nameof(Pull1));

    /// <summary>A pull that rewards an empty bar.</summary>
    public void Pull2() => PullWith(nameof(Pull2));

    /// <summary>The band of the bar a value falls in (0 to 5), or −1 outside the bar (an overshoot past 20).</summary>
    internal static int BandOf(float v)
    {
        if (v < 0f)
        {
            return -1;
        }

        for (var i = 0; i < BandTops.Length; i++)
        {
            if (v <= BandTops[i])
            {
                return i;
            }
        }

        return -1;
    }

    private void PullWith(string handler)
    {
        barChangeSpeed = 0f;
        StartSequence(ArrowSpeed());
        var band = BandOf(Bar.Value);
        if (band < 0)
        {
            return;
        }

        StartSequence(Bands[handler][band] switch
        {
            TugMove.Ai2 => Ai2(),
            TugMove.Ai5 => Ai5(),
            TugMove.We2 => We2(),
            _ => We5(),
        });
    }

    private IEnumerator<float> ArrowSpeed()
    {
        samebutton?.SetActive(false);
        yield return 0.8f;
        barChangeSpeed = 1f;
        yield return 0.1f;
        samebutton?.SetActive(true);
    }

    private IEnumerator<float> Ai2() => Move(2, 10f);

    private IEnumerator<float> Ai5() => Move(5, 10f);

    private IEnumerator<float> We2() => Move(2, -8f);

    private IEnumerator<float> We5() => Move(5, -8f);

    /// <summary>Steps of ground: forward along the group's own z for the computer's team, backward for ours.</summary>
    private IEnumerator<float> Move(int steps, float factor)
    {
        for (var i = 0; i < steps; i++)
        {
            // The step uses this frame's time, so the ground gained per pull follows the frame rate.
            players?.Transform.Translate(new Vector3(0f, 0f, factor * Time.FrameTime), Space.Self);
            yield return 0.15f;
        }
    }
}
