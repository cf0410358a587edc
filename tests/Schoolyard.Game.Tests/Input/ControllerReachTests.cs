using Schoolyard.Game.Screens.Shop;
using Schoolyard.Game.Services;
using Schoolyard.Game.Tests.Consent;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Input;

/// <summary>
/// Every screen and panel of the game can be reached and left with a controller alone: the d-pad moves
/// the focus, A presses what it rests on, B takes the screen's way back. Nothing here taps or keys.
/// </summary>
public class ControllerReachTests
{
    private static void Pad(GameRun run, params PadButton[] buttons)
    {
        foreach (var b in buttons)
        {
            run.Session.Pad(b);
        }
    }

    private static bool Active(GameRun run, string name) => run.Engine.Find(name)?.ActiveInHierarchy == true;

    private static int Page(GameRun run) => run.Engine.FindFirstActive<CharacterSelectionMenu>()!.selectedCharacter;

    /// <summary>The screens and panels; for each, <see cref="Reach"/> says how the controller gets there, that it is there, how it leaves and that it left.</summary>
    public static TheoryData<string> Screens => ["menu", "shop page", "settings panel", "consent panel", "consent dialog", "rate prompt", "win screen", "lose screen", "ad close"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryScreen_IsReachedAndLeft_WithTheControllerAlone(string screen)
    {
        using var run = Reach(screen, out var isThere, out var leave, out var isLeft);
        Assert.True(isThere(), $"the controller did not reach the {screen}");

        leave();
        run.Session.Frames(2);

        Assert.True(isLeft(), $"the controller did not leave the {screen}");
    }

    private static GameRun Reach(string screen, out Func<bool> isThere, out Action leave, out Func<bool> isLeft)
    {
        switch (screen)
        {
            case "menu":
                {
                    // From the lose screen, B is its way back to the menu; on the menu, A plays (the focus starts on Play).
                    var run = GameRun.Start(10);
                    run.Session.UntilActive("SkipDay", 10);
                    Pad(run, PadButton.B);
                    run.Session.Frames(2);
                    isThere = () => run.Engine.ActiveSceneIndex == 0;
                    leave = () => Pad(run, PadButton.A);
                    isLeft = () => run.Engine.ActiveSceneIndex == 1;
                    return run;
                }

            case "shop page":
                {
                    // Right on the d-pad turns the page as the arrow key does; the page's Unlock takes the focus.
                    var run = GameRun.Start(prepare: s => s.SetFloat("Money", 1000000));
                    run.Session.Frame();
                    Pad(run, PadButton.Right);
                    isThere = () => Page(run) == 1 && run.Engine.Input.Focus?.Element.Object.Name == "Lock2Buy";
                    leave = () => Pad(run, PadButton.A, PadButton.Left);
                    isLeft = () => Page(run) == 0 && run.Store.GetInt("Qanak2") == 1;
                    return run;
                }

            case "settings panel":
                {
                    var run = GameRun.Start();
                    run.Session.Frame();
                    Pad(run, PadButton.Up, PadButton.Up, PadButton.Up, PadButton.A);
                    isThere = () => Active(run, "SettingsPanel") && run.Engine.Input.Focus?.Element.Object.Name == "SoundSwitch";
                    leave = () => Pad(run, PadButton.B);
                    isLeft = () => !Active(run, "SettingsPanel") && run.Engine.Input.Focus?.Element.Object.Name == "SettingsButton";
                    return run;
                }

            case "consent panel":
                {
                    var (run, ads) = ConsentRun.Start();
                    ads.CompleteInitialization(ConsentDialogState.Applies);
                    run.Session.Frame();
                    isThere = () => run.PanelShowing();
                    leave = () => Pad(run, PadButton.A, PadButton.Down, PadButton.A, PadButton.Down, PadButton.A, PadButton.Down, PadButton.A);
                    isLeft = () => !run.PanelShowing() && run.Store.GetInt("GDPRAnswered") == 1;
                    return run;
                }

            case "consent dialog":
                {
                    var (run, ads) = ConsentRun.Start(settings: [("useStrandelGdpr", "false"), ("useConsentSdkGdpr", "true")]);
                    ads.CompleteInitialization(ConsentDialogState.Applies);
                    run.Session.Frame();
                    isThere = () => run.Engine.Find(ConsentDialog.RootName) is not null;
                    leave = () => Pad(run, PadButton.B);
                    isLeft = () => run.Engine.Find(ConsentDialog.RootName) is null;
                    return run;
                }

            case "rate prompt":
                {
                    var run = GameRun.Start(prepare: s => s.SetFloat("Money", 130000));
                    run.Session.Frame();
                    run.Engine.LoadScene(12);
                    run.Session.Frame();
                    run.Engine.LoadScene(0);
                    run.Session.Wait(1);
                    isThere = () => run.Engine.Find(ReviewPrompt.RootName) is not null;
                    leave = () => Pad(run, PadButton.B);
                    isLeft = () => run.Engine.Find(ReviewPrompt.RootName) is null;
                    return run;
                }

            case "win screen":
                {
                    var run = GameRun.Start(11);
                    run.Session.UntilInactive("AdOverlay", 3);
                    run.Session.Wait(1.5);
                    isThere = () => run.Engine.ActiveSceneIndex == 11;

                    // Its main button continues the day (tests/scripts/pad-redlight-1-won-holding-a.txt); B is its way to the menu.
                    leave = () => Pad(run, PadButton.B);
                    isLeft = () => run.Engine.ActiveSceneIndex == 0;
                    return run;
                }

            case "lose screen":
                {
                    var run = GameRun.Start(10);
                    run.Session.UntilActive("Restart", 10);
                    run.Session.Frame();
                    isThere = () => run.Engine.ActiveSceneIndex == 10 && Active(run, "Restart");
                    leave = () => Pad(run, PadButton.A);
                    isLeft = () => run.Engine.ActiveSceneIndex != 10;
                    return run;
                }

            case "ad close":
                {
                    var run = GameRun.Start();
                    var ads = run.Engine.Services.Get<ISimulatedAds>();
                    ads.ClosesItself = false;
                    run.Session.Wait(2);
                    NimbroMax.ShowRewarded((_, _, _) => { }, "", 0);
                    run.Session.Wait(3.5);
                    isThere = () => ads.Showing == "Rewarded" && Active(run, "AdClose");
                    leave = () => Pad(run, PadButton.A);
                    isLeft = () => !Active(run, "AdOverlay");
                    return run;
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(screen));
        }
    }
}
