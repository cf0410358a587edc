using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Consent;

public class KitPanelTests
{
    private static Button Play(GameRun run) => run.Engine.Find("GdprPlayButton")!.Get<Button>()!;

    /// <summary>Whether "Tick all three boxes to start" shows, a frame on, as the panel's look has caught up.</summary>
    private static bool HintShown(GameRun run)
    {
        run.Session.Frame();
        return run.Engine.Find("GdprHint") is { ActiveInHierarchy: true };
    }

    [Fact]
    public void FirstRunWhereConsentApplies_ShowsThePanel_WhichOpensOnlyWithThreeTicks()
    {
        var (run, ads) = ConsentRun.Start();
        using (run)
        {
            Assert.False(run.PanelShowing());
            ads.CompleteInitialization(ConsentDialogState.Applies);
            Assert.True(run.PanelShowing());
            Assert.Contains("Show Strandel user consent dialog", run.Engine.Log.Lines);
            Assert.Equal(1, ads.FormatInits());
            Assert.False(run.Store.HasKey("NeedGDPR"));

            run.Session.Click("GdprTick1");
            run.Session.Click("GdprTick2");
            Assert.False(Play(run).Interactable);
            Assert.True(HintShown(run));
            run.Session.Click("GdprTick3");
            Assert.True(Play(run).Interactable);
            Assert.False(HintShown(run));
            run.Session.Click("GdprTick2");
            Assert.False(Play(run).Interactable);
            Assert.True(HintShown(run));
            Assert.Equal(2, GPDRpanelManager._instance!.activeButton);
            run.Session.Click("GdprTick2");
            Assert.True(Play(run).Interactable);
            Assert.False(HintShown(run));

            var from = ads.Calls.Count;
            run.Session.Click("GdprPlayButton");
            Assert.Equal(1, run.Store.GetInt("GDPRAnswered"));
            Assert.Equal(1, run.Store.GetInt("NeedGDPR"));
            Assert.Equal(["SetHasUserConsent True", "SetIsAgeRestrictedUser False", "SetDoNotSell True"], ads.ConsentCalls(from));
            Assert.Equal(2, ads.FormatInits());
            Assert.False(run.PanelShowing());
        }
    }

    [Fact]
    public void SecondRun_AfterThePanel_ShowsNoPanel()
    {
        var (first, ads) = ConsentRun.Start();
        var stored = new Dictionary<string, int>();
        using (first)
        {
            ads.CompleteInitialization(ConsentDialogState.Applies);
            foreach (var tick in new[] { "GdprTick1", "GdprTick2", "GdprTick3", "GdprPlayButton" })
            {
                first.Session.Click(tick);
            }

            foreach (var (k, v) in first.Store.Ints)
            {
                stored[k] = v;
            }
        }

        var (second, ads2) = ConsentRun.Start(prepare: s =>
        {
            foreach (var (k, v) in stored)
            {
                s.SetInt(k, v);
            }
        });
        using (second)
        {
            ads2.CompleteInitialization(ConsentDialogState.Applies);
            second.Session.Frames(2);
            Assert.False(second.PanelShowing());
            Assert.Equal(2, ads2.FormatInits());
        }
    }

    [Fact]
    public void FirstStart_EnterOnThePanel_StartsNoStage_StoresNothing_AndAsksForNoAd()
    {
        var (run, ads) = ConsentRun.Start();
        using (run)
        {
            ads.CompleteInitialization(ConsentDialogState.Applies);
            var calls = ads.Calls.Count;
            var adRequests = run.Of("ad").Count();
            var loads = run.Of("load").Count();

            run.Session.Key(Key.Enter);
            run.Session.Key(Key.Space);
            run.Session.Wait(1);

            Assert.Equal(0, run.Engine.ActiveSceneIndex);
            Assert.Equal(loads, run.Of("load").Count());
            Assert.True(run.PanelShowing());
            Assert.False(run.Store.HasKey("NeedGDPR"));
            Assert.False(run.Store.HasKey("GDPRAnswered"));
            Assert.False(run.Store.HasKey("SavedScene"));
            Assert.Equal(calls, ads.Calls.Count);
            Assert.Equal(adRequests, run.Of("ad").Count());
        }
    }

    [Fact]
    public void Panel_KeepsThePlayerInTheMenu_UntilItsOwnPlayButtonAnswersIt()
    {
        var (run, ads) = ConsentRun.Start();
        using (run)
        {
            ads.CompleteInitialization(ConsentDialogState.Applies);

            // A tap where the menu's Play lies lands on the panel over it.
            run.Session.Click("PlayButton");
            run.Session.Frame();
            Assert.Equal(0, run.Engine.ActiveSceneIndex);
            Assert.True(run.PanelShowing());
            foreach (var tick in new[] { "GdprTick1", "GdprTick2", "GdprTick3", "GdprPlayButton" })
            {
                run.Session.Click(tick);
            }

            Assert.Equal(1, run.Store.GetInt("GDPRAnswered"));
            run.Session.Click("PlayButton");
            run.Session.Frame();
            Assert.Equal(1, run.Engine.ActiveSceneIndex);
        }
    }
}
