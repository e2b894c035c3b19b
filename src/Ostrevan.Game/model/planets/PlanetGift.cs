/*
 * Roll draws a kind of gift and starts its wait, Update counts the wait down and announces its
 * end, and Claim pays and draws again. The amounts are worked out when read, so a technology level
 * or population gained during the wait changes them.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The recurring present of a gift planet, sized by the ship's technology level.</summary>
internal sealed class PlanetGift
{
    private const float FirstWait = 5;
    private const int MinCoins = 5000;

    /// <summary>
    /// Stays 0 until the first successful Roll, and TimePercent is then 1.
    /// </summary>
    private float mInterval;

    public float WaitTime { get; private set; } = 10;
    public EAwardType Type { get; private set; } = EAwardType.Coin;
    public float TimePercent => mInterval > 0 ? Math.Clamp(WaitTime / mInterval, 0, 1) : 1;
    public int DiamondCount => Row?.mDiamondCount ?? 0;

    public int CoinCount
    {
        get
        {
            float perMinute = GlobalCfgs.CoinProducePerPersonPerSecond * Player.Instance.TotalPopulation * 60;
            // Without a row for this technology level the gift is worth 0, not MinCoins.
            return Row is { } row ? Math.Max(MinCoins, (int)(perMinute * row.mCoinRatioToMinuteIncome)) : 0;
        }
    }

    private static RegularRewardsData? Row =>
        StaticDataMgr.Instance.RegularRewardsDataMap.GetValueOrDefault(SpaceShip.Instance.mSys_Technology.Level);

    /// <summary>Picks the next present and starts the wait for it; false when the table has none.</summary>
    public bool Roll(bool firstTime)
    {
        if (Row is not { } row)
        {
            return false;
        }

        mInterval = row.mIntervalSeconds;
        WaitTime = firstTime ? FirstWait : mInterval;
        Type = Rand.Value < row.mDiamondRatio ? EAwardType.Diamond : EAwardType.Coin;
        return true;
    }

    public void Reset(bool firstTime)
    {
        if (Roll(firstTime))
        {
            EventMgr.FireEvent(Events.RegularRewardReset);
        }
    }

    public void Update()
    {
        // Stopping here once the wait is over makes the ready event fire once per wait.
        if (WaitTime <= 0)
        {
            return;
        }

        WaitTime -= Time.DeltaTime;
        if (WaitTime <= 0)
        {
            EventMgr.FireEvent(Events.RegularRewardReady);
        }
    }

    public int Claim(bool isDoubled)
    {
        // Taken before Reset, which may draw the other kind.
        int count = Type == EAwardType.Diamond ? DiamondCount : CoinCount;
        Awards.Pay(Type, count, isDoubled);
        Reset(firstTime: false);
        return int.CreateSaturating(Awards.Amount(count, isDoubled));
    }
}
