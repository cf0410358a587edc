using System.Numerics;
using Schoolyard.Game.Building;
using Schoolyard.Game.Characters;
using Schoolyard.Game.Stages.Toolkit;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.RedLight;

public static partial class RedLightTrack
{
    /// <summary>The player's runner: one template per character, the chosen one copied to the start line.</summary>
    private static void Player(Scene scene, RedLightTuning tuning, SceneObject end, SceneObject hold)
    {
        var start = scene.Create("PlayerStart");
        start.Transform.Position = new Vector3(0, 0, tuning.StartZ);
        var templates = new SceneObject[CharacterLook.Styles.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var runner = scene.CreateTemplate("Player" + CharacterLook.Styles[i].Name);
            runner.Tag = "Player";
            Body(runner);
            CharacterLook.Figure(scene, runner, i);
            runner.Add(RunnerAnimator());
            runner.Add(new BoyAgent { BoyEnd = end, Hold = hold });

            // The camera rides on a rig that stays 7 above and 12 ahead of the runner; the camera
            // itself sits back from the rig, behind the runner, looking down the track.
            var rig = scene.Create("CameraRig", runner);
            rig.Transform.LocalPosition = new Vector3(0, 7, 12);
            rig.Add(new CubeForBoy { boy = runner });
            var camera = scene.Create("PlayerCamera", rig);
            camera.Transform.LocalPosition = new Vector3(0, -1, -23);
            // 14° down: the doll's head stays in view right up to the finish line.
            camera.Transform.LocalEulerAngles = new Vector3(14, 0, 0);
            camera.Add(new Camera { FieldOfView = 60 });
            templates[i] = runner;
        }

        scene.Create("GameControl").Add(new GameControl { characters = templates, playerStartPosition = start.Transform });
    }

    /// <summary>The computer runners in their lanes; a doomed one has a trap ahead and a fallen figure.</summary>
    private static void ComputerRunners(Scene scene, RedLightTuning tuning)
    {
        var bonk = ToneSynth.Sweep("Bonk", 650, 140, 0.35f);
        for (var k = 0; k < tuning.Runners.Count; k++)
        {
            var setup = tuning.Runners[k];
            var runner = scene.Create("Runner" + k);
            runner.Tag = "AI";
            runner.Transform.Position = new Vector3(setup.LaneX, 0, tuning.StartZ);
            Body(runner);
            CharacterLook.Figure(scene, runner, (k + 1) % CharacterLook.Styles.Count);
            runner.Add(RunnerAnimator());
            runner.Add(new RunPose());
            var win = scene.Create("AIWin" + k, active: false);
            var movement = runner.Add(new AIMovement { movementSpeed = setup.MovementSpeed, aiBoyWin = win });
            movement.scr = movement;

            var safe = scene.Create("Safe" + k, active: false);
            safe.Transform.Position = new Vector3(setup.LaneX, 0, FinishZ + 5 + (k % 3 * 2));
            safe.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            CharacterLook.Figure(scene, safe, (k + 1) % CharacterLook.Styles.Count);
            safe.Add(CheerAnimator());
            safe.Add(new LastAI { jumpAi = runner });
            win.Add(new AiEndFalse { AIBoy = runner, LastAi = safe });

            if (setup.TrapZ is float trapZ)
            {
                Trap(scene, k, setup.LaneX, trapZ);
                var fallen = scene.Create("Fallen" + k, active: false);

                // Where the runner is about a second after the trap, when its fallen figure takes over.
                fallen.Transform.Position = new Vector3(setup.LaneX, 0.45f, trapZ + (setup.MovementSpeed * 0.02f * 0.8f));
                var lying = CharacterLook.Figure(scene, fallen, (k + 1) % CharacterLook.Styles.Count);
                lying.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                lying.Transform.LocalPosition = new Vector3(0, 0, -1);
                SceneBlocks.Solid(scene, "Dust", ShapeKind.Sphere, new Vector3(0.6f, 0.3f, 0.4f), new Vector3(1.4f, 0.7f, 1.2f), new Color(235, 230, 220, 200), fallen);
                SceneBlocks.Solid(scene, "Stars", ShapeKind.Sphere, new Vector3(0, 0.9f, 0.8f), new Vector3(0.35f, 0.35f, 0.35f), Palette.Gold, fallen);
                var sound = scene.Create("BonkSound", fallen).Add(new AudioSource { Clip = bonk });
                fallen.Add(new DieAnimationBoy { BoyRun = runner, Audio = sound });
                runner.Add(new AIDie { DieBoy = fallen });
            }
        }
    }

    private static void Trap(Scene scene, int k, float x, float z)
    {
        var trap = scene.Create("Trap" + k);
        trap.Tag = "Die";
        trap.Transform.Position = new Vector3(x, 0, z);
        SceneBlocks.Solid(scene, "Rim", ShapeKind.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(2.1f, 0.04f, 2.1f), new Color(170, 120, 80), trap);
        SceneBlocks.Solid(scene, "Hole", ShapeKind.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(1.6f, 0.04f, 1.6f), new Color(70, 45, 35), trap);
        trap.Add(new BoxCollider { Center = new Vector3(0, 1, 0), Size = new Vector3(1.2f, 2, 0.6f), IsTrigger = true });
    }

    private static void Body(SceneObject runner)
    {
        runner.Add(new RigidBody { UseGravity = false });
        runner.Add(new CapsuleCollider { Center = new Vector3(0, 1, 0), Radius = 0.4f, Height = 2 });
    }

    /// <summary>Run (a bouncing, leaning trot) and idle (a slow breath), both on the figure.</summary>
    private static Animator RunnerAnimator()
    {
        var run = new AnimationClip
        {
            Loop = true,
            Tracks =
            [
                new AnimationTrack { Path = "Figure", Property = AnimatedProperty.LocalPosition, Keys = [new(0, Vector3.Zero), new(0.16f, new Vector3(0, 0.3f, 0)), new(0.32f, Vector3.Zero)] },
                new AnimationTrack { Path = "Figure", Property = AnimatedProperty.LocalEuler, Keys = [new(0, new Vector3(10, 0, -7)), new(0.16f, new Vector3(10, 0, 7)), new(0.32f, new Vector3(10, 0, -7))] },
            ],
        };
        var idle = new AnimationClip
        {
            Loop = true,
            Tracks =
            [
                new AnimationTrack { Path = "Figure", Property = AnimatedProperty.LocalPosition, Keys = [new(0, Vector3.Zero), new(0.8f, new Vector3(0, 0.05f, 0)), new(1.6f, Vector3.Zero)] },
                new AnimationTrack { Path = "Figure", Property = AnimatedProperty.LocalEuler, Keys = [new(0, Vector3.Zero), new(1.6f, Vector3.Zero)] },
            ],
        };
        var animator = new Animator().State("BoyIdle", idle).State("BoyRun", run);
        animator.DefaultState = "BoyIdle";
        return animator;
    }

    private static Animator CheerAnimator() =>
        new Animator().State("Cheer", AnimationClip.Of(AnimatedProperty.LocalPosition, "Figure", true, new Keyframe(0, Vector3.Zero), new Keyframe(0.25f, new Vector3(0, 0.8f, 0)), new Keyframe(0.5f, Vector3.Zero)));
}
