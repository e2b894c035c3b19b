/*
 * Interest on the deposited coins is worked out in steps and paid into the player's purse, so the
 * balance itself changes only through deposits and withdrawals. Update expects one call per frame:
 * it counts down the boost, pays a step when one is due, then autosaves. Deposits, withdrawals and
 * boost changes save at once. The boost ratio is not stored; Load derives it from the time left.
 */
namespace Ostrevan.Game.GameData;

/// <summary>The bank: a balance whose interest goes straight to the purse, and a timed boost of it.</summary>
public sealed class BankMgr : IManager
{
    private const string DataPageName = SavePages.Bank;
    private const string BalanceKey = "Balance";
    private const string BoostTimerKey = "BoostTimer";

    private static BankMgr? mInstance;

    private readonly float mCoinBaseSpeed = GlobalCfgs.BankProfitPerSecPerKiloCoins;
    private readonly Ticker mAddCoinTimer = new(EnergyConsumeEngine.StepSeconds);
    private readonly Accumulator mAddCoinCounter = new(mostPerStep: int.MaxValue);
    private readonly Ticker mAutoSaveTimer = new(Ticker.AutoSavePeriod);

    private BankMgr()
    {
    }

    public static BankMgr Instance => mInstance ?? Managers.Open(out mInstance, new BankMgr());

    public long Balance { get; private set; }
    public float BoostTimer { get; private set; }
    public float CurBosotRatio { get; private set; } = 1;

    public double IncomeSpeedPerSecond =>
        EnergyConsumeEngine.CurEnergyStageRatio * CurBosotRatio * mCoinBaseSpeed * Balance / 1000;

    /// <summary>
    /// Leaves out the boost and the energy ratio, which the callers apply themselves. A balance of
    /// 2,500 earns 2.5 times the configured rate.
    /// </summary>
    private float BaseInterestPerSecond => Balance / 1000f * mCoinBaseSpeed;

    public void Load()
    {
        Balance = SaveDataMgr.GetLong(DataPageName, BalanceKey);
        BoostTimer = SaveDataMgr.GetFloat(DataPageName, BoostTimerKey);
        CurBosotRatio = BoostTimer > 0 ? GlobalCfgs.BankProfitAdRatio : 1;
        if (BoostTimer > 0)
        {
            EventMgr.FireEvent(Events.BankStartBoost);
        }
    }

    public void Save()
    {
        SaveDataMgr.SetLong(DataPageName, BalanceKey, Balance);
        SaveDataMgr.SetFloat(DataPageName, BoostTimerKey, BoostTimer);
    }

    public void Update()
    {
        if (BoostTimer > 0)
        {
            // Stopping at exactly 0 lets the test below succeed once per boost: with 0.01 s left,
            // a frame of 0.016 s gives 0, not -0.006.
            BoostTimer = Math.Max(BoostTimer - Time.DeltaTime, 0);
            if (BoostTimer == 0)
            {
                EndBoost();
            }
        }

        if (Balance <= 0)
        {
            return;
        }

        if (mAddCoinTimer.Exceeded())
        {
            double interest = EnergyConsumeEngine.GetStepGrowth(CurBosotRatio * BaseInterestPerSecond);
            // Fractions wait in the counter: at 0.4 coins a step, two steps pay 0 and the third
            // pays 1, carrying 0.2 on.
            Player.Instance.AddCoin(mAddCoinCounter.Collect(interest), explicitAdd: false);
        }

        if (mAutoSaveTimer.Exceeded())
        {
            Save();
        }
    }

    public void OnDestroy() => mInstance = null;

    /// <summary>
    /// Only a forecast: it pays nothing, takes the caller's ratio instead of the running boost, and
    /// applies the present energy stage to the whole time.
    /// </summary>
    public double CalculateCoinGrowth(long seconds, float ratio) =>
        Balance <= 0 ? 0 : EnergyConsumeEngine.CurEnergyStageRatio * (BaseInterestPerSecond * seconds * ratio);

    public void DepositCash(long amount)
    {
        if (amount <= 0)
        {
            return;
        }

        // The purse is charged first, so the balance grows only by coins really spent.
        if (!Player.Instance.SpendCoin(amount))
        {
            Log.Error("BankMgr.DepositCash: depositing amount > coins");
            return;
        }

        Balance = Saturating.Add(Balance, amount);
        Save();
    }

    public void WithdrawCash(long amount)
    {
        if (amount <= 0)
        {
            return;
        }

        if (Balance < amount)
        {
            Log.Error("BankMgr.WithdrawCash: withrawing amount > balance");
            return;
        }

        Balance -= amount;
        Player.Instance.AddCoin(amount, explicitAdd: false);
        Save();
    }

    public void StartBoost()
    {
        CurBosotRatio = GlobalCfgs.BankProfitAdRatio;
        // Time adds up while the ratio is merely set, so starting again prolongs a boost without
        // strengthening it.
        BoostTimer += GlobalCfgs.BankProfitAdRatioTime;
        Save();
        EventMgr.FireEvent(Events.BankStartBoost);
    }

    public void EndBoost()
    {
        CurBosotRatio = 1;
        Save();
        EventMgr.FireEvent(Events.BankEndBoost);
    }
}
