using Schoolyard.Desktop.Window;

namespace Schoolyard.Desktop.Tests.Window;

public class PausePanelTests
{
    [Theory]
    [InlineData(PauseChoice.Resume)]
    [InlineData(PauseChoice.Menu)]
    [InlineData(PauseChoice.Quit)]
    public void PressAndReleaseOnAButton_ChoosesIt(PauseChoice choice)
    {
        var panel = new PausePanel();
        panel.Open();
        var at = PausePanel.Layout().Single(b => b.Choice == choice).Area.Center;

        panel.PointerDown(at);

        Assert.Equal(choice, panel.Held);
        Assert.Equal(choice, panel.PointerUp(at));
    }

    [Fact]
    public void ReleaseOffTheButtonPressed_ChoosesNothing()
    {
        var panel = new PausePanel();
        panel.Open();
        var buttons = PausePanel.Layout().ToList();

        panel.PointerDown(buttons[0].Area.Center);

        Assert.Null(panel.PointerUp(buttons[2].Area.Center));
        Assert.Null(panel.Held);
    }

    [Fact]
    public void AClosedPanel_TakesNoPress()
    {
        var panel = new PausePanel();
        var at = PausePanel.Layout().First().Area.Center;

        panel.PointerDown(at);

        Assert.Null(panel.PointerUp(at));
    }

    [Fact]
    public void Buttons_DoNotOverlap_AndLieOnTheCard()
    {
        var areas = PausePanel.Layout().Select(b => b.Area).ToList();

        for (var i = 1; i < areas.Count; i++)
        {
            Assert.True(areas[i].Y > areas[i - 1].Y + areas[i - 1].Height);
        }

        var card = PausePanel.Card;
        Assert.All(areas, a => Assert.True(a.X >= card.X && a.Y >= card.Y && a.X + a.Width <= card.X + card.Width && a.Y + a.Height <= card.Y + card.Height));
    }
}
