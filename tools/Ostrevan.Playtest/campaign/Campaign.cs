/*
 * Plays the game's model in turns: the first chore that finds work acts at once, and then its
 * seconds pass. PlayUntil repeats this until its condition holds. In each of those seconds
 * ModelRun ticks first and the fights follow; the ledger and the milestones are brought up to date
 * once at the end of the turn. Suffer strikes between two calls of PlayUntil, and Dispose closes
 * the run.
 */
namespace Ostrevan.Playtest;

/// <summary>A sensible player: one chore at a time, the most pressing first, each taking a human's seconds.</summary>
public sealed class Campaign : IDisposable
{
    private const int GlanceSeconds = 3;
    private const int StuckAfterSeconds = 6 * 3600;

    private readonly IFights mFights;
    private readonly RewardChore mRewards = new();
    private readonly IChore[] mChores;

    public Campaign(CampaignOptions options)
    {
        // The run comes first, because it resets the statics and creates the event manager to
        // which the ledger and the milestones then subscribe.
        Run = new ModelRun(options);
        Ledger = new Ledger();
        mFights = options.Fights;
        Milestones.Watch();
        // The order is the priority. mRewards is also held in a field so that LeaveRewards can
        // reach it.
        mChores =
        [
            new TaskChore(options.MiniGames),
            new EnergyChore(),
            new RescueChore(Run, options.MiniGames),
            new FleetChore(),
            new InvestmentChore(),
            new ShuttleChore(),
            new WorkshopChore(),
            mRewards,
            new DiamondChore(),
            new BargainChore(),
            new BankChore(),
        ];
    }

    /// <summary>
    /// Reads the singletons, not a campaign of its own. A diary page without an entry counts as
    /// unclaimed.
    /// </summary>
    public static bool IsWon =>
        Bridge.Ship.ShipSystemMinLevel == GlobalCfgs.MaxShipSystemLevel
        && Bridge.AllPlanetsFound
        && SuperGemsMgr.Instance.UnlockedCount == GlobalCfgs.MaxSuperGemsCount
        && Bridge.Story.All(task => task.State == ETaskState.Finished)
        && StaticDataMgr.Instance.DiaryDataMap.Keys.All(
            page => DiaryMgr.Instance.GetDiary((ushort)page)?.State == EDiaryState.Prized);

    public ModelRun Run { get; }

    public Ledger Ledger { get; }

    public Milestones Milestones { get; } = new();

    /// <summary>The raids as they were fought, where the fights are real.</summary>
    public IReadOnlyList<RaidRecord> Raids => (mFights as RealFights)?.Raids ?? [];

    /// <summary>From now on, achievements, diary pages and battle reports are left unclaimed.</summary>
    public void LeaveRewards() => mRewards.IsResting = true;

    /// <exception cref="PlaytestException">The player is stuck, or the game logged an error.</exception>
    public void PlayUntil(Func<bool> done)
    {
        while (!done())
        {
            var busy = DoOneChore();
            // Noted before the time passes, so that an idle spell ends when the useful chore
            // begins.
            Milestones.NoteTurn(Run.Played, wasUseful: busy > 0);
            Pass(busy > 0 ? busy : GlanceSeconds);
            if (Run.Played - Milestones.LastProgress > StuckAfterSeconds)
            {
                throw new PlaytestException($"Stuck after {CampaignReport.Hours(Run.Played)}: {Bridge.Describe()}");
            }
        }
    }

    public void Suffer(ESetback setback)
    {
        if (setback == ESetback.Away)
        {
            Run.StayAway(TimeSpan.FromDays(30));
        }
        else if (setback == ESetback.Broke)
        {
            Ruin();
        }
    }

    public void Dispose() => Run.Dispose();

    private int DoOneChore()
    {
        foreach (var chore in mChores)
        {
            // Zero means that the chore found nothing to do. The chores after a successful one
            // wait, since the next turn starts from the top again.
            if (chore.TryDo() is > 0 and var seconds)
            {
                return seconds;
            }
        }

        return 0;
    }

    private void Pass(int seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            Run.Tick();
            mFights.PassSecond(Run);
        }

        Ledger.Accrue(seconds);
        ScreenCounters.Count();
        Milestones.Look(Run.Played);
    }

    // Whatever is under way arrives and is claimed first, so that nothing is left to turn up afterwards.
    private void Ruin()
    {
        Run.StayAway(TimeSpan.FromHours(2));
        ScreenCounters.Count();
        while (mRewards.TryDo() > 0 || TaskChore.TryClaim())
        {
        }

        foreach (var product in ManufactureMgr.Instance.ProductList)
        {
            // Clearing the storage after each product makes room for the next one's goods. Task
            // goods stay, and ToList keeps the deletions from disturbing the enumeration.
            product.MoveProductionToStorage();
            Hold.Stacks.Where(stack => stack.Proto.mType != EItemType.Task).ToList()
                .ForEach(ItemMgr.Instance.DeleteItem);
        }

        // No purse reaches this sum, so the withdrawals go on until the bank is empty. They must
        // precede the spending, or the savings would survive it.
        Purse.Withdraw(long.MaxValue);
        Player.Instance.SpendCoin(Player.Instance.Coin);
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        Player.Instance.EmptyEnergy();
    }
}
