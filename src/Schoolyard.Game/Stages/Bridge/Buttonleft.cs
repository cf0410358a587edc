using System.Numerics;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bridge;

/// <summary>
/// The jumping figure of the glass bridge: the left and right buttons start fixed jumps forward (and
/// across), the landings tell it which lane it stands on, and after eight landings it takes the end jump.
/// </summary>
public sealed class Buttonleft : Behaviour
{
    public BoyJump? Jumps;
    private bool left;
    private bool right;
    private int qanak;
    public SceneObject? boot1;
    public SceneObject? boot2;
    public SceneObject? hold;

    // One jump's rise: thirteen steps weighted 1, 5, 2.5, 2.5 and nine times 1 (20 in all), so a jump
    // lifts the figure by 3 and carries it 7 forward and 20·a sideways.
    private static readonly float[] Weights = [1f, 5f, 2.5f, 2.5f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f];
    private static readonly float[] Lift = [0.15f, 0.75f, 0.375f, 0.375f, 0.15f, 0.15f, 0.15f, 0.15f, 0.15f, 0.15f, 0.15f, 0.15f, 0.15f];
    private static readonly float[] Ahead = [0.35f, 1.75f, 0.875f, 0.875f, 0.35f, 0.35f, 0.35f, 0.35f, 0.35f, 0.35f, 0.35f, 0.35f, 0.35f];

    /// <summary>Where a press made during a jump waits for the landing (on the figure beside this behaviour).</summary>
    private KeptPress? kept;

    /// <summary>Landings on panels so far.</summary>
    public int Landings => qanak;

    public bool OnLeft => left;

    public bool OnRight => right;

    protected override void Created() => kept = Object.Get<KeptPress>();

    /// <summary>The left jump button.</summary>
    public void LeftForwerd()
    {
        if (left)
        {
            StartSequence(LeftFor());
            HideButtons();
        }

        if (right)
        {
            StartSequence(LeftToRight());
            HideButtons();
        }

        if (!left && !right)
        {
            StartSequence(MiddleToLeft());
            HideButtons();
        }
    }

    /// <summary>The right jump button.</summary>
    public void RightForwerd()
    {
        if (right)
        {
            StartSequence(RightFor());
            HideButtons();
        }

        if (left)
        {
            StartSequence(RightToLeft());
            HideButtons();
        }

        if (!left && !right)
        {
            StartSequence(MiddleToRight());
            HideButtons();
        }
    }

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Tag == "Left")
        {
            left = true;
            qanak++;
            hold?.SetActive(false);
        }

        if (collision.Tag == "Right")
        {
            right = true;
            qanak++;
            hold?.SetActive(false);
        }

        if (collision.Tag == "StartGround")
        {
            left = false;
            right = false;
        }
    }

    private IEnumerator<float> LeftFor() => Jump(0f, Lane.Left, endCheck: true);

    private IEnumerator<float> LeftToRight() => Jump(-0.4f, Lane.Right, endCheck: true);

    private IEnumerator<float> RightFor() => Jump(0f, Lane.Right, endCheck: true);

    private IEnumerator<float> RightToLeft() => Jump(0.4f, Lane.Left, endCheck: true);

    private IEnumerator<float> MiddleToLeft() => Jump(-0.2f, Lane.Left, endCheck: false);

    private IEnumerator<float> MiddleToRight() => Jump(0.2f, Lane.Left, endCheck: false);

    private IEnumerator<float> Jump(float a, Lane clears, bool endCheck)
    {
        Jumps?.Jump();
        yield return 0.6f;
        for (var step = 0; step < Weights.Length; step++)
        {
            Rise(a, step);
            if (step < Weights.Length - 1)
            {
                yield return 0.005f;
            }
        }

        // The flag goes at the top of the rise; the landing below sets the new lane's flag.
        if (clears == Lane.Left)
        {
            left = false;
        }
        else
        {
            right = false;
        }

        yield return 1f;
        boot1?.SetActive(true);
        boot2?.SetActive(true);
        var ends = endCheck && qanak == 8;
        if (ends)
        {
            StartSequence(End());
        }

        // The lane the player pressed while in the air jumps now, as if pressed at the landing; the
        // end jump takes the figure off the bridge instead.
        switch (kept?.Land())
        {
            case KeptPress.Lane.Left when !ends:
                LeftForwerd();
                break;
            case KeptPress.Lane.Right when !ends:
                RightForwerd();
                break;
        }
    }

    private IEnumerator<float> End()
    {
        boot1?.SetActive(false);
        boot2?.SetActive(false);
        Jumps?.Jump();
        yield return 0.4f;
        for (var step = 0; step < Weights.Length; step++)
        {
            Rise(0.2f, step);
            if (step < Weights.Length - 1)
            {
                yield return 0.005f;
            }
        }
    }

    private void Rise(float a, int step)
    {
        Transform.Position += new Vector3(a * Weights[step], Lift[step], Ahead[step]);
    }

    private void HideButtons()
    {
        boot1?.SetActive(false);
        boot2?.SetActive(false);
        kept?.Open();
    }

    private enum Lane
    {
        Left,
        Right,
    }
}
