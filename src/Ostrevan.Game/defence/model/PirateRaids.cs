/*
 * Runs the countdown to the next pirate invasion and turns a row of invasion data into a wave of
 * ships. The row in use follows the technology level, and the countdown stands still while there
 * is no row, the battle planet is unavailable or pirates are still alive. An event can also bring
 * on a wave by row id, which restarts the countdown. Load subscribes to the events and OnDestroy
 * must undo it, while Save writes the timer and the first-invasion mark that Load reads back.
 */
namespace Ostrevan.Game;

/// <summary>Times the pirate invasions, warns of them and spawns their waves.</summary>
internal sealed class PirateRaids
{
    private const string TimerKey = "PirateInvasionTimer";
    private const string CountKey = "PirateInvasionCount";
    private const float DefaultInterval = 300;
    private const float LeastWaitAfterLoading = 30;
    private const int FirstWaveSize = 2;
    private const int PiratesPerSpawnPoint = 10;

    private static readonly int[] WarningMinutes = [5, 3];

    private Vector2 mBoundsMin;
    private Vector2 mBoundsMax = new(10, 10);

    public float Timer { get; private set; }

    /// <summary>0 before the slot's first invasion, 1 ever after.</summary>
    public long Count { get; private set; }

    public PirateInvasionData? Config { get; private set; }

    private static Dictionary<uint, PirateInvasionData> Rows => StaticDataMgr.Instance.PirateInvasionDataMap;

    public void Load()
    {
        // Must come before the timer is read, because the row's interval is the default when no
        // timer was saved.
        UpdatePirateInvasionConfig();
        float saved = SaveDataMgr.GetFloat(SavePages.Battle, TimerKey, Config?.mInterval ?? DefaultInterval);
        // Gives the player at least 30 seconds after loading: a saved 4 becomes 30, while a saved
        // 200 stays 200.
        Timer = Math.Max(saved, LeastWaitAfterLoading);
        Count = SaveDataMgr.GetLong(SavePages.Battle, CountKey);
        EventMgr.AddEventHandler(Events.ShipSys_TechnologyUpgradeFinished, OnTechnologyUpgradeFinished);
        EventMgr.AddEventHandler(Events.CreatePirate, OnCreatePirateEvent);
    }

    public void Save()
    {
        SaveDataMgr.SetFloat(SavePages.Battle, TimerKey, Timer);
        SaveDataMgr.SetLong(SavePages.Battle, CountKey, Count);
    }

    public void OnDestroy()
    {
        EventMgr.RemoveEventHandler(Events.ShipSys_TechnologyUpgradeFinished, OnTechnologyUpgradeFinished);
        EventMgr.RemoveEventHandler(Events.CreatePirate, OnCreatePirateEvent);
    }

    public void SetBounds(Vector2 min, Vector2 max) => (mBoundsMin, mBoundsMax) = (min, max);

    /// <summary>Counts down while the battle planet is known and no pirate lives.</summary>
    public void UpdatePirateInvasion()
    {
        if (Config is null
            || !PlanetMgr.Instance.IsBattleFactoryPlanetAvailable()
            || !FighterMgr.Instance.IsAllPirateFighterCleared())
        {
            return;
        }

        float before = Timer;
        Timer -= Time.DeltaTime;
        foreach (int minutes in WarningMinutes)
        {
            // Fires on the frame that crosses the mark, so each mark warns once per countdown. An
            // interval of 300 warns of 5 minutes on its first tick, since 300 passes the first
            // test and the new value is below it. A timer loaded at 250 gets the 3 minute warning
            // alone.
            if (before >= minutes * 60 && Timer < minutes * 60)
            {
                EventMgr.FireEvent(Events.PirateInvationEarlyWarning, minutes);
                // One warning a frame is enough; if a long frame crosses both marks, the larger is
                // the one announced.
                break;
            }
        }

        if (Timer <= 0)
        {
            // Reset before the spawn; the countdown then holds at the full interval until the new
            // wave is destroyed.
            Timer = Config.mInterval;
            Spawn(Config);
        }
    }

    public void Spawn(PirateInvasionData row)
    {
        // The first wave ignores the ship counts of the row and is two small raiders, but the
        // row's ratios still apply to it below.
        EFighterType[] wave = Count == 0
            ? [.. Enumerable.Repeat(EFighterType.PirateSmallFighter, FirstWaveSize)]
            :
            [
                .. Enumerable.Repeat(EFighterType.PirateSmallFighter, row.mSmallCount),
                .. Enumerable.Repeat(EFighterType.PirateBigFighter, row.mBigCount),
                .. Enumerable.Repeat(EFighterType.PirateBossFighter, row.mBossCount),
            ];
        Count = 1;

        int pointCount = Rand.Range(1, wave.Length / PiratesPerSpawnPoint);
        // The points are fixed in an array before the loop, so ships share them and arrive in
        // groups instead of each at its own place.
        Vector3[] points = [.. Enumerable.Range(0, pointCount).Select(_ => PickSpawnPoint())];
        foreach (var type in wave)
        {
            if (FighterMgr.CreateFighter(type, Rand.Pick(points)) is PirateFighter pirate)
            {
                pirate.SetAttackRatio(row.mAttackRatio);
                pirate.SetDefenseRatio(row.mDefenseRatio);
                pirate.SetSpeedRatio(row.mSpeedRatio);
            }
        }
    }

    private Vector3 PickSpawnPoint() =>
        new(Rand.Range(mBoundsMin.X, mBoundsMax.X), Rand.Range(mBoundsMin.Y, mBoundsMax.Y), 0);

    private void OnTechnologyUpgradeFinished(object? param) => UpdatePirateInvasionConfig();

    private void UpdatePirateInvasionConfig()
    {
        ushort level = SpaceShip.Instance.mSys_Technology.Level;
        if (Rows.TryGetValue(level, out var row))
        {
            // If the level has no row, the error is logged and the earlier row stays in force.
            Config = row;
        }
        else
        {
            Log.Error($"FighterMgr.UpdatePirateInvasionConfig no PirateInvasionData with id:{level}");
        }
    }

    private void OnCreatePirateEvent(object? param)
    {
        if (!ushort.TryParse(param as string, out ushort id) || !Rows.TryGetValue(id, out var row))
        {
            Log.Error($"FighterMgr.OnCreatePirateEvent no invasion data found with id:{param}");
            return;
        }

        // The countdown restarts from the interval of the current level's row, not of the row
        // being spawned; without a current row it is left alone.
        Timer = Config?.mInterval ?? Timer;
        Spawn(row);
    }
}
