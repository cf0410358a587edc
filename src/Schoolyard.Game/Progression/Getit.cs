using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The win screen's coin gift: a rewarded ad that pays 80000 coins in two steps.</summary>
public sealed class Getit : Behaviour
{
    /// <summary>How many steps the gift is paid in, a tenth of a second apart.</summary>
    public const int GiftSteps = 2;

    /// <summary>The coins each step pays.</summary>
    public const float GiftStep = 40000;

    /// <summary>The whole gift: what the win screen offers for watching the ad.</summary>
    public const float Gift = GiftSteps * GiftStep;

    public Animator? anim;
    public SceneObject? Event;
    public SceneObject? nextButton;
    public SceneObject? getItButton;
    public SceneObject? noThanks;
    public SceneObject? MoneyAnimTwo;

    protected override void Created() => anim = Object.Get<Animator>();

    /// <summary>Asks for the rewarded ad that pays the gift.</summary>
    public void Reward20000()
    {
        Event?.SetActive(false);
        NimbroMax.ShowRewarded(Reward20K, "", 0);
    }

    private void Reward20K(string status, string strArgs, int earnedCoins)
    {
        if (status == "success")
        {
            StartSequence(Win20000());
        }
    }

    private IEnumerator<float> Win20000()
    {
        MoneyAnimTwo?.SetActive(true);
        for (var step = 0; step < GiftSteps; step++)
        {
            var wallet = Money.instance;
            if (wallet is not null)
            {
                wallet.MoneyCount += GiftStep;
            }
            else
            {
                Log("the coin gift found no wallet in its scene");
            }

            yield return 0.1f;
        }

        nextButton?.SetActive(true);
        getItButton?.SetActive(false);
        noThanks?.SetActive(false);
    }
}
