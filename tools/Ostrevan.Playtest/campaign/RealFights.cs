namespace Ostrevan.Playtest;

/// <summary>
/// Raids fought out by the real battle view, without a window: while pirates live, each second of play is also a
/// few frames of the battle. It records how each raid went.
/// </summary>
public sealed class RealFights : IFights
{
    private const int FramesPerSecond = 15;

    private readonly List<RaidRecord> mRaids = [];
    private FighterMgr? mFleet;
    private SceneObject? mBattle;
    private RaidRecord? mCurrent;

    public IReadOnlyList<RaidRecord> Raids => mRaids;

    public void PassSecond(ModelRun run)
    {
        var fleet = FighterMgr.Instance;
        if (fleet != mFleet)
        {
            // A game that was closed and opened again has new fighters and planets, which need new views.
            Rebuild(run);
            mFleet = fleet;
        }

        if (fleet.IsAllPirateFighterCleared())
        {
            mCurrent?.Finish();
            mCurrent = null;

            // Between raids the battle goes on only where a repair worker has something to mend.
            if (NeedsMending())
            {
                run.StepFrames(FramesPerSecond);
            }

            return;
        }

        if (mCurrent == null)
        {
            mCurrent = new RaidRecord();
            mRaids.Add(mCurrent);
        }

        run.StepFrames(FramesPerSecond);
        mCurrent.Watch();
    }

    private static bool NeedsMending() =>
        FighterMgr.GetFighterCount(EFighterType.RepairWorker) > 0
        && (PlanetMgr.Instance.AllPlanets.Any(planet => planet.IsOccupied && planet.Hp < planet.MaxHp)
            || FighterMgr.GetAllGuardFighters().Values.Any(guard => guard.Hp < guard.MaxHp));

    private void Rebuild(ModelRun run)
    {
        mCurrent?.Finish();
        mCurrent = null;
        if (mBattle.IsAlive())
        {
            mBattle.Destroy();
            run.StepFrames(1);
        }

        var layers = new GameLayers(new SceneObject(nameof(EffectCreator)).Add<EffectCreator>());
        mBattle = BattleLayout.Build(layers, scale: BattleLayout.OwnScale);
        run.StepFrames(1);
    }
}
