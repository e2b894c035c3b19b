/*
 * Runs the timed activities of a planet. A Start method checks its condition, takes the coins if
 * there is a price, sets the timer and calls Enter; UpdateCountdown then shortens the timer each
 * tick until Advance reaches 0 and calls the matching finishing method, which enters the next
 * state. FinishNow and CompensateForOffline go straight to Advance. State decides which timer and
 * buff are meant, so it must not change before the countdown has been dealt with.
 */
namespace Ostrevan.Game.GameData;

/// <summary>Exploring, occupying, upgrading and visiting a planet: their prices, times and transitions.</summary>
public sealed partial class Planet
{
    // The first exploration never runs out by itself: the tutorial has the player finish it with the button.
    private const uint TutorialPlanetID = 1;
    /// <summary>
    /// Has to stay above 0, or UpdateCountdown would leave a timer that has run out;
    /// IsHeldForTutorial compares with this same value.
    /// </summary>
    private const float TutorialExploreFloor = 0.1f;

    /// <summary>The seconds left of the exploration, or of the visit while visiting.</summary>
    public float ExploreWaitingTimer { get; private set; }

    /// <summary>
    /// Holds the unbuffed time, like the other timers; the buff acts on the seconds that each tick
    /// takes off.
    /// </summary>
    public float OccupiedWaitingTimer { get; private set; }
    public float UpgradWaitingTimer { get; private set; }

    public int ExploreCoinPrice => GlobalCfgs.GetCoinPrice(ProtoData.mExploreCoinCost);
    public int OccupyCoinPrice => GlobalCfgs.GetCoinPrice(ProtoData.mOccupyCoinCost);
    /// <summary>
    /// Looked up for the present level, so the first entry is the price of going from level 1 to
    /// level 2.
    /// </summary>
    public int UpgradeCoinPrice => GlobalCfgs.GetCoinPrice(AtLevel(ProtoData.mUpgradePrice));

    public int ExploreTime => (int)Buffs.GetExploreTime(ProtoData.mExploreTime);
    public int OccupyTime => (int)Buffs.GetOccupyTime(ProtoData.mOccupyTime);
    public int UpgradeTime => (int)Buffs.GetUpgradeTime(UpgradeInitTime);
    /// <summary>
    /// The other name is passed so that an error logged by AtLevel speaks of UpgradeTime.
    /// </summary>
    public int UpgradeInitTime => AtLevel(ProtoData.mUpgradeTime, nameof(UpgradeTime));
    public int VisitTime => ExploreTime;
    public int TransactionTime => (int)Buffs.GetTransactionTime(ProtoData.mTransactionTime);

    /// <summary>The first exploration has run its time and waits for the player to finish it.</summary>
    public bool IsHeldForTutorial =>
        State == EPlanetState.Exploring && PlanetID == TutorialPlanetID && ExploreWaitingTimer <= TutorialExploreFloor;

    /// <summary>
    /// With no time left on the clock, this gives the full time that a new exploration would take.
    /// </summary>
    public int BuffExploreWaitingTimer =>
        ExploreWaitingTimer > 0 ? (int)Buffs.GetExploreTime(ExploreWaitingTimer) : ExploreTime;

    public int BuffOccupiedWaitingTimer =>
        OccupiedWaitingTimer > 0 ? (int)Buffs.GetOccupyTime(OccupiedWaitingTimer) : OccupyTime;

    public int BuffUpgradWaitingTimer =>
        UpgradWaitingTimer > 0 ? (int)Buffs.GetUpgradeTime(UpgradWaitingTimer) : UpgradeTime;

    public int BuffExploreTotalTimer => BuffExploreWaitingTimer;
    public int BuffOccupiedTotalTimer => BuffOccupiedWaitingTimer;
    public int BuffUpgradTotalTimer => BuffUpgradWaitingTimer;

    private bool IsCountingDown =>
        State is EPlanetState.Exploring or EPlanetState.Occupying or EPlanetState.Upgrading or EPlanetState.Visiting;

    /// <summary>Whichever timer belongs to the present state.</summary>
    private float Countdown
    {
        // The default branch serves both Exploring and Visiting but also answers in states without
        // a countdown, so check IsCountingDown first.
        get => State switch
        {
            EPlanetState.Occupying => OccupiedWaitingTimer,
            EPlanetState.Upgrading => UpgradWaitingTimer,
            _ => ExploreWaitingTimer,
        };
        set
        {
            switch (State)
            {
                case EPlanetState.Occupying:
                    OccupiedWaitingTimer = value;
                    break;
                case EPlanetState.Upgrading:
                    UpgradWaitingTimer = value;
                    break;
                default:
                    ExploreWaitingTimer = value;
                    break;
            }
        }
    }

    /// <summary>
    /// A visit runs on the exploration buff, just as it uses the exploration timer.
    /// </summary>
    private float CountdownBuff => State switch
    {
        EPlanetState.Occupying => Buffs.BuffPlanetOccupyTime,
        EPlanetState.Upgrading => Buffs.BuffPlanetUpgradeTime,
        _ => Buffs.BuffPlanetExploreTime,
    };

    /// <summary>
    /// Null for types without an event of their own, such as Normal; OnExploreFinished then fires
    /// only the general event.
    /// </summary>
    private string? DiscoveryEvent => ProtoData.mType switch
    {
        EPlanetType.Alien => Events.SpecialPlanetFoundAlien,
        EPlanetType.Market => Events.SpecialPlanetFoundMarket,
        EPlanetType.Bank => Events.SpecialPlanetFoundBank,
        EPlanetType.RegularReward => Events.SpecialPlanetFoundRegularReward,
        EPlanetType.MiniGame => Events.SpecialPlanetFoundMiniGame,
        EPlanetType.Battle => Events.SpecialPlanetFoundBattle,
        EPlanetType.Vestige => Events.SpecialPlanetFoundVestige,
        _ => null,
    };

    public bool CanExplore() =>
        State == EPlanetState.Unknown
        && ProtoData.mType != EPlanetType.Hidden
        && Player.Instance.Coin >= ExploreCoinPrice;

    public bool CanOccupy() => State == EPlanetState.Empty && Player.Instance.Coin >= OccupyCoinPrice;

    /// <summary>
    /// The maximum level is tested before the price, so no price is looked up for a planet that
    /// cannot rise further. State is compared with Occupied because IsColony also holds during an
    /// upgrade.
    /// </summary>
    public bool CanUpgrade() =>
        State == EPlanetState.Occupied && IsColony && !IsMaxLevel && Player.Instance.Coin >= UpgradeCoinPrice;

    public bool CanVisit() => IsDiscovered(EPlanetType.Vestige);

    public void Unlock()
    {
        if (State == EPlanetState.Locked)
        {
            State = EPlanetState.Unknown;
            StateChangeCallback?.Invoke(State);
        }
    }

    public void StartExplore()
    {
        // The coins are taken last, after the other conditions hold, and a failed payment leaves
        // the planet unchanged.
        if (CanExplore() && Player.Instance.SpendCoin(ExploreCoinPrice))
        {
            // Set before Enter, whose save would otherwise store the old timer with the new state.
            ExploreWaitingTimer = ProtoData.mExploreTime;
            Enter(EPlanetState.Exploring, Events.PlanetStartExplore);
        }
    }

    public void StartOccupy()
    {
        if (CanOccupy() && Player.Instance.SpendCoin(OccupyCoinPrice))
        {
            OccupiedWaitingTimer = ProtoData.mOccupyTime;
            Enter(EPlanetState.Occupying, Events.PlanetStartOccupy);
        }
    }

    public void StartUpgrade()
    {
        if (CanUpgrade() && Player.Instance.SpendCoin(UpgradeCoinPrice))
        {
            UpgradWaitingTimer = UpgradeInitTime;
            Enter(EPlanetState.Upgrading, Events.PlanetStartUpgrade);
        }
    }

    public void StartVisit()
    {
        if (CanVisit())
        {
            // A visit costs no coins and can reuse the exploration timer, because the planet has
            // already been explored.
            ExploreWaitingTimer = ProtoData.mExploreTime;
            Enter(EPlanetState.Visiting, Events.PlanetVisitStart);
        }
    }

    /// <summary>Ends the running countdown. The caller charges the diamonds.</summary>
    public void FinishNow()
    {
        if (IsCountingDown)
        {
            // Taking off all that is left brings the timer to exactly 0. This also ends the held
            // tutorial exploration, since the floor applies only in UpdateCountdown.
            Advance(Countdown);
        }
    }

    /// <summary>Time away and time jumps pass at their face value, whatever buffs are active.</summary>
    public void CompensateForOffline(long offlineSeconds)
    {
        if (IsCountingDown)
        {
            Advance(offlineSeconds);
            // Needed for a countdown that is still running; one that ended was saved by Enter.
            Save();
        }
    }

    private void UpdateCountdown()
    {
        float seconds = BuffCalculationMethod.FrameTime(CountdownBuff);
        if (State == EPlanetState.Exploring && PlanetID == TutorialPlanetID)
        {
            // With 0.15 seconds left and a tick of 0.1, the timer stops at 0.1 and not at 0.05,
            // and Advance is not called.
            Countdown = Math.Max(Countdown - seconds, TutorialExploreFloor);
        }
        else
        {
            Advance(seconds);
        }
    }

    // A countdown that already stands at 0, such as one of a level that takes no time, ends at the next tick
    // instead of waiting for a time away or a finish-now.
    private void Advance(float seconds)
    {
        // Seconds beyond the end are dropped: 10 left and 60 passed gives 0, and nothing carries
        // over to the next state.
        Countdown = Math.Max(Countdown - seconds, 0);
        if (Countdown > 0)
        {
            return;
        }

        // State still names the activity that has just ended; the method called here replaces it.
        switch (State)
        {
            case EPlanetState.Exploring:
                OnExploreFinished();
                break;
            case EPlanetState.Occupying:
                OnOccupyFinished();
                break;
            case EPlanetState.Upgrading:
                OnUpgradeFinished();
                break;
            case EPlanetState.Visiting:
                OnVisitFinished();
                break;
        }
    }

    private void OnExploreFinished()
    {
        // The gift is drawn before the state changes, so listeners told by Enter already find the
        // short first wait running.
        if (ProtoData.mType == EPlanetType.RegularReward)
        {
            ResetRegularRewardTimer(firstTime: true);
        }

        // Only a normal planet becomes Empty and can then be occupied; the other types become
        // Special, the state that IsDiscovered asks for.
        var state = ProtoData.mType == EPlanetType.Normal ? EPlanetState.Empty : EPlanetState.Special;
        Enter(state, Events.PlanetExplorationFinished);
        if (DiscoveryEvent is { } discovery)
        {
            EventMgr.FireEvent(discovery, this);
        }

        TaskMgr.OnEvent(TaskEvents.ExplorationDone, $"{PlanetID}");
    }

    private void OnOccupyFinished()
    {
        // A planet that fell back to Empty has 0 hit points, and without this refill HpPercent
        // would hold its growth and income at 0.
        Hp = MaxHp;
        Enter(EPlanetState.Occupied, Events.PlanetOccupancyFinished);
        TaskMgr.OnEvent(TaskEvents.OccupancyDone, $"{PlanetID}");
    }

    private void OnUpgradeFinished()
    {
        // Raised before Enter so that the save and the listeners get the new level. Planet 7
        // rising from 2 to 3 reports "7|3" to the tasks.
        Level++;
        Enter(EPlanetState.Occupied, Events.PlanetUpgradeFinished);
        TaskMgr.OnEvent(TaskEvents.PlanetUpgradeDone, $"{PlanetID}|{Level}");
    }

    private void OnVisitFinished()
    {
        // Back in Special the planet can be visited again.
        Enter(EPlanetState.Special, Events.PlanetVisitFinished);
        TaskMgr.OnEvent(TaskEvents.VisitDone, $"{PlanetID}");
    }

    /// <summary>
    /// The order matters: the new state is set and stored before the callback and the event run, so
    /// both see a planet that is already saved.
    /// </summary>
    private void Enter(EPlanetState state, string eventName)
    {
        State = state;
        Save();
        StateChangeCallback?.Invoke(state);
        EventMgr.FireEvent(eventName, this);
    }
}
