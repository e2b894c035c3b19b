using ELevelType = Ostrevan.Game.FighterProductionLine.ELevelType;

namespace Ostrevan.Scenes.Tests;

public sealed class DefencePagesTests : IDisposable
{
    private const string Factory = "BattleFactory/Bg/Panels";
    private const string Quick = "HandyFactory/Panel";

    private readonly Driver mGame = Battlefield.Open(new Driver(), EStage.Mid);

    public DefencePagesTests()
    {
        Player.Instance.AddCoin(5_000_000, explicitAdd: false);
        Player.Instance.AddDiamond(500);
        while (Reports.GetReadyReport() != null)
        {
            Reports.ClaimCurReadyReport(isDoubled: false);
        }
    }

    private static Player Captain => Player.Instance;

    private static BattleReportMgr Reports => BattleReportMgr.Instance;

    private static FighterProductionLine Line(EFighterType type) => FighterMgr.GetFighterProductionLine(type)!;

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void AFleetIsBuiltUpgradedSentIntoARaidPaidAndTrimmedByHand()
    {
        UIHandyBattleFactory.Show();
        var coins = Captain.Coin;
        mGame.Tap($"{Quick}/SmallFighter/Actions/BuildBtn");
        Assert.Equal(coins - Line(EFighterType.SmallFighter).BuildPrice, Captain.Coin);
        Assert.True(mGame.IsShowing($"{Quick}/SmallFighter/Actions/Queue"));
        var smalls = FighterMgr.GetFighterCount(EFighterType.SmallFighter);
        var diamonds = Captain.Diamond;
        mGame.Tap($"{Quick}/SmallFighter/Actions/Queue/FinishNow");
        Assert.Equal(smalls + 1, FighterMgr.GetFighterCount(EFighterType.SmallFighter));
        Assert.True(Captain.Diamond < diamonds);

        mGame.Tap($"{Quick}/ToFactory");
        mGame.WaitUntil(() => UIBattleFactory.IsShowing() && !UIHandyBattleFactory.IsShowing());
        mGame.Tap($"{Factory}/BigFighter/Build/BuildBtn");
        Assert.Equal(1, Line(EFighterType.BigFighter).ProductionQueue);
        var armour = Line(EFighterType.BigFighter).DefenseLevel;
        mGame.Tap($"{Factory}/BigFighter/Levels/Defense");
        mGame.Tap($"{Factory}/BigFighter/Upgrade/Buttons/UpgradeBtn");
        Assert.Equal(ELevelType.Defense, Line(EFighterType.BigFighter).UpgradingType);
        Assert.False(mGame.Find($"{Factory}/BigFighter/Levels/Output").Require<Button>().Interactable);
        mGame.Tap($"{Factory}/BigFighter/Upgrade/Buttons/FinishNowBtn");
        Assert.Equal(armour + 1, Line(EFighterType.BigFighter).DefenseLevel);

        var workers = FighterMgr.GetFighterCount(EFighterType.RepairWorker);
        var paid = new List<object?>();
        EventMgr.AddEventHandler(Events.CoinAdded, paid.Add);
        mGame.Tap($"{Factory}/RepairWorker/Dismantle");
        Assert.Equal(workers - 1, FighterMgr.GetFighterCount(EFighterType.RepairWorker));
        Assert.Empty(paid);
        mGame.Tap("BattleFactory/Bg/Return");
        mGame.WaitUntil(() => !UIBattleFactory.IsShowing());

        Battlefield.Invade(9);
        mGame.Step();
        Assert.True(mGame.IsShowing("PirateWarning"));
        mGame.Wait(4.2f);
        Assert.False(mGame.IsShowing("PirateWarning"));
        mGame.WaitUntil(() => FighterMgr.Instance.IsAllPirateFighterCleared(), seconds: 120);
        var award = Reports.GetReadyReport()!.AwardCount;
        diamonds = Captain.Diamond;
        UIBattleReport.Show();
        mGame.Tap("BattleReport/Root/Panel/Ok");
        mGame.WatchVideo();
        Assert.Equal(3 * award, paid.Sum(count => (long)count!) + (Captain.Diamond - diamonds));
        mGame.WaitUntil(() => !UIBattleReport.IsShowing());
    }

    [Fact]
    public void AReportIsClaimedOnceWithoutAVideoAndTheNextOneWaits()
    {
        foreach (var kills in (int[])[3, 1])
        {
            for (var kill = 0; kill < kills; kill++)
            {
                Reports.AddFighterCount(EFighterType.PirateSmallFighter);
            }

            Reports.SetCurInProgressReportReady();
        }

        var (diamonds, award) = (Captain.Diamond, Reports.GetReadyReport()!.AwardCount);
        var paid = new List<object?>();
        EventMgr.AddEventHandler(Events.CoinAdded, paid.Add);
        UIBattleReport.Show();
        mGame.WaitUntil(() => mGame.Sees("x3"));
        mGame.Tap("BattleReport/Root/Panel/Cancel");
        Assert.Equal(award, paid.Sum(count => (long)count!) + (Captain.Diamond - diamonds));

        mGame.WaitUntil(() => !UIBattleReport.IsShowing());
        UIBattleReport.Show();
        mGame.WaitUntil(() => mGame.Sees("x1"));
    }

    [Fact]
    public void FinishingNowWithNothingRunningChargesNothing()
    {
        var diamonds = Captain.Diamond;
        UIHandyBattleFactory.Show();
        mGame.Wait(0.5f);
        var row = mGame.Find($"{Quick}/SmallFighter").Require<UIHandyBattleFactoryProductionLine>();
        row.OnBuildFinishNowBtn();
        UIHandyBattleFactory.Hide();
        UIBattleFactory.Show();
        mGame.Wait(1);
        var panel = mGame.Find($"{Factory}/SmallFighter").Require<UIFactoryFighterPanel>();
        panel.OnUpgradeFinishNowBtn();
        FinishNow.Buy(0, () => throw new InvalidOperationException("Nothing runs."));

        Assert.Equal(diamonds, Captain.Diamond);
    }

    [Fact]
    public void TheQuickFactoryHintShowsOnlyOnTheFirstOpening()
    {
        UIHandyBattleFactory.Show();
        mGame.Wait(0.5f);
        Assert.True(mGame.IsShowing($"{Quick}/Tip"));
        mGame.Tap($"{Quick}/Close");
        mGame.Wait(0.5f);
        UIHandyBattleFactory.Show();
        mGame.Wait(0.5f);
        Assert.False(mGame.IsShowing($"{Quick}/Tip"));
    }
}
