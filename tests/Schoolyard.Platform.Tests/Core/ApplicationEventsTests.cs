namespace Schoolyard.Platform.Tests.Core;

public class ApplicationEventsTests
{
    [Fact]
    public void GoingAwayAndBack_TellsFocusAndPause_InThatOrder_ToActiveListenersOnly()
    {
        var journal = new List<string>();
        var run = new TestScenes().With(0, s =>
        {
            s.Create("On").Add(new Listener { Journal = journal, Label = "on" });
            s.Create("Off", active: false).Add(new Listener { Journal = journal, Label = "off" });
        }).Start();

        run.Engine.ApplicationPaused(true);
        run.Engine.ApplicationPaused(false);

        Assert.Equal(["on.focus False", "on.pause True", "on.pause False", "on.focus True"], journal);
    }

    [Fact]
    public void Quitting_IsToldOnce_AndAThrowingListenerIsLoggedWhileTheOthersStillHear()
    {
        var journal = new List<string>();
        var run = new TestScenes().With(0, s =>
        {
            s.Create("Bad").Add(new Listener { Journal = journal, Label = "bad", Throws = true });
            s.Create("Good").Add(new Listener { Journal = journal, Label = "good" });
        }).Start();

        run.Engine.ApplicationQuitting();
        run.Engine.ApplicationQuitting();

        Assert.Equal(["bad.quit", "good.quit"], journal);
        Assert.Contains(run.Engine.Log.Lines, l => l.Contains("Listener.ApplicationQuit on Bad", StringComparison.Ordinal));
    }

    private sealed class Listener : Behaviour, IApplicationListener
    {
        public List<string> Journal { get; set; } = [];

        public string Label { get; set; } = "";

        public bool Throws { get; set; }

        public void ApplicationPause(bool paused) => Journal.Add($"{Label}.pause {paused}");

        public void ApplicationFocus(bool focused) => Journal.Add($"{Label}.focus {focused}");

        public void ApplicationQuit()
        {
            Journal.Add($"{Label}.quit");
            if (Throws)
            {
                throw new InvalidOperationException("boom");
            }
        }
    }
}
