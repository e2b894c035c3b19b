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

        if (Player.Instance.SpendDiamond(GlobalCfgs.GetDiamondPriceForTime(secondsLeft)))
        {
            finish();
        }
        else
        {
            UIChargePanel.ShowPopup();
        }
    }

    public static int PriceOf(float secondsLeft) => secondsLeft > 0 ? GlobalCfgs.GetDiamondPriceForTime(secondsLeft) : 0;
}
