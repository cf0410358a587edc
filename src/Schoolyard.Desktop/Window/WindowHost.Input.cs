using System.Numerics;
using Raylib_cs;
using Schoolyard.Desktop.Window.Drawing;
using Schoolyard.Desktop.Window.Input;
using Schoolyard.Desktop.Window.Panels;
using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Desktop.Window;

public sealed partial class WindowHost
{
    /// <summary>The keyboard keys the game knows, and what they are to it: the player's bindings, the up and down arrows and the keypad's enter.</summary>
    private (KeyboardKey Key, Key GameKey)[] GameKeys = KeyTable(ControlBindings.Defaults);

    private static (KeyboardKey Key, Key GameKey)[] KeyTable(ControlBindings controls) =>
    [
        (controls.Key(ControlAction.Main), Key.Space),
        (controls.Key(ControlAction.Left), Key.Left),
        (controls.Key(ControlAction.Right), Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (controls.Key(ControlAction.Confirm), Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (controls.Key(ControlAction.Back), Key.Escape),
    ];

    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<KeyboardKey> pressedThisFrame = [];

    /// <summary>This frame's presses the window took for itself (the back key closing the pause panel), so they reach nothing else.</summary>
    private readonly HashSet<KeyboardKey> keysTaken = [];
    private bool pointerHeld;
    private float vertical;

    /// <summary>
    /// The mouse is the finger: a press and a release at the canvas point under the cursor go through
    /// the engine's hit-testing, as a script's do. A touch screen reaches us the same way, as the
    /// pointer the desktop makes of a finger.
    /// </summary>
    private void HandleInput()
    {
        var point = CanvasPoint(Raylib.GetMousePosition());
        if (pause.IsOpen)
        {
            HandlePausePanelInput(point);
            return;
        }

        engine.Input.PointerPosition = point;

        // The mouse moving over the window is the player's hand back on it: the focus ring and the controller's words go.
        if (Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero && engine.Input.LastDevice == InputDevice.Pad)
        {
            engine.Input.LastDevice = InputDevice.Pointer;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointerHeld = true;
            engine.Input.PointerDown(point);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pointerHeld)
        {
            pointerHeld = false;
            engine.Input.PointerUp(point);
        }

        foreach (var (key, gameKey) in GameKeys)
        {
            if (Pressed(key) && keysHeld.Add(gameKey))
            {
                MainKeyDown(gameKey);
            }

            // A tap shorter than a frame is pressed and already up: it still reaches the game, down then up.
            if (!Raylib.IsKeyDown(key) && !AnyOtherDown(key, gameKey) && keysHeld.Remove(gameKey))
            {
                MainKeyUp(gameKey);
            }
        }

        TapAssistStep(keysHeld.Contains(Key.Space));

        var axis = (keysHeld.Contains(Key.Up) ? 1f : 0f) - (keysHeld.Contains(Key.Down) ? 1f : 0f);
        if (axis != vertical)
        {
            vertical = axis;
            engine.Input.SetAxis("Vertical", axis);
        }
    }

    /// <summary>Collects this frame's key presses once, so a tap shorter than a frame is not lost.</summary>
    private void ReadKeyPresses()
    {
        pressedThisFrame.Clear();
        keysTaken.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressedThisFrame.Add((KeyboardKey)key);
        }
    }

    private bool Pressed(KeyboardKey key) => !keysTaken.Contains(key) && (pressedThisFrame.Contains(key) || Raylib.IsKeyPressed(key));

    /// <summary>True when another keyboard key for the same game key (the keypad's enter) is still down.</summary>
    private bool AnyOtherDown(KeyboardKey key, Key gameKey)
    {
        foreach (var (other, game) in GameKeys)
        {
            if (game == gameKey && other != key && Raylib.IsKeyDown(other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lets go of everything held, so nothing stays pressed behind the pause panel.</summary>
    private void ReleaseHeld()
    {
        if (pointerHeld)
        {
            pointerHeld = false;

            // Off the canvas: a release that clicks nothing.
            engine.Input.PointerUp(new Vector2(-1, -1));
        }

        foreach (var key in keysHeld)
        {
            if (key != Key.Space || !holdLatch.Latched)
            {
                engine.Input.KeyUp(key);
            }
        }

        keysHeld.Clear();
        ReleaseLatch();
        StopTapAssist();
        ReleasePadHeld();
        if (vertical != 0)
        {
            vertical = 0;
            engine.Input.SetAxis("Vertical", 0);
        }
    }

    private Vector2 CanvasPoint(Vector2 windowPoint) => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToCanvas(windowPoint);

    private void OpenPausePanel()
    {
        RecordWindow("pause");
        ReleaseHeld();
        pause.Open();
        ApplyFreeze();
    }

    private void ClosePausePanel()
    {
        RecordWindow("resume");
        if (page is not null)
        {
            LeavePage();
        }

        pause.Close();
        ApplyFreeze();
        SaveWindowSettings();
        ShowMenuInNewLanguage();
    }

    /// <summary>The open pause panel takes the pointer and the keys; nothing of them reaches the game.</summary>
    private void HandlePausePanelInput(Vector2 point)
    {
        // F11 may have switched it meanwhile: the switch shows the window as it is.
        pause.Fullscreen = IsFullscreen;
        if (page is { } open)
        {
            HandlePageInput(open, point);
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pause.PointerDown(point);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            pause.PointerMove(point);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && pause.PointerUp(point) is { } choice)
        {
            Choose(choice);
            return;
        }

        foreach (var (key, panelKey) in GameKeys)
        {
            if (Pressed(key) && pause.IsOpen && pause.KeyPress(panelKey) is { } chosen)
            {
                Choose(chosen);
            }
        }
    }

    private void Choose(PauseChoice choice)
    {
        if (choice == PauseChoice.Language)
        {
            SpeakChosenLanguage();
            return;
        }

        if (OpenPage(choice))
        {
            return;
        }

        if (choice == PauseChoice.Fullscreen)
        {
            // The same toggle as F11; the window keeps it with its place for the next run.
            ToggleFullscreen();
            pause.Fullscreen = IsFullscreen;
            return;
        }

        ClosePausePanel();
        switch (choice)
        {
            case PauseChoice.Menu:
                RecordWindow("menu");
                engine.LoadScene(SceneIndex.Menu);
                break;
            case PauseChoice.Quit:
                engine.RequestQuit();
                break;
        }
    }
}
