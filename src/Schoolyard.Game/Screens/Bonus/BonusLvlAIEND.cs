using Schoolyard.Game.Services;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>A computer runner's end of the bonus race: hides a figure, waits 1.5 s, then routes to scene <see cref="BonusRaceEnd.lvl"/> through an interstitial.</summary>
public sealed class BonusLvlAIEND : BonusRaceEnd
{
    protected override ResultCallback Callback => GoToNextLevel;

    /// <summary>The interstitial's result: whatever it says, scene <see cref="BonusRaceEnd.lvl"/> comes next.</summary>
    public void GoToNextLevel(string status, string argument, int number) => LoadScene(lvl);
}
