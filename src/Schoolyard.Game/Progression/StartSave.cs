using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The menu's play button: loads the stage last entered, or stage scene 1 on a first run.</summary>
public sealed class StartSave : Behaviour
{
    private int scenetoContinue;

    /// <summary>Loads the saved stage, or scene 1 when none is saved (or the store names no stage).</summary>
    public void ContinueGame()
    {
        scenetoContinue = Store.GetInt("SavedScene");
        if (scenetoContinue != 0 && !SavedScenes.CanBeEntered(scenetoContinue))
        {
            Log($"SavedScene {scenetoContinue} is no stage; Play starts scene 1");
            scenetoContinue = 0;
        }

        LoadScene(scenetoContinue == 0 ? 1 : scenetoContinue);
    }
}
