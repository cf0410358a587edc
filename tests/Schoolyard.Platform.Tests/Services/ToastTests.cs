namespace Schoolyard.Platform.Tests.Services;

public class ToastTests
{
    [Fact]
    public void Toast_ShowsItsWordsForAMoment_OverEveryScene_AndANewNoteReplacesTheOld()
    {
        var session = new TestScenes().With(0, _ => { }).With(1, _ => { }).Start();
        var engine = session.Engine;
        string? Shown() => engine.Find(Toast.RootName) is { ActiveInHierarchy: true } root ? root.Transform.Children[0].Children[0].Object.Get<TextLabel>()!.Text : null;

        Toast.Show(engine, "Screenshot saved: a.png");
        session.Frame();
        Assert.Equal("Screenshot saved: a.png", Shown());
        Assert.True(engine.Find(Toast.RootName)!.Get<Canvas>()!.SortOrder > ServiceOverlay.SortOrder);

        engine.LoadScene(1);
        session.Wait(Toast.ShowSeconds - 1);
        Assert.Equal("Screenshot saved: a.png", Shown());
        Toast.Show(engine, "That link could not be opened");
        session.Wait(Toast.ShowSeconds - 0.5);
        Assert.Equal("That link could not be opened", Shown());
        session.Wait(1);
        Assert.Null(Shown());
    }
}
