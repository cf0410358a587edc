using Raylib_cs;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

/// <summary>
/// The assists as the window applies them, each only to how the player's input or time reaches the
/// game: the hold toggle and the tap assist turn the main key into the presses a player holding or
/// tapping it would make, and the game speed steps the game more slowly in real time (every step is
/// the step a headless run takes, so a session plays back the same).
/// </summary>
public sealed partial class WindowHost
{
    private readonly HoldLatch holdLatch = new();

    /// <summary>The hold toggle for the controller's A, while the focus rests on the stage's main button.</summary>
    private readonly HoldLatch padLatch = new();

    /// <summary>
    /// A went down: with the hold toggle on and the focus on the stage's main button (the one space
    /// presses), the first tap holds it and the next lets go. True when this down let go of a toggled
    /// hold instead of pressing (the game hears an up).
    /// </summary>
    private bool PadLatchDown()
    {
        if (!padLatch.Latched && !(assists.HoldToggle && engine.Input.Focus?.Element is Button { Key: Key.Space }))
        {
            padLatch.Enabled = false;
            padLatch.Down();
            return false;
        }

        padLatch.Enabled = true;
        if (padLatch.Down() == LatchStep.Up)
        {
            engine.Input.PadUp(PadButton.A);
            return true;
        }

        return false;
    }

    /// <summary>When the tap assist last turned the main button (game seconds), and whether it holds it down now.</summary>
    private double tapTurnedAt = double.NegativeInfinity;
    private bool tapDown;

    /// <summary>The tap assist works the bonus race's tap button while the main key is held.</summary>
    private bool TapAssistActive => assists.TapAssist > 0 && engine.ActiveSceneIndex == SceneIndex.Bonus;

    private void MainKeyDown(Key gameKey)
    {
        if (gameKey != Key.Space)
        {
            engine.Input.KeyDown(gameKey);
            return;
        }

        if (TapAssistActive)
        {
            return;
        }

        if (holdLatch.Down() == LatchStep.Down)
        {
            engine.Input.KeyDown(Key.Space);
        }
        else
        {
            engine.Input.KeyUp(Key.Space);
        }
    }

    private void MainKeyUp(Key gameKey)
    {
        if (gameKey != Key.Space)
        {
            engine.Input.KeyUp(gameKey);
            return;
        }

        if (TapAssistActive)
        {
            return;
        }

        if (holdLatch.Up())
        {
            engine.Input.KeyUp(Key.Space);
        }
    }

    /// <summary>While the main key is held in the bonus race, the tap assist presses and lets go of the tap button at the player's rate.</summary>
    private void TapAssistStep(bool held)
    {
        if (!TapAssistActive || !held)
        {
            StopTapAssist();
            return;
        }

        var now = engine.Time.SinceStart;
        var half = 0.5 / assists.TapAssist;
        if (now - tapTurnedAt >= half - 1e-9)
        {
            tapTurnedAt = now;
            tapDown = !tapDown;
            if (tapDown)
            {
                engine.Input.KeyDown(Key.Space);
            }
            else
            {
                engine.Input.KeyUp(Key.Space);
            }
        }
    }

    private void StopTapAssist()
    {
        if (tapDown)
        {
            tapDown = false;
            engine.Input.KeyUp(Key.Space);
        }

        tapTurnedAt = double.NegativeInfinity;
    }

    /// <summary>Lets go of a hold the toggle kept, so nothing stays pressed behind the pause panel.</summary>
    private void ReleaseLatch()
    {
        if (holdLatch.Release())
        {
            engine.Input.KeyUp(Key.Space);
        }
    }

    /// <summary>
    /// Real time into game time: the game speed slows the window's stepping (a script's or a replay's as
    /// it set it, else the assist; a replay of a session that noted none runs at full speed). A measured
    /// run always steps once a frame.
    /// </summary>
    private float GameSpeed => replayedSpeed ?? (options.Replay is not null ? 1f : assists.GameSpeed);

    /// <summary>Takes the assists and the bindings the player set (or the file gave) into the window's input.</summary>
    private void ApplyControls()
    {
        GameKeys = KeyTable(controls);
        pad.Bindings = controls;
        holdLatch.Enabled = assists.HoldToggle;
        engine.ReducedMotion = assists.ReducedMotion;
        keyNames = new ControlNames(
            Spoken(controls.Key(ControlAction.Main)),
            Spoken(controls.Key(ControlAction.Left)),
            Spoken(controls.Key(ControlAction.Right)),
            Spoken(controls.Key(ControlAction.Confirm)));
        padNames = new ControlNames(
            RaylibNames.Shown(controls.Button(ControlAction.Main)),
            RaylibNames.Shown(controls.Button(ControlAction.Left)),
            RaylibNames.Shown(controls.Button(ControlAction.Right)),
            RaylibNames.Shown(controls.Button(ControlAction.Confirm)));
    }

    /// <summary>A key as a hint names it, space and enter in the player's language ("Leertaste").</summary>
    private string Spoken(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => engine.Strings.Get("key.space"),
        KeyboardKey.Enter or KeyboardKey.KpEnter => engine.Strings.Get("key.enter"),
        _ => RaylibNames.Shown(key),
    };

    private ControlNames keyNames = ControlNames.Keyboard;
    private ControlNames padNames = ControlNames.Pad;
}
