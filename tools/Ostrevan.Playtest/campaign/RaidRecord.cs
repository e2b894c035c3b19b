namespace Ostrevan.Playtest;

/// <summary>How one raid went: who was hurt, who was lost, and whether the raiders were beaten off.</summary>
public sealed class RaidRecord
{
    private readonly Dictionary<uint, FighterBase> mGuards = FighterMgr.GetAllGuardFighters();
    private readonly HashSet<uint> mHurt = [];
    private readonly int mColonies = PlanetMgr.Instance.OccupiedPlanetCount;
    private readonly long mKillsBefore = SaveDataMgr.GetGlobalLong("TotalDestroyPirateCount");
    private int mPirates;
    private bool mIsOver;

    public int Guards => mGuards.Count;

    public int Hurt => mHurt.Count;

    public int Lost { get; private set; }

    public int Destroyed { get; private set; }

    public int Pirates => mPirates;

    public bool ColonyFell { get; private set; }

    /// <summary>Every raider destroyed by the fleet; whether a colony fell on the way is told apart.</summary>
    public bool IsWon => mIsOver && Destroyed >= mPirates;

    public void Watch()
    {
        mPirates = Math.Max(mPirates, FighterMgr.Instance.CurPirateFighterCount + Destroyed);
        Destroyed = (int)(SaveDataMgr.GetGlobalLong("TotalDestroyPirateCount") - mKillsBefore);
        ColonyFell |= PlanetMgr.Instance.OccupiedPlanetCount < mColonies;
        Lost = mGuards.Keys.Count(id => FighterMgr.GetFighter(id) == null);
        foreach (var id in mGuards.Keys)
        {
            if (FighterMgr.GetFighter(id) is not { } living || living.Hp < living.MaxHp)
            {
                mHurt.Add(id);
            }
        }
    }

    public void Finish()
    {
        if (!mIsOver)
        {
            Watch();
            mIsOver = true;
        }
    }
}
