using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Marbles;

/// <summary>
/// One throw of the marbles stage, timed on its own power bar: a bar value inside the throw's window
/// (both edges count) hits and wins; outside it misses, and the next marble and the next throw's
/// controls come up. The three throws differ only in their animations, their bar's restart and what a
/// miss costs; each throw class says how.
/// </summary>
public abstract class MarbleThrow : Behaviour
{
    public SceneObject? powerBarGO;
    public Image? PowerBarMask;
    public float barChangeSpeed = 1f;
    public AudioSource? Audio;
    public Animator? Gndak;
    public SceneObject? ballphoto;
    public SceneObject? nextball;
    public SceneObject? prev;
    public SceneObject? next;
    public Transform? arrow;
    public float min;
    public float max;

    /// <summary>The throw's power bar: stopped by setting <see cref="barChangeSpeed"/> to 0, read at the press.</summary>
    internal PowerBarDriver Bar { get; } = new();

    /// <summary>True when the bar swings again 0.8 s after the throw.</summary>
    protected abstract bool RestartsBar { get; }

    /// <summary>The marble's animation when the bar was above the window.</summary>
    protected abstract string MissHighState { get; }

    /// <summary>The marble's animation when the bar was below the window.</summary>
    protected abstract string MissLowState { get; }

    /// <summary>True for the last throw: a miss loses the stage.</summary>
    protected abstract bool LastThrow { get; }

    protected override void Created()
    {
        NimbroMax.ShowBannerAd();
        StartSequence(Bar.Run(() => barChangeSpeed, () => PowerBarMask));
        Gndak = Object.Get<Animator>();
    }

    protected override void FrameTick() => PowerBar.PlaceArrow(arrow, PowerBarMask);

    /// <summary>Result callback of the win's interstitial: the win scene, whatever the status.</summary>
    public void GoToNextLevelWin(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);

    /// <summary>Result callback of the loss's interstitial: the lose scene, whatever the status.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);

    /// <summary>The throw: the bar stops, and its value against the window decides hit or miss.</summary>
    protected void Throw()
    {
        Audio?.Play();
        var v = Bar.Value;
        barChangeSpeed = 0f;
        if (RestartsBar)
        {
            StartSequence(BallSpeed());
        }

        if (v <= max && v >= min)
        {
            Gndak?.Play("ball2");
            StartSequence(WinMenu());
            ballphoto?.SetActive(false);
        }
        else
        {
            Gndak?.Play(v > max ? MissHighState : MissLowState);
            ballphoto?.SetActive(false);
            StartSequence(ballactive());
            if (LastThrow)
            {
                StartSequence(LoseMenu());
            }
        }

        prev?.SetActive(false);
    }

    private IEnumerator<float> BallSpeed()
    {
        yield return 0.8f;
        barChangeSpeed = 1f;
    }

    private IEnumerator<float> WinMenu()
    {
        yield return 1.5f;
        Routing.RouteWin(GoToNextLevelWin);
    }

    private IEnumerator<float> ballactive()
    {
        yield return 1f;
        nextball?.SetActive(true);
        yield return 0.5f;
        next?.SetActive(true);
    }

    private IEnumerator<float> LoseMenu()
    {
        yield return 2f;
        Routing.RouteLoss(GoToNextLevel, MarblesRules.MissedThrows);
    }
}
