namespace Ostrevan.Playtest;

/// <summary>What a big battle costs a frame, and whether twenty raids in a row leave anything behind.</summary>
public static class DefenceBench
{
    private const int WarmUpFrames = 60;
    private const int Frames = 240;
    private const int Raids = 20;
    private const int RaidRow = 9;
    private const int Fleet = 40;

    public static IEnumerable<Measurement> Measure()
    {
        var (large, largeLost) = UpdateTime(guards: 200, pirates: 100);
        var (small, smallLost) = UpdateTime(guards: 50, pirates: 25);
        yield return new("200 guards and 100 pirates, update a frame (median)", large, "ms", 4);
        yield return new("  ships brought down and replaced in the measurement", largeLost, "");
        yield return new("  50 guards and 25 pirates", small, "ms");
        yield return new("  ships brought down and replaced in the measurement", smallLost, "");
        yield return new("  the one over the other", large / small, "times", 8);

        var (made, live) = Leftovers();
        yield return new($"objects the pools made from raid {Raids / 2} to raid {Raids}", made, "", 0);
        yield return new($"live objects gained from raid {Raids / 2} to raid {Raids}", live, "", 0);
    }

    /// <summary>
    /// The median update of a battle that keeps its size to the end: after every frame, outside the measured time, each
    /// ship is mended, and one that a frame's shots brought down is replaced in the thick of it.
    /// </summary>
    private static (double Median, int Lost) UpdateTime(int guards, int pirates)
    {
        using var game = Battlefield.Open(new Driver(), EStage.Mid);
        FighterMgr.DeleteAllFighters();
        game.Step();
        var battle = UIFighterMgr.Instance!;
        var middle = battle.Owner.ToLocalPoint(Vector3.Zero);
        Reinforce(guards, pirates, middle);

        // The ships start in the thick of it.
        foreach (var fighter in FighterMgr.GetAllFighters().Values)
        {
            if (fighter.Type.IsGuard() && battle.GetUIFighter(fighter.FighterID) is { } view)
            {
                view.Owner.LocalPosition = middle + new Vector3(Rand.Range(-8f, 8f), Rand.Range(-8f, 8f), 0);
            }
        }

        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            game.Step();
            Reinforce(guards, pirates, middle);
        }

        var times = new List<double>(Frames);
        var lost = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            times.Add(Bench.Milliseconds(() => game.Loop.Step(1f / 60)));
            lost += Reinforce(guards, pirates, middle);
        }

        return (Bench.Median(times), lost);
    }

    /// <summary>Mends every ship and brings each side up to its number; gives the number of ships added.</summary>
    private static int Reinforce(int guards, int pirates, Vector3 middle)
    {
        foreach (var fighter in FighterMgr.GetAllFighters().Values)
        {
            fighter.AddHp(fighter.MaxHp);
        }

        EFighterType[] guardTypes = [EFighterType.SmallFighter, EFighterType.SmallFighter, EFighterType.BigFighter, EFighterType.RepairWorker];
        var added = 0;
        for (var i = FighterMgr.GetAllGuardFighters().Count; i < guards; i++, added++)
        {
            FighterMgr.CreateFighter(guardTypes[i % guardTypes.Length]);
        }

        // One pirate in ten is a big one.
        for (var i = FighterMgr.GetAllPirateFighters().Count; i < pirates; i++, added++)
        {
            var type = FighterMgr.GetFighterCount(EFighterType.PirateBigFighter) < pirates / 10
                ? EFighterType.PirateBigFighter
                : EFighterType.PirateSmallFighter;
            FighterMgr.CreateFighter(type, middle + new Vector3(Rand.Range(-6f, 6f), Rand.Range(-6f, 6f), 0));
        }

        return added;
    }

    private static (double Made, double Live) Leftovers()
    {
        using var game = Battlefield.Open(new Driver(), EStage.Mid);
        Player.Instance.AddCoin(100_000_000, explicitAdd: false);
        var counts = new List<(int Made, int Live)>();
        for (var raid = 1; raid <= Raids; raid++)
        {
            TopUp();
            Battlefield.Invade(RaidRow);
            game.WaitUntil(() => FighterMgr.Instance.IsAllPirateFighterCleared(), seconds: 300);
            TopUp();
            game.Wait(4);
            counts.Add((UIBulletMgr.Instance!.MadeCount, Stage.All(includeInactive: true).Count()));
        }

        var (half, end) = (counts[Raids / 2 - 1], counts[^1]);
        return (end.Made - half.Made, end.Live - half.Live);
    }

    // The same fleet meets every raid, so that the scene's own size stays the same.
    private static void TopUp()
    {
        while (FighterMgr.GetGuardFighterCount() < Fleet)
        {
            FighterMgr.CreateFighter(EFighterType.SmallFighter);
        }

        while (FighterMgr.GetGuardFighterCount() > Fleet)
        {
            FighterMgr.DeleteFighterByType(EFighterType.SmallFighter, 1);
        }

        foreach (var guard in FighterMgr.GetAllGuardFighters().Values)
        {
            guard.AddHp(guard.MaxHp);
        }
    }
}
