using Schoolyard.Game.Progression;
using Schoolyard.Platform;

namespace Schoolyard.Game.Screens.Shop;

/// <summary>
/// The face of a lock panel: how far the balance is from the page's price, as a bar and in words, and a
/// buy button that lights up once the balance has reached the price.
/// </summary>
public sealed class LockPanelView : Behaviour
{
    public float price;
    public Image? progressBar;
    public TextLabel? progressText;
    public Image? buyButtonImage;
    public Color affordableColor;
    public Color lockedColor;
    private NumberText? toGoText;

    protected override void FrameTick()
    {
        var balance = MoneyShop.instance?.MoneyCount ?? 0;
        var ready = balance >= price;
        if (progressBar is not null)
        {
            progressBar.FillAmount = price > 0 ? balance / price : 1;
        }

        if (progressText is not null)
        {
            // The price is a balance to reach, never paid: say so, or a player thinks the shop took nothing.
            var words = Engine.Strings;
            toGoText ??= new(v => words.Fill("shop.to_go", ("coins", ScreenNumbers.Coins((float)v))));
            progressText.Text = ready ? words.Get("shop.reached") : toGoText.Of(price - balance);
        }

        if (buyButtonImage is not null)
        {
            buyButtonImage.Color = ready ? affordableColor : lockedColor;
        }
    }
}
