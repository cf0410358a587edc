using Schoolyard.Game.Screens.Shop;
using Schoolyard.Game.Services;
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

    /// <summary>The panels that open over the menu itself and are left by the game's own controls.</summary>
    private static readonly string[] OverTheMenu = ["consent panel", "consent dialog", "settings panel", "rate prompt", "ad overlay"];

    public static TheoryData<string> PanelsOverTheMenu() => Panels(OverTheMenu);

    /// <summary>Those, the win screen's gift ad and the window's pause panel.</summary>
    public static TheoryData<string> EveryPanel() => Panels([.. OverTheMenu, "the win screen's gift ad", "pause panel"]);

    private static TheoryData<string> Panels(string[] panels)
    {
        var data = new TheoryData<string>();
        data.AddRange(panels);
        return data;
    }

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
                        // The keys walk the panel's own focus, so enter may have ticked a box already: only the empty ones are ticked.
                        for (var i = 1; i <= 3; i++)
                        {
                            if (run.Engine.Find("GdprCheck" + i) is not { ActiveSelf: true })
                            {
                                run.Session.Click("GdprTick" + i);
                            }
                        }

                        run.Session.Click("GdprPlayButton");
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
                return RewardedAd(scene: 0, _ => NimbroMax.ShowRewarded((_, _, _) => { }, "", 0));

            case "the win screen's gift ad":
                return RewardedAd(scene: 11, run => run.Session.Click("GetItButton"));

            case "pause panel":
                {
                    var run = GameRun.Start();
                    run.Session.Frame();
                    run.Engine.Input.HostPanelOpen = true;
                    return (run, () => run.Engine.Input.HostPanelOpen = false);
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(panel));
        }
    }

    /// <summary>A rewarded ad that stays up until closed, shown over the scene; the player closes it once it lets them.</summary>
    private static (GameRun Run, Action Leave) RewardedAd(int scene, Action<GameRun> show)
    {
        var run = GameRun.Start(scene: scene);
        var ads = run.Engine.Services.Get<ISimulatedAds>();
        ads.ClosesItself = false;
        run.Session.Wait(2);
        show(run);
        run.Session.Frame();
        Assert.Equal("Rewarded", ads.Showing);
        return (run, () =>
        {
            run.Session.Wait(3.5);
            run.Session.Click("AdClose");
        }
        );
    }

    /// <summary>The root of each panel's own tree; the pause panel is the window's, so nothing of the game is its own.</summary>
    private static string? RootOf(string panel) => panel switch
    {
        "consent panel" => "GDPRpanel",
        "consent dialog" => ConsentDialog.RootName,
        "settings panel" => "SettingsPanel",
        "rate prompt" => ReviewPrompt.RootName,
        "ad overlay" or "the win screen's gift ad" => "AdOverlay",
        _ => null,
    };

    private static int SelectedPage(GameRun run) => run.Engine.FindFirstActive<CharacterSelectionMenu>()!.selectedCharacter;

    [Theory]
    [MemberData(nameof(PanelsOverTheMenu))]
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

    /// <summary>
    /// An open panel takes the whole screen: a tap anywhere, and the controller's focus, reach only the
    /// panel's own controls, never one of the screen beneath (however it is drawn or where it lies).
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryPanel))]
    public void UnderAnOpenPanel_NoControlBeneath_CanBeTappedOrFocused(string panel)
    {
        var (run, _) = Open(panel);
        using (run)
        {
            var root = RootOf(panel);
            bool Own(UiElement e) => root is not null && Lineage(e.Object).Any(o => o.Name == root);
            var input = run.Engine.Input;
            var reached = new HashSet<string>();
            for (var x = 10f; x < UiRect.CanvasSize.X; x += 20)
            {
                for (var y = 10f; y < UiRect.CanvasSize.Y; y += 20)
                {
                    if (input.HitTest(new System.Numerics.Vector2(x, y)) is { } hit && !Own(hit))
                    {
                        reached.Add("tap " + hit.Object.Name);
                    }
                }
            }

            foreach (var stop in input.FocusStops().Where(s => !Own(s.Element)))
            {
                reached.Add("focus " + stop.Element.Object.Name);
            }

            Assert.Empty(reached);
        }
    }

    private static IEnumerable<SceneObject> Lineage(SceneObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            yield return t.Object;
        }
    }

    [Theory]
    [InlineData("consent panel", "PlayButton")]
    [InlineData("consent dialog", "PlayButton")]
    [InlineData("settings panel", "PlayButton")]
    [InlineData("settings panel", "SettingsButton")]
    [InlineData("rate prompt", "PlayButton")]
    [InlineData("ad overlay", "PlayButton")]
    public void AScriptedClickOnAMenuButton_UnderAPanel_IsRefused_AsAPlayersTapWouldMissIt(string panel, string button)
    {
        var (run, _) = Open(panel);
        using (run)
        {
            var e = Assert.Throws<ScriptException>(() => run.Session.RunScript("click " + button));

            Assert.Contains(button + " is covered by", e.Message, StringComparison.Ordinal);
            run.Session.Frames(2);
            Assert.Equal(0, run.Engine.ActiveSceneIndex);
        }
    }
}
