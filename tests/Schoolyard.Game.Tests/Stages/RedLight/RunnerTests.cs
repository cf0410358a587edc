/*
 * Checks everyone who runs in the red light stage: the computer runners that obey the doll, the
 * player moved by key or axis, and the figures that replace runners who fall or finish. Tests of
 * the real field start scene 1, while the trap, fall and finish sequences are rebuilt from a few
 * objects in a run without a scene. Movement is judged by comparing positions before and after a
 * wait, and delayed effects by one wait that ends too early and one that ends just after. After a
 * phase change a few frames are run before runners are examined, so that they have reacted.
 */
using System.Numerics;
using Schoolyard.Game.Stages.RedLight;
using Schoolyard.Game.Tests.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Tests.Stages.RedLight;

public class RunnerTests
{
    [Fact]
    public void ComputerRunners_StandWhileTheDollInspects_AndRunWhileItCounts()
    {
        using var run = GameRun.Start(1);
        var field = new RedLightField(run);
        // The list is taken once, so both position snapshots below hold the same runners in the
        // same order.
        var runners = run.Engine.FindAll<AIMovement>().ToList();
        Assert.True(runners.Count >= 8);
        run.Session.Frames(10);
        Assert.All(runners, r => Assert.True(r.IsMoving()));
        Assert.All(runners, r => Assert.Equal("BoyRun", r.Object.Get<Animator>()!.CurrentStateName));

        Assert.True(field.UntilPhase(RobotStates.Inspecting));
        run.Session.Frames(3);
        var standing = runners.Select(r => r.Transform.Position).ToList();
        run.Session.Frames(30);
        // Compares exact positions over 30 frames; the slightest drift of one runner fails.
        Assert.Equal(standing, runners.Select(r => r.Transform.Position));
        Assert.All(runners, r => Assert.False(r.IsMoving()));
        Assert.All(runners, r => Assert.Equal("BoyIdle", r.Object.Get<Animator>()!.CurrentStateName));

        Assert.True(field.UntilPhase(RobotStates.Counting));
        run.Session.Frames(3);
        Assert.All(runners, r => Assert.True(r.IsMoving()));
    }

    [Fact]
    public void Field_OverARace_LosesSomeRunnersToTraps_AndShowsWhoFinished()
    {
        using var run = GameRun.Start(1);
        // No key is pressed, so the player neither finishes nor is caught, and the computer
        // runners race alone while scene 1 stays active.
        run.Session.Wait(24);
        var fallen = run.Engine.AllObjects().Where(o => o.Name.StartsWith("Fallen", StringComparison.Ordinal) && o.ActiveSelf).ToList();
        Assert.Equal(3, fallen.Count);
        foreach (var f in fallen)
        {
            // Pairs figures with runners by the rest of the name: a Fallen7 would belong to
            // Runner7, which must be hidden once its figure lies there.
            var runner = run.Engine.Find("Runner" + f.Name["Fallen".Length..])!;
            Assert.False(runner.ActiveSelf);
        }

        Assert.Contains(run.Of("sound"), j => j.Contains("BonkSound", StringComparison.Ordinal));
        Assert.Contains(run.Engine.AllObjects(), o => o.Name.StartsWith("Safe", StringComparison.Ordinal) && o.ActiveSelf);
        Assert.Equal(1, run.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void HoldPrompt_HidesOnTheFirstHeldTick_AndStaysHidden()
    {
        using var run = GameRun.Start(1);
        var hold = run.Engine.Find("Hold")!;
        run.Session.Frames(5);
        Assert.True(hold.ActiveSelf);
        run.Session.Key(Key.Space, down: true);
        // The key call alone has to be enough; no separate frame is run before this check.
        Assert.False(hold.ActiveSelf);
        run.Session.Key(Key.Space, down: false);
        run.Session.Frames(20);
        Assert.False(hold.ActiveSelf);
    }

    [Fact]
    public void Player_RunsFifteenUnitsASecond_OnlyWhileHolding()
    {
        using var run = GameRun.Start(1);
        var player = new RedLightField(run).Player!;
        var start = player.Transform.Position.Z;
        run.Session.Key(Key.Space, down: true);
        run.Session.Wait(1);
        run.Session.Key(Key.Space, down: false);
        var held = player.Transform.Position.Z - start;
        // One second at 15 units gives 15. The range leaves room for a hold that lasts a few
        // frames more or less: 16.5 units would be 1.1 s.
        Assert.InRange(held, 14.5f, 16.5f);
        run.Session.Wait(0.5);
        // Compared to three decimals after half a second without the key, so the player may not
        // coast on.
        Assert.Equal(start + held, player.Transform.Position.Z, 3);
        Assert.Equal("BoyIdle", player.anim!.CurrentStateName);
    }

    [Fact]
    public void Player_OnTheVerticalAxis_IsCarriedByItsBody_AtTheSpeedFactorTimesTheStep()
    {
        using var run = GameRun.Start(1);
        var player = new RedLightField(run).Player!;
        var start = player.Transform.Position.Z;
        run.Session.Key(Key.Up, down: true);
        run.Session.Wait(1);
        run.Session.Key(Key.Up, down: false);

        // 100 x 0.02 s: two units a second, through physics; the hold flag never rose, so no catch either.
        Assert.InRange(player.Transform.Position.Z - start, 1.8f, 2.3f);
        Assert.False(player.isTouched);
        // Leaves time for the movement to die down after the key is up.
        run.Session.Wait(0.5);
        Assert.False(player.IsMoving());
    }

    [Fact]
    public void Player_StandsStill_UnderTheConsentPanel_WhateverKeysAreHeld()
    {
        // A first start straight into the stage: the consent panel comes up over it.
        using var run = GameRun.Start(1, firstStart: true);
        Assert.True(run.Session.UntilActive("GDPRpanel", within: 1));
        var player = new RedLightField(run).Player!;
        var start = player.Transform.Position.Z;

        // Tries both ways of moving, the axis and the hold, since the panel must block each of
        // them.
        run.Session.Key(Key.Up, down: true);
        run.Session.Key(Key.Space, down: true);
        run.Session.Wait(1);

        // Exact equality: not even one step is allowed before the panel takes effect.
        Assert.Equal(start, player.Transform.Position.Z);
        Assert.False(player.isTouched);
    }

    [Fact]
    public void Player_PastTheTrackEnd_SwitchesOnTheEndObject_BreaksTheTape_AndWins()
    {
        using var run = GameRun.Start(1);
        var player = new RedLightField(run).Player!;
        // Skips the race by placing the player near the end. Standing there is not enough, as the
        // next check shows; the held key is what brings up the end object.
        player.Transform.Position = new Vector3(0, 0, 140);
        run.Session.Frame();
        Assert.False(run.Engine.Find("BoyEnd")!.ActiveSelf);
        run.Session.Key(Key.Space, down: true);
        Assert.True(run.Session.UntilActive("BoyEnd", within: 1));
        // The tape goes one frame after the end object appears.
        run.Session.Frame();
        Assert.False(run.Engine.Find("FinishTape")!.ActiveSelf);
        Assert.True(run.Session.UntilScene(11, within: 2));
    }

    [Fact]
    public void ComputerRunner_EnabledDuringAnInspection_RunsUntilTheNextOne()
    {
        using var run = GameRun.Start(1);
        var field = new RedLightField(run);
        Assert.True(field.UntilPhase(RobotStates.Inspecting));
        run.Session.Frames(3);

        // A runner that joins during the inspection has not heard the doll stop.
        var late = run.Engine.CreateObject("LateRunner");
        late.Add(new RigidBody { UseGravity = false });
        late.Add(new CapsuleCollider { Radius = 0.4f, Height = 2 });
        late.Add(new AIMovement());
        run.Session.Frames(3);
        Assert.True(late.Get<AIMovement>()!.IsMoving());
        // The count has to be awaited first: the doll is still inspecting, so waiting for that
        // phase straight away would return at once.
        Assert.True(field.UntilPhase(RobotStates.Counting));
        Assert.True(field.UntilPhase(RobotStates.Inspecting));
        run.Session.Frames(3);
        Assert.False(late.Get<AIMovement>()!.IsMoving());
    }

    [Fact]
    public void Traps_TouchedTwice_StartTwoFalls_ButTheFallenFigureActsOnce()
    {
        using var run = GameRun.Start(frameTime: 0.1f);
        var trap = run.Engine.CreateObject("Trap");
        trap.Tag = "Die";
        trap.Add(new BoxCollider { Size = new Vector3(2, 2, 1), IsTrigger = true });
        var sound = run.Engine.CreateObject("Bonk").Add(new AudioSource { Clip = ToneSynth.Sweep("Bonk", 600, 200, 0.2f) });
        var runner = run.Engine.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0, 0, 5);
        var fallen = run.Engine.CreateObject("Fallen");
        // Switched off before its behaviour is added, so the figure's start and its sound wait for
        // the fall.
        fallen.SetActive(false);
        fallen.Add(new DieAnimationBoy { BoyRun = runner, Audio = sound });
        runner.Add(new RigidBody { UseGravity = false });
        runner.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.6f });
        runner.Add(new AIDie { DieBoy = fallen });
        // One stop per physics tick: into the trap, two ticks away so that the first contact ends,
        // then in again for the second touch.
        runner.Add(new Shuttle(Vector3.Zero, new Vector3(0, 0, 5), new Vector3(0, 0, 5), Vector3.Zero));
        // Nothing at 0.9 s and the swap done at 1.2 s put the fall about a second after the touch.
        run.Session.Wait(0.9);
        Assert.False(fallen.ActiveSelf);
        run.Session.Wait(0.3);
        Assert.True(fallen.ActiveSelf);
        Assert.False(runner.ActiveSelf);

        // The second fall re-activates the figure; its start (and its sound) came once.
        run.Session.Wait(3);
        Assert.Single(run.Of("sound"), j => j.Contains("Bonk", StringComparison.Ordinal));
    }

    [Fact]
    public void FinishedRunner_IsHiddenAtOnce_AndItsSafeFigureKeepsComingBack()
    {
        using var run = GameRun.Start();
        var runner = run.Engine.CreateObject("Runner");
        var jumper = run.Engine.CreateObject("Jumper");
        var safe = run.Engine.CreateObject("Safe");
        safe.SetActive(false);
        safe.Add(new LastAI { jumpAi = jumper });
        var win = run.Engine.CreateObject("Win");
        // Kept off while it is wired up and switched on last, so that the finish starts with the
        // activation.
        win.SetActive(false);
        win.Add(new AiEndFalse { AIBoy = runner, LastAi = safe });
        win.SetActive(true);
        run.Session.Frame();
        Assert.False(runner.ActiveSelf);
        // About 0.9 s after the finish the safe figure is still hidden, and by 1.1 s it is shown.
        run.Session.Wait(0.9);
        Assert.False(safe.ActiveSelf);
        run.Session.Wait(0.2);
        Assert.True(safe.ActiveSelf);
        // The safe figure needs a frame of its own before it hides the jumper.
        run.Session.Frame();
        Assert.False(jumper.ActiveSelf);

        // Other code cannot keep it hidden: the next tick's sequence from a second ago shows it again.
        safe.SetActive(false);
        run.Session.Frame();
        Assert.True(safe.ActiveSelf);
    }
}
