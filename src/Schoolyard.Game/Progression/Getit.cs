using Schoolyard.Game.Services;
using Schoolyard.Platform;

namespace Schoolyard.Game.Progression;

/// <summary>The win screen's coin gift: a rewarded ad that pays 80000 coins in two steps.</summary>
public sealed class Getit : Behaviour
{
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
        for (var step = 0; step < 2; step++)
        {
            var wallet = Money.instance;
            if (wallet is not null)
            {
                wallet.MoneyCount += 40000;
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
