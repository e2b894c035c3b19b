/*
 * Sums coins by source along two paths: events report rewards and departing shuttles as they
 * happen, while Accrue works out the steady income from the current rates. Create it once the
 * event manager exists, and call Accrue once for each stretch of time.
 */
namespace Ostrevan.Playtest;

/// <summary>Where the coins came from. Goods and products count with their profit, not with their turnover.</summary>
public sealed class Ledger
{
    /// <summary>
    /// Indexed by the number of the EIncome member, so those numbers must run from zero without
    /// gaps.
    /// </summary>
    private readonly double[] mCoins = new double[Enum.GetValues<EIncome>().Length];

    public Ledger()
    {
        EventMgr.AddEventHandler(Events.CoinAdded, coins => Add(EIncome.Rewards, (long)coins!));
        EventMgr.AddEventHandler(Events.ShuttleSetoff, shuttle => NoteSale((ushort)shuttle!));
    }

    public double Total => mCoins.Sum();

    public double ShareOf(EIncome source) => mCoins[(int)source] / Total;

    /// <summary>Counts the steady incomes of the seconds that have just passed.</summary>
    public void Accrue(int seconds)
    {
        // Energy scales what the planets and the people aboard bring in, but not the bank's
        // income.
        var paidSeconds = seconds * EnergyConsumeEngine.CurEnergyStageRatio;
        var aboard = GlobalCfgs.CoinProducePerPersonPerSecond * Bridge.Ship.mSys_Room.Population;
        Add(EIncome.Planets, PlanetMgr.Instance.TotalCoinGrowthSpeed * paidSeconds);
        Add(EIncome.Ship, aboard * paidSeconds);
        Add(EIncome.Bank, BankMgr.Instance.IncomeSpeedPerSecond * seconds);
    }

    private void Add(EIncome source, double coins) => mCoins[(int)source] += coins;

    private void NoteSale(ushort shuttleId)
    {
        var shuttle = Bridge.Ship.mSys_CargoShuttle.GetShuttle(shuttleId)!;
        var cargo = shuttle.GetItem()!;
        if (cargo.Proto.mType == EItemType.Task)
        {
            Add(EIncome.Rewards, (double)cargo.Count * shuttle.DestPrice);
        }
        else if (ManufactureMgr.Instance.GetProductByItemProtoID(cargo.Proto.ID) is { } product)
        {
            // With a price of 100 and a profit of 30 the materials cost 70, so ten units sold at
            // 120 add 500.
            var materials = product.SinglePrice - product.ApproximateProfit;
            Add(EIncome.Manufacture, (double)cargo.Count * (shuttle.DestPrice - materials));
        }
        else
        {
            Add(EIncome.Trade, (double)cargo.Count * (shuttle.DestPrice - cargo.Price));
        }
    }
}
