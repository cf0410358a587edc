using Schoolyard.Game.Services;
using Schoolyard.Game.Shop;
using Schoolyard.Game.Tests.Consent;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Input;

/// <summary>
/// Whatever covers the menu, keys meet it as a finger would: nothing beneath is pressed, and once the
/// panel's own way out is taken the menu answers again.
/// </summary>
public class CoveringPanelTests
{
    private static readonly Key[] MenuKeys = [Key.Enter, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down];

    /// <summary>The menu with a panel over it, and how the player leaves that panel.</summary>
    private static (GameRun Run, Action Leave) Open(string panel)
    {
        switch (panel)
        {
            case "consent panel":
                {
                    var (run, ads) = ConsentRun.Start();
                    ads.CompleteInitialization(ConsentDialogState.Applies);
                    return (run, () =>
                    {
                        foreach (var tick in new[] { "GdprTick1", "GdprTick2", "GdprTick3", "GdprPlayButton" })
                        {
                            run.Session.Click(tick);
                        }
                    }
                    );
                }

            case "consent dialog":
                {
                    var (run, ads) = ConsentRun.Start(settings: [("useStrandelGdpr", "false"), ("useConsentSdkGdpr", "true")]);
                    ads.CompleteInitialization(ConsentDialogState.Applies);
                    return (run, () => run.Session.Click("ConsentRefuse"));
                }

            case "settings panel":
                {
                    var run = GameRun.Start();
                    run.Session.Frame();
                    run.Session.Click("SettingsButton");
                    return (run, () => run.Session.Click("SettingsClose"));
                }

            case "rate prompt":
                {
                    var run = GameRun.Start(prepare: s => s.SetFloat("Money", 130000));
                    run.Session.Frame();
                    run.Engine.LoadScene(12);
                    run.Session.Frame();
                    run.Engine.LoadScene(0);
                    run.Session.Wait(1);
                    Assert.NotNull(run.Engine.Find(ReviewPrompt.RootName));
                    return (run, () => run.Session.Click("ReviewLater"));
                }

            case "ad overlay":
                {
                    var run = GameRun.Start();
                    var ads = run.Engine.Services.Get<ISimulatedAds>();
                    ads.ClosesItself = false;
                    run.Session.Wait(2);
                    NimbroMax.ShowRewarded((_, _, _) => { }, "", 0);
                    run.Session.Frame();
                    Assert.Equal("Rewarded", ads.Showing);
                    return (run, () =>
                    {
                        run.Session.Wait(3.5);
                        run.Session.Click("AdClose");
                    }
                    );
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(panel));
        }
    }

    private static int SelectedPage(GameRun run) => run.Engine.FindFirstActive<CharacterSelectionMenu>()!.selectedCharacter;

    [Theory]
    [InlineData("consent panel")]
    [InlineData("consent dialog")]
    [InlineData("settings panel")]
    [InlineData("rate prompt")]
    [InlineData("ad overlay")]
    public void KeysUnderAPanel_ReachNothingBeneath_UntilThePanelsOwnWayOutIsTaken(string panel)
    {
        var (run, leave) = Open(panel);
        using (run)
        {
            var loads = run.Of("load").Count();
            var adCalls = run.Of("ad").Count();
            var page = SelectedPage(run);

            foreach (var key in MenuKeys)
            {
                run.Session.Key(key);
            }

            run.Session.Frames(3);

            Assert.Equal(0, run.Engine.ActiveSceneIndex);
            Assert.Equal(loads, run.Of("load").Count());
            Assert.Equal(adCalls, run.Of("ad").Count());
            Assert.Equal(page, SelectedPage(run));

            leave();
            run.Session.Frame();
            run.Session.Key(Key.Enter);
            run.Session.Frame();
            Assert.Equal(1, run.Engine.ActiveSceneIndex);
        }
    }

    [Theory]
    [InlineData("consent panel")]
    [InlineData("consent dialog")]
    [InlineData("settings panel")]
    [InlineData("rate prompt")]
    [InlineData("ad overlay")]
    public void AScriptedClickOnTheMenusPlay_UnderAPanel_IsRefused_AsAPlayersTapWouldMissIt(string panel)
    {
        var (run, _) = Open(panel);
        using (run)
        {
            var e = Assert.Throws<ScriptException>(() => run.Session.RunScript("click PlayButton"));

            Assert.Contains("PlayButton is covered by", e.Message, StringComparison.Ordinal);
            run.Session.Frames(2);
            Assert.Equal(0, run.Engine.ActiveSceneIndex);
        }
    }
}
