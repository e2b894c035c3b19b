namespace Ostrevan.Game;

/// <summary>The diamonds that finish a countdown at once, charged before the model finishes it.</summary>
public static class FinishNow
{
    /// <summary>Charges the price of the time left and finishes; with too few diamonds, opens the shop instead.</summary>
    public static void Buy(float secondsLeft, Action finish)
    {
        // Nothing to finish, nothing to pay.
        if (secondsLeft <= 0)
        {
            return;
        }

        var price = GlobalCfgs.GetDiamondPriceForTime(secondsLeft);
        if (Player.Instance.SpendDiamond(price))
        {
            finish();
        }
        else
        {
            UIChargePanel.ShowPopup(price);
        }
    }

    public static int PriceOf(float secondsLeft) => secondsLeft > 0 ? GlobalCfgs.GetDiamondPriceForTime(secondsLeft) : 0;
}
