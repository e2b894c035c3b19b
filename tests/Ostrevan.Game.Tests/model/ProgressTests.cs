/*
 * Checks that achievements, diary pages and gems keep their progress over a relaunch and pay out a
 * single time. Table rows are added through ChangeTables, progress is made through managers or
 * events, and the rewards are claimed after reloading.
 */
using static Ostrevan.Game.Tests.SmallTables;

namespace Ostrevan.Game.Tests;

public sealed class ProgressTests : ModelTest
{
    [Fact]
    public void AnAchievementIsReachedForGoodAndPaidOnce()
    {
        ChangeTables(tables => tables.AchievementDataMap.Put(new AchievementData
        {
            ID = 61,
            mRefName = "TransactionCount10",
            mConditionCount = 10,
            mAwardType = EAwardType.Coin,
            mAwardCount = 500,
        }));
        TransactionMgr.Instance.AddTotalTransactionCount(9);
        Assert.Equal(0, AchievementMgr.Instance.CanAwardAchievementCount);
        // Brings the total to 14, but the counter stops at the required 10, and SetCounter(3)
        // cannot lower it later. The doubled claim pays 1500, three times the row's 500, and the
        // repeated claim adds nothing.
        TransactionMgr.Instance.AddTotalTransactionCount(5);
        Relaunch();

        var achievement = Assert.Single(AchievementMgr.Instance.AchievementList);
        achievement.SetCounter(3);
        achievement.GetAwards(isDoubled: true);
        achievement.GetAwards(isDoubled: true);

        Assert.Equal((10, StartCoins + 1500), (achievement.CurCount, Captain.Coin));
    }

    [Fact]
    public void DiaryPagesUnlockUpToADamagedIDAndPayOnce()
    {
        ChangeTables(tables => tables.DiaryDataMap.Put([.. Enumerable.Range(1, 3).Select(id =>
            new DiaryData { ID = (uint)id, mAwardType = EAwardType.Diamond, mAwardCount = 2 })]));

        // Reading stops at the part that is not a number, with one error: pages 1 and 2 unlock,
        // while page 3 stays locked.
        EventMgr.FireEvent(Events.UnlockNewDiary, "1|2|x|3");
        Assert.Single(TakeErrors());
        DiaryMgr.Instance.GetDiary(1)!.TakePrize(isDoubled: true);
        Relaunch();
        DiaryMgr.Instance.GetDiary(1)!.TakePrize(isDoubled: true);

        Assert.Equal(StartDiamonds + 6, Captain.Diamond);
        Assert.Equal(2u, DiaryMgr.Instance.GetFirstUnlockedDiary()?.ProtoID);
        Assert.Equal(2u, DiaryMgr.Instance.GetLastPrizedOrUnlockedDiary()?.ProtoID);
    }

    [Fact]
    public void GemsStopAtTheFullCollection()
    {
        // Four unlocks are fired for a collection of three.
        for (int gem = 0; gem < 4; gem++)
        {
            EventMgr.FireEvent(Events.UnlockNewSuperGem);
        }

        Relaunch();

        Assert.Equal((3, true), (SuperGemsMgr.Instance.UnlockedCount, SuperGemsMgr.Instance.HasNewGem));
    }
}
