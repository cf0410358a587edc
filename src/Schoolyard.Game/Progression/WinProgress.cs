using Schoolyard.Game.Catalogue;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>
/// What the win screen says of progress, beside the day and game counter: the stage just won by name,
/// the day's seven games as dots lit up to this one, the day's end after its seventh game, and a bonus
/// race won shown as its own prize rather than a game of the day.
/// </summary>
public sealed class WinProgress : Behaviour
{
    public TextLabel? Title;
    public Image[] DayDots = [];
    public Color LitColor;
    public Color UnlitColor;
    public SceneObject? DayNumbers;
    public SceneObject? DayComplete;
    public SceneObject? BonusPrize;

    /// <summary>True when this win screen follows a won bonus race.</summary>
    public bool IsBonus => RouteOrigin.Current.Scene == SceneIndex.Bonus;

    protected override void Created()
    {
        stageText = StageTitles.Of(RouteOrigin.Current.Scene) is { } stage ? Engine.Strings.Fill("win.stage_won", ("stage", stage)) : Engine.Strings.Get("win.made_it");
        DayNumbers?.SetActive(!IsBonus);
        BonusPrize?.SetActive(IsBonus);
        foreach (var dot in DayDots)
        {
            dot.Object.SetActive(!IsBonus);
        }
    }

    protected override void FrameTick()
    {
        // Read after the counter's own frame tick has folded its numbers (it comes first on the object),
        // and kept from the first frame: a paid skip raises the counter while this screen still shows,
        // but the game just won stays the one it was.
        if (wonGame < 0)
        {
            wonGame = (int)Math.Round(Next.instance?.gamenumber ?? 1, MidpointRounding.ToEven);
            wonDay = (int)Math.Round(Next.instance?.levelnumber ?? 1, MidpointRounding.ToEven);
        }

        var (game, day) = (wonGame, wonDay);
        var dayDone = !IsBonus && game == DayDots.Length;
        for (var i = 0; i < DayDots.Length; i++)
        {
            DayDots[i].Color = i < game ? LitColor : UnlitColor;
        }

        if (DayComplete is not null && DayComplete.ActiveSelf != dayDone)
        {
            DayComplete.SetActive(dayDone);
        }

        if (Title is not null)
        {
            Title.Text = dayDone ? DayDoneText(day) : stageText;
        }
    }

    private string DayDoneText(int day)
    {
        if (day != shownDay)
        {
            shownDay = day;
            dayDoneText = Engine.Strings.Fill("win.day_done", ("day", ScreenNumbers.Whole(day)));
        }

        return dayDoneText;
    }

    private string stageText = "";
    private int wonGame = -1;
    private int wonDay;
    private int shownDay = -1;
    private string dayDoneText = "";
}
