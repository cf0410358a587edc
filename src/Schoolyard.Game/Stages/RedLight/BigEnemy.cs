using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

/// <summary>
/// The doll: counts while its jingle plays, then inspects the field for a while and catches a player
/// who holds the run button. A warning counter lights the yellow lamp shortly before each inspection.
/// </summary>
public sealed class BigEnemy : Behaviour
{
    internal float startInspectionTime = 2;
    internal AudioSource? jingleSource;
    private float currentInspectionTime;
    private RobotStates currentState = RobotStates.Counting;

    /// <summary>Raised when counting begins again after an inspection (not for the first count).</summary>
    public event Action? OnStartCounting;

    /// <summary>Raised when an inspection begins.</summary>
    public event Action? OnStopCounting;

    private Animator? animator;
    private BoyAgent? player;
    public SceneObject? Red;
    public SceneObject? Yellow;
    public AudioSource? Audio;
    public float x;
    public float TimeforYellow;

    /// <summary>The phase, for tests and tools.</summary>
    internal RobotStates CurrentState => currentState;

    /// <summary>Seconds left in the current inspection.</summary>
    internal float CurrentInspectionTime => currentInspectionTime;

    protected override void Started()
    {
        animator = Object.GetInChildren<Animator>();
        currentInspectionTime = startInspectionTime;
    }

    protected override void FrameTick()
    {
        player = FindFirstActive<BoyAgent>();
        if (player is not null)
        {
            StateMachine();
        }

        // The warning counter runs whether or not there is a player to watch.
        if (x == 0)
        {
            StartSequence(YellowLight());
        }

        if (x == 5)
        {
            Yellow?.SetActive(true);
        }
        else if (x < 5)
        {
            Yellow?.SetActive(false);
        }
    }

    /// <summary>One frame of the current phase.</summary>
    public void StateMachine()
    {
        switch (currentState)
        {
            case RobotStates.Counting: Count(); break;
            case RobotStates.Inspecting: Inspect(); break;
        }
    }

    /// <summary>One frame of counting: when the jingle has ended, turn round and start inspecting.</summary>
    public void Count()
    {
        if (jingleSource is not null && jingleSource.IsPlaying)
        {
            return;
        }

        animator?.SetTrigger("Look");
        currentState = RobotStates.Inspecting;
        OnStopCounting?.Invoke();
        Audio?.Play();
    }

    /// <summary>One frame of inspecting: catch a holding player, or turn away and count again when time is up.</summary>
    public void Inspect()
    {
        if (currentInspectionTime > 0)
        {
            Red?.SetActive(true);
            currentInspectionTime -= Time.FrameTime;

            // The hold flag alone decides: a runner held back by something is still caught.
            if (player is not null && player.isTouched)
            {
                Engine.Remove(player.Object);
                Routing.RouteLoss(GoToNextLevel, RedLightRules.CaughtMoving);
            }

            return;
        }

        x = 0;
        Red?.SetActive(false);
        currentInspectionTime = startInspectionTime;
        animator?.SetTrigger("Look");
        jingleSource?.Play();
        currentState = RobotStates.Counting;
        OnStartCounting?.Invoke();
    }

    /// <summary>Result callback of the loss's interstitial: the lose scene.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);

    private IEnumerator<float> YellowLight()
    {
        for (var i = 0; i < 5; i++)
        {
            x++;
            yield return TimeforYellow;
        }
    }
}
