using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The lose screen's restart: replays the stage last entered (the menu when none is saved).</summary>
public sealed class Restart : Behaviour
{
    private int scenetoContinue;

    /// <summary>Loads the saved stage again, with no test.</summary>
    public void ContinueGame()
    {
        scenetoContinue = Store.GetInt("SavedScene");
        LoadScene(scenetoContinue);
    }
}
