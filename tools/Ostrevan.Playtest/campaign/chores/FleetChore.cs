/*
 * Starts at most one order a call, and none without a battle factory planet and a configured raid.
 * Ships that tasks ask for come first, then repair workers if the fleet outmatches the raid, and
 * otherwise an upgrade or another gunship. Build and Upgrade both pass through CanSpare, and a
 * refused order returns 0.
 */
using ELevelType = Ostrevan.Game.FighterProductionLine.ELevelType;

namespace Ostrevan.Playtest;

/// <summary>Builds what tasks ask for, and keeps the fleet well ahead of the next raid.</summary>
public sealed class FleetChore : IChore
{
    private const int Seconds = 5;
    /// <summary>
    /// Strength is a product of two sums that both grow with the ship count, so 5 times the
    /// strength takes only about 2.2 times the ships.
    /// </summary>
    private const float Superiority = 5f;
    private const int GuardsPerWorker = 8;

    private static readonly EFighterType[] sGunships = [EFighterType.SmallFighter, EFighterType.BigFighter];

    public int TryDo()
    {
        if (!PlanetMgr.Instance.IsBattleFactoryPlanetAvailable()
            || FighterMgr.Instance.CurPirateInvasionConfig is not { } raid)
        {
            return 0;
        }

        // Queued ships count towards the task: with 3 still wanted, 2 in the queue lead to another
        // order and 3 do not.
        var asked = Bridge.TasksWaitingFor(TaskEvents.BuildFighterDone)
            .Find(task => Line(task.ConditionFighterType).ProductionQueue < Bridge.StillWanted(task));
        if (asked != null)
        {
            return Build(asked.ConditionFighterType);
        }

        if (FleetStrength() >= Superiority * RaidStrength(raid))
        {
            var gunships = Ordered(EFighterType.SmallFighter) + Ordered(EFighterType.BigFighter);
            // The division rounds down: 17 gunships give 2, so a third worker is ordered but not a
            // fourth. The first worker needs no gunships at all.
            return Ordered(EFighterType.RepairWorker) <= gunships / GuardsPerWorker ? Build(EFighterType.RepairWorker) : 0;
        }

        // A fleet that is large enough grows better rather than larger, which would cost more fuel.
        var small = Ordered(EFighterType.SmallFighter);
        var big = Ordered(EFighterType.BigFighter);
        // The pattern fails on null, so a fleet at its highest levels goes on to build. Big
        // fighters follow at one to two: 5 small and 2 big call for a big one, 4 and 2 for a small
        // one.
        return small + big > Bridge.Technology && WeakestLevel() is var (line, kind)
            ? Upgrade(line, kind)
            : Build(small > 2 * big ? EFighterType.BigFighter : EFighterType.SmallFighter);
    }

    /// <summary>
    /// A task may accept any fighter type, which is then served by the small fighters' line.
    /// </summary>
    private static FighterProductionLine Line(EFighterType type) =>
        FighterMgr.GetFighterProductionLine(type == EFighterType.Any ? EFighterType.SmallFighter : type)!;

    private static FighterData Row(EFighterType type) => FighterMgr.GetFighterProtoByType(type)!;

    private static int Ordered(EFighterType type) => FighterMgr.GetFighterCount(type) + Line(type).ProductionQueue;

    // A side's strength is its damage a second times its hit points.
    private static float FleetStrength() =>
        sGunships.Sum(type => Ordered(type) * FighterMgr.GetCurLevelFighterOutput(type) / Row(type).mFireInterval)
        * sGunships.Sum(type => Ordered(type) * FighterMgr.GetCurLevelFighterMaxHp(type));

    private static float RaidStrength(PirateInvasionData raid)
    {
        (FighterData Row, int Count)[] ships =
        [
            (Row(EFighterType.PirateSmallFighter), raid.mSmallCount),
            (Row(EFighterType.PirateBigFighter), raid.mBigCount),
            (Row(EFighterType.PirateBossFighter), raid.mBossCount),
        ];
        // Applied to damage and to hit points alike, hence squared below: a ratio of 1.5 makes the
        // raid 2.25 times as strong.
        var difficulty = GlobalCfgs.CurDifficultyData.mPirateShipStrenthRatio;
        return ships.Sum(kind => kind.Count * kind.Row.mOutput / kind.Row.mFireInterval) * raid.mAttackRatio
            * ships.Sum(kind => kind.Count * kind.Row.mHp) * raid.mDefenseRatio * difficulty * difficulty;
    }

    private static (FighterProductionLine Line, ELevelType Kind)? WeakestLevel()
    {
        var open = sGunships.Select(Line)
            .SelectMany(line => new[] { (Line: line, Kind: ELevelType.Output), (Line: line, Kind: ELevelType.Defense) })
            .Where(level => !level.Line.IsMaxLevel(level.Kind))
            .ToList();
        // MinBy throws on an empty list of tuples, so the count is checked first. Between equal
        // levels the earlier entry wins, small fighters' output before all.
        return open.Count > 0 ? open.MinBy(level => level.Line.GetLevel(level.Kind)) : null;
    }

    private static int Build(EFighterType type) =>
        CanSpare(Line(type).BuildPrice) && Line(type).StartBuild() == EErrorCode.NoError ? Seconds : 0;

    private static int Upgrade(FighterProductionLine line, ELevelType kind) =>
        CanSpare(line.UpgradePrice(kind)) && line.StartUpgrade(kind) == EErrorCode.NoError ? Seconds : 0;

    /// <summary>
    /// More than a test: it withdraws the price even if the answer is then no. Half the working
    /// capital must remain, so with a capital of 1000 a price of 300 needs a wealth of 800.
    /// </summary>
    private static bool CanSpare(long price)
    {
        Purse.Withdraw(price);
        return Purse.Wealth - price >= Purse.WorkingCapital / 2;
    }
}
