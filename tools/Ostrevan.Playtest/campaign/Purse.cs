namespace Ostrevan.Playtest;

/// <summary>The player's coins, in hand and at the bank.</summary>
public static class Purse
{
    /// <summary>The bank deals in whole thousands.</summary>
    public const int BankUnit = 1000;

    private const int LargestTransfer = int.MaxValue / BankUnit * BankUnit;

    public static long Wealth => Player.Instance.Coin + BankMgr.Instance.Balance;

    /// <summary>What is kept back for trade: enough to fill half of the shuttles with recent goods.</summary>
    public static long WorkingCapital
    {
        get
        {
            var shuttles = Bridge.Ship.mSys_CargoShuttle;
            var good = StaticDataMgr.Instance.ItemDataMap[Bridge.Ship.mSys_Technology.UnlockedItemID];
            return (long)(0.35 * shuttles.ShuttleCount * shuttles.ShuttleVolume * good.mPriceBase / good.mUseCellCount);
        }
    }

    public static void Deposit(long coins) =>
        BankMgr.Instance.DepositCash((int)Math.Min(coins / BankUnit * BankUnit, LargestTransfer));

    /// <summary>Takes from the bank what is missing for this many coins in hand, as far as the savings go.</summary>
    public static void Withdraw(long inHand)
    {
        while (Player.Instance.Coin < inHand && BankMgr.Instance.Balance > 0)
        {
            var missing = Math.Min(inHand - Player.Instance.Coin, LargestTransfer);
            var thousands = (missing + BankUnit - 1) / BankUnit * BankUnit;
            BankMgr.Instance.WithdrawCash((int)Math.Min(thousands, BankMgr.Instance.Balance));
        }
    }
}
