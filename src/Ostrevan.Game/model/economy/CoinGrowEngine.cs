namespace Ostrevan.Game.GameData;

/// <summary>Pays the income of the planets and of the people living on the ship.</summary>
public sealed class CoinGrowEngine
{
    private static CoinGrowEngine? mInstance;

    private readonly Ticker mTimer = new(EnergyConsumeEngine.StepSeconds);
    private readonly Accumulator mAddCoinCounter = new(mostPerStep: int.MaxValue);

    public static CoinGrowEngine Instance => mInstance ??= new CoinGrowEngine();

    /// <summary>Coins per second before the energy stage's ratio.</summary>
    public static double BasicCoinGrowSpeed =>
        PlanetMgr.Instance.TotalCoinGrowthSpeed
        + GlobalCfgs.CoinProducePerPersonPerSecond * SpaceShip.Instance.mSys_Room.Population;

    public double CalculateCoinGrowth(long seconds, float ratio) => BasicCoinGrowSpeed * seconds * ratio;

    public void Update()
    {
        if (mTimer.Exceeded())
        {
            long coins = mAddCoinCounter.Collect(EnergyConsumeEngine.GetStepGrowth(BasicCoinGrowSpeed));
            Player.Instance.AddCoin(coins, explicitAdd: false);
        }
    }

    /// <summary>Pays for a time away and returns the coins paid.</summary>
    public long CompensateForOffline(long[] stagedTimes)
    {
        long coins = EnergyConsumeEngine.GetOfflineGrowth(BasicCoinGrowSpeed, stagedTimes);
        Player.Instance.AddCoin(coins, explicitAdd: false);
        Log.Info($"Offline Add Coins：{coins}");
        return coins;
    }
}
