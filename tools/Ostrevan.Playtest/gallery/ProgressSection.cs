/*
 * Pictures the pages of a captain's progress on a mid-game save, in a scene built without the
 * galaxy. Walk loads the save, skips the story and then runs one method for each subject, which
 * sets the game's managers to the state wanted, opens the page and shoots it. The methods share
 * one running game, so what they change in tasks, achievements, diary and gems carries over to
 * those that follow. All but Shop close their page and wait until it has gone before they hand on.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Playtest;

/// <summary>The task board and tracker, the achievements, the diary, the super gems and the diamond shop.</summary>
public sealed class ProgressSection : GallerySection
{
    /// <summary>The game's model with these pages and the toolkit around them, and no galaxy.</summary>
    public static void BuildScene()
    {
        new SceneObject("GameLogic").Add<GameLogic>();
        Backdrop(Layer("Backdrop", Order.Backdrop), "Space");
        TaskTrackerLayout.Build(Layer("Hud", Order.Hud));
        BackgroundLayout.Build(Layer("PageBackground", Order.PageBackground));
        var pages = Layer("Pages", Order.Pages);
        TaskPageLayout.Build(pages);
        AchievementLayout.Build(pages);
        DiaryLayout.Build(pages);
        SuperGemsLayout.Build(pages);
        ShopLayout.Build(Layer("Popups", Order.Popups));
        StoryLayout.Build(Layer("Story", Order.Story));
        DialogLayout.Build(Layer("Dialogs", Order.Dialogs));
        TipLayout.Build(Layer("Tips", Order.Tips));
    }

    protected override void Walk()
    {
        Game.WithSave(EStage.Mid).Show(BuildScene);
        Game.SkipStory();
        Tasks();
        Achievements();
        Diary();
        Gems();
        Shop();
        TaskTalk();
    }

    // The Captain's question at the post office, read over the board's rows: his head shows whole over the box and his
    // name plate, or, where the rows leave no room for it, he stays out of the picture.
    private void TaskTalk()
    {
        UITaskPage.Show();
        UIDialog.Show("Dialog.Story.LastPost.2", true);
        // Both conditions count: the line must be under way and its button on screen, or the
        // picture could catch the box before it is ready.
        Game.WaitUntil(() => UIDialog.IsReading && Game.IsShowing("NextLine"), 10, "the Captain's line");
        Shoot("tasks-captain-line", settle: 1);
        Game.SkipStory();
        Game.Tap("Tasks/Root/Return");
        Game.WaitUntil(() => !UITaskPage.IsShowing());
    }

    private void Tasks()
    {
        var tasks = TaskMgr.Instance.AllTaskList;
        // ToList picks the two tasks before any state changes, so the filter on State never sees
        // its own effect.
        tasks.Where(task => task.State == ETaskState.NotTriggered).Take(2).ToList()
            .ForEach(task => task.DebugSetState(ETaskState.WaitingForAward));

        // A task of several steps, one of them done.
        var steps = TaskMgr.GetTask("Side.Elbows")!;
        steps.DebugSetState(ETaskState.Accepted);
        // Reports the very event that the current step waits for, with its parameter, so the step
        // ends by the game's own route instead of a forced state.
        TaskMgr.OnEvent(steps.CurStepData!.mFinishEventName, steps.CurStepData.mFinishEventParam);
        EventMgr.FireEvent(Events.EnterGame);
        Shoot("tracker");
        UITaskPage.Show();
        Shoot("tasks");
        Game.Tap("Tasks/Root/Return");
        Game.WaitUntil(() => !UITaskPage.IsShowing());

        // The copy holds on to the tasks themselves: once they are set to NotTriggered, the
        // manager's list can't be relied on to name the ones to bring back.
        var listed = TaskMgr.Instance.CurAvailableTaskList.ToList();
        listed.ForEach(task => task.DebugSetState(ETaskState.NotTriggered));
        UITaskPage.Show();
        Shoot("tasks-none");
        Game.Tap("Tasks/Root/Return");
        Game.WaitUntil(() => !UITaskPage.IsShowing());
        // Each listed task comes back as Accepted, whatever its state was before, so a reward that
        // was waiting isn't waiting any more.
        listed.ForEach(task => task.DebugSetState(ETaskState.Accepted));

        // The tasks start again from their first steps, which the save has done already: they catch up now, with
        // their story lines, rather than over a later page.
        TaskMgr.OnEvent(TaskEvents.TestEvent, TaskEvents.TestParam);
        Game.Step();
        Game.SkipStory();
    }

    private void Achievements()
    {
        var list = AchievementMgr.Instance.AchievementList;
        list.Where(it => it.State == EAchievementState.Unachieved).Take(3).ToList().ForEach(it => it.SetAchieved());
        UIAchievementPage.Show();
        Shoot("achievements", settle: 1.2f);
        Game.Tap("Achievements/Root/Return");
        Game.WaitUntil(() => !UIAchievementPage.IsShowing());
    }

    private void Diary()
    {
        var diaries = DiaryMgr.Instance;
        for (uint id = 1; id <= 4; id++)
        {
            // An id without an entry gives null and is passed over.
            diaries.GetDiary(id)?.Unlock();
        }

        // Only entry 1 has its prize taken here, so the page can show a collected prize beside
        // entries that were merely unlocked.
        diaries.GetDiary(1)?.TakePrize(false);
        UIDiaryPage.Show();
        Shoot("diary", settle: 1.2f);
        Game.Tap("Diary/Root/Paper/Left");
        Shoot("diary-turned", settle: 1.2f);
        Game.Tap("Diary/Root/Return");
        Game.WaitUntil(() => !UIDiaryPage.IsShowing());
    }

    private void Gems()
    {
        // The save may hold gems already; the empty page and the steps after it need a start from
        // none.
        SuperGemsMgr.Instance.ClearAllSuperGems();
        UISuperGemsPage.Show();
        Shoot("gems-none", settle: 1);
        Game.Tap("SuperGems/Root/Return");
        Game.WaitUntil(() => !UISuperGemsPage.IsShowing());
        EventMgr.FireEvent(Events.UnlockNewSuperGem);
        UISuperGemsPage.Show();
        // The first gem brings up a dialog, which has to be read away before Return is tapped. No
        // picture is taken on this visit.
        Game.WaitUntil(UIDialog.IsShowing);
        Game.SkipStory();
        Game.Tap("SuperGems/Root/Return");
        Game.WaitUntil(() => !UISuperGemsPage.IsShowing());
        EventMgr.FireEvent(Events.UnlockNewSuperGem);
        // Two unlocks while the page is closed leave two gems for the next opening to reveal
        // together.
        EventMgr.FireEvent(Events.UnlockNewSuperGem);
        UISuperGemsPage.Show();
        Shoot("gems-reveal", settle: 2.2f);
        Game.Tap("SuperGems/Root/Return");
        Game.WaitUntil(() => !UISuperGemsPage.IsShowing());
        // The loop ends only when UnlockedCount reaches the maximum, so it relies on the event
        // raising that count.
        while (SuperGemsMgr.Instance.UnlockedCount < (int)GlobalCfgs.MaxSuperGemsCount)
        {
            EventMgr.FireEvent(Events.UnlockNewSuperGem);
        }

        UISuperGemsPage.Show();
        Shoot("gems-merging", settle: 3.5f);
        // The picture above falls in the middle of the merging; the dialog marks its end, and the
        // cube is shot once that has been read.
        Game.WaitUntil(UIDialog.IsShowing, 10);
        Game.SkipStory();
        Shoot("gems-cube");
        Game.Tap("SuperGems/Root/Return");
        Game.WaitUntil(() => !UISuperGemsPage.IsShowing());
    }

    private void Shop()
    {
        UIChargePanel.ShowFullScreen();
        Shoot("shop", settle: 1.4f);
        Game.Tap("Shop/FullScreen/Other/FreeDiamond/Watch");
        Game.WatchVideo();
        Shoot("shop-wait");
        Game.Tap("AboutAd");
        Shoot("shop-about-ad");
        Game.Tap("Shop/AboutAd/Panel/Ok");
        Game.Tap("Shop/FullScreen/Return");
        Game.WaitUntil(() => !UIChargePanel.IsShowingFullScreen);
        UIChargePanel.ShowPopup();
        Shoot("shop-popup");
        Game.Tap("More");
        // No picture follows: the wait itself checks that the popup's More button leads to the
        // full page.
        Game.WaitUntil(() => UIChargePanel.IsShowingFullScreen);
    }
}
