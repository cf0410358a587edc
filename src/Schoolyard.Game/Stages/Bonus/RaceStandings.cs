using System.Globalization;
using Schoolyard.Platform;

namespace Schoolyard.Game.Stages.Bonus;

/// <summary>Tells the player where they stand in the bonus race: their place among the runners and the distance left.</summary>
public sealed class RaceStandings : Behaviour
{
    public TextLabel? placeLabel;
    public TextLabel? distanceLabel;
    public float finishZ = BonusBoy.TrackEnd;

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
        foreach (var rival in Engine.FindAll<BonusLvlAIRun>())
        {
            runners++;
            if (rival.Transform.Position.Z > z)
            {
                place++;
            }
        }

        if (placeLabel is not null)
        {
            placeLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Place {place} of {runners}");
        }

        if (distanceLabel is not null)
        {
            var left = Math.Max(0, (int)MathF.Ceiling(finishZ - z));
            distanceLabel.Text = string.Create(CultureInfo.InvariantCulture, $"{left} m to go");
        }
    }
}
