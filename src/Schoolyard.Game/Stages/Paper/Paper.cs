using Schoolyard.Game.Catalogue;
using Schoolyard.Game.Progression;
using Schoolyard.Game.Services;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Paper;

/// <summary>
/// The paper flip: one launch, timed on the power bar. A bar at 15.2 or more flips the tile and wins;
/// less loses. The result shows half a second after the launch and is routed a second later.
/// </summary>
public sealed class Paper : Behaviour
{
    /// <summary>The bar value from which a launch flips the tile (four fifths of a full bar and a little).</summary>
    public const float WinningValue = 15.2f;

    public SceneObject? powerBarGO;
    public Image? PowerBarMask;
    public float barChangeSpeed = 1f;
    public AudioSource? Audio;
    public SceneObject? winpaper;
    public SceneObject? losepaper;
    public SceneObject? paper;
    public Animator? boy;
    public SceneObject? Verevpaper;
    public SceneObject? Nerqevpaper;
    public Transform? arrow;

    /// <summary>The launch's power bar: stopped by setting <see cref="barChangeSpeed"/> to 0, read at the press.</summary>
    internal PowerBarDriver Bar { get; } = new();

    protected override void Created()
    {
        NimbroMax.ShowBannerAd();
        StartSequence(Bar.Run(() => barChangeSpeed, () => PowerBarMask));
        boy = Object.Get<Animator>();
    }

    protected override void FrameTick() => PowerBar.PlaceArrow(arrow, PowerBarMask);

    /// <summary>The launch button: throws the tile and settles the stage on the bar's value.</summary>
    public void LaunchRocket()
    {
        Verevpaper?.SetActive(true);
        Nerqevpaper?.SetActive(false);

        // The bar is read before it is stopped and never restarted, so a second press sees the same value.
        var value = Bar.Value;
        barChangeSpeed = 0f;
        StartSequence(value >= WinningValue ? winPep() : losePep());
        if (boy is not null)
        {
            boy.IsEnabled = true;
        }
    }

    /// <summary>Result callback of the win's interstitial: the win scene, whatever the status.</summary>
    public void GoToNextLevelWin(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Win);

    /// <summary>Result callback of the loss's interstitial: the lose scene, whatever the status.</summary>
    public void GoToNextLevel(string status, string argument, int number) => Engine.Current.LoadScene(SceneIndex.Lose);

    private IEnumerator<float> winPep()
    {
        yield return 0.5f;
        winpaper?.SetActive(true);
        Audio?.Play();
        paper?.SetActive(false);
        yield return 1f;
        Routing.RouteWin(GoToNextLevelWin);
    }

    private IEnumerator<float> losePep()
    {
        yield return 0.5f;
        losepaper?.SetActive(true);
        Audio?.Play();
        paper?.SetActive(false);
        yield return 1f;
        Routing.RouteLoss(GoToNextLevel, PaperRules.TileNotFlipped);
    }
}
