using System.Globalization;
using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Bonus;

/// <summary>Tells the player where they stand in the bonus race: their place among the runners and the distance left.</summary>
public sealed class RaceStandings : Behaviour
{
    public TextLabel? placeLabel;
    public TextLabel? distanceLabel;
    public float finishZ = BonusBoy.TrackEnd;
    private NumberText? distanceText;
    private readonly List<BonusLvlAIRun> rivals = [];
    private int shownPlace = -1;
    private int shownRunners = -1;
    private string placeText = "";

    protected override void FrameTick()
    {
        var player = FindFirstActive<BonusBoy>();
        if (player is null)
        {
            return;
        }

        var z = player.Transform.Position.Z;
        var place = 1;
        var runners = 1;
        foreach (var rival in Engine.FindAll(rivals))
        {
            runners++;
            if (rival.Transform.Position.Z > z)
            {
                place++;
            }
        }

        if (placeLabel is not null)
        {
            if (place != shownPlace || runners != shownRunners)
            {
                (shownPlace, shownRunners) = (place, runners);
                placeText = Engine.Strings.Fill("bonus.place", ("place", place.ToString(CultureInfo.InvariantCulture)), ("runners", runners.ToString(CultureInfo.InvariantCulture)));
            }

            placeLabel.Text = placeText;
        }

        if (distanceLabel is not null)
        {
            var left = Math.Max(0, (int)MathF.Ceiling(finishZ - z));
            distanceText ??= new(v => Engine.Strings.Fill("bonus.to_go", ("meters", ((int)v).ToString(CultureInfo.InvariantCulture))));
            distanceLabel.Text = distanceText.Of(left);
        }
    }
}
