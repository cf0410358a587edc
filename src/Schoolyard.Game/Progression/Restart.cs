using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The lose screen's restart: replays the stage last entered (the menu when none is saved).</summary>
public sealed class Restart : Behaviour
{
    private int scenetoContinue;

    /// <summary>Loads the saved stage again; the menu when none is saved or the store names no stage.</summary>
    public void ContinueGame()
    {
        scenetoContinue = Store.GetInt(PrefKeys.SavedScene);
        if (scenetoContinue != SavedScenes.None && !SavedScenes.CanBeEntered(scenetoContinue))
        {
            Log($"SavedScene {scenetoContinue} is no stage; restart goes to the menu");
            scenetoContinue = SavedScenes.None;
        }

        LoadScene(scenetoContinue == SavedScenes.None ? SceneIndex.Menu : scenetoContinue);
    }
}
