using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The menu's play button: loads the stage last entered, or stage scene 1 on a first run.</summary>
public sealed class StartSave : Behaviour
{
    private int scenetoContinue;

    /// <summary>Loads the saved stage, or scene 1 when none is saved (or the store names no stage).</summary>
    public void ContinueGame()
    {
        scenetoContinue = Store.GetInt(PrefKeys.SavedScene);
        if (scenetoContinue != SavedScenes.None && !SavedScenes.CanBeEntered(scenetoContinue))
        {
            Log($"SavedScene {scenetoContinue} is no stage; Play starts scene 1");
            scenetoContinue = SavedScenes.None;
        }

        LoadScene(scenetoContinue == SavedScenes.None ? PlayedFlags.FirstStage : scenetoContinue);
    }
}
