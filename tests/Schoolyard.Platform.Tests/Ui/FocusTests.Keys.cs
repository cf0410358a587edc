namespace Schoolyard.Platform.Tests.Ui;

/// <summary>The keyboard's way through the focus: the arrows as the d-pad, enter as A, escape as B.</summary>
public partial class FocusTests
{
    [Fact]
    public void TheArrows_WalkTheSameStopsAsTheDpad_FromTheSameStart()
    {
        string[] pushes = ["down", "down", "down", "right", "up", "up", "up"];
        var (byPad, _, _) = Screen();
        var (byKeys, _, _) = Screen();
        var padVisits = new List<string?>();
        var keyVisits = new List<string?>();

        foreach (var push in pushes)
        {
            byPad.RunScript("pad " + push);
            padVisits.Add(Focused(byPad));
            byKeys.RunScript("key " + push);
            keyVisits.Add(Focused(byKeys));
        }

        Assert.Equal(padVisits, keyVisits);
        Assert.True(byKeys.Engine.Input.FocusInUse);
    }

    [Theory]
    [InlineData("", "Play", false)]
    [InlineData("key down\nkey down\n", "Other", true)]
    [InlineData("key down\nkey down\nkey down\nkey right\n", "Terms", true)]
    public void Enter_PressesWhatHasTheFocus_ElseTheButtonBoundToIt_WithoutPlacingTheFocus(string before, string held, bool focused)
    {
        var (run, journal, _) = Screen();

        run.RunScript(before + "key enter down");
        var down = run.Engine.Input.Elements().OfType<Button>().Where(b => b.IsHeld).Select(b => b.Object.Name);
        Assert.Equal(held == "Terms" ? [] : [held], down);
        run.RunScript("key enter up");

        Assert.Equal(held == "Terms" ? ["link privacy"] : ["down", "up", "click"], journal.Calls);
        Assert.Equal(focused, run.Engine.Input.Focus is not null);
    }

    [Fact]
    public void Escape_PressesTheWayBack_ThePanelsOwnWhileItCovers_AndGoesToTheHostWhereThereIsNone()
    {
        var (run, journal, panel) = Screen();
        var host = new List<Key>();
        run.Engine.Input.HostKey = host.Add;
        var menu = run.Engine.Find("Menu")!;

        panel.SetActive(true);
        run.RunScript("key escape");
        Assert.Equal(["down", "up", "click"], journal.Calls);
        Assert.Empty(host);

        panel.SetActive(false);
        menu.SetActive(false);
        run.RunScript("key escape");
        Assert.Equal([Key.Escape], host);
        Assert.Equal(3, journal.Calls.Count);
    }

    [Fact]
    public void ThePointer_PutsTheKeysFocusAway_UntilTheKeysMoveItAgain()
    {
        var (run, _, _) = Screen();
        run.RunScript("key down");
        Assert.True(run.Engine.Input.FocusInUse);

        run.RunScript("click Other");
        Assert.False(run.Engine.Input.FocusInUse);

        // Space is a stage's main key, not a way through the focus: the focus stays put away.
        run.RunScript("key space");
        Assert.False(run.Engine.Input.FocusInUse);
    }
}
