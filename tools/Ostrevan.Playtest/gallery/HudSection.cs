namespace Ostrevan.Playtest;

/// <summary>The heads-up display of the galaxy, its menu, lists, ticker and the way into the game.</summary>
public sealed class HudSection : GallerySection
{
    protected override void Walk()
    {
        Game.EnterNewGalaxy();
        Game.WaitUntil(() => Game.IsShowing("UIDailyRewards/Dialog/Panel/Cancel"));
        Game.SkipStory();
        Shoot("daily-first", settle: 1);
        Game.ClaimWayIn();
        Shoot("galaxy-new", settle: 1);
        Game.Quit();

        Game.MoveClock(TimeSpan.FromDays(1));
        Game.ContinueGalaxy(EStage.Mid);
        Game.WaitUntil(() => Game.IsShowing("UIDailyRewards/Dialog/Panel/Cancel"));
        Game.SkipStory();
        Shoot("daily", settle: 1);
        Game.Tap("UIDailyRewards/Dialog/Panel/Cancel");
        Game.WaitUntil(() => Game.IsShowing("UIOfflineIncome/Root/Panel/Cancel"), seconds: 5);
        Game.SkipStory();

        // The daily gift's notice leaves upward, later in languages that are read more slowly.
        Game.WaitUntil(() => !GameTipMgr.IsShowing(), seconds: 30);
        Shoot("offline", settle: 1);
        Game.ClaimWayIn();

        // The map's own notices, of colonies that grew while the captain was away, pass first.
        Game.WaitUntil(() => !GameTipMgr.IsShowing(), seconds: 30);
        Shoot("galaxy-mid", settle: 3);
        Game.Tap("BaseInfo/People");
        Shoot("rates");

        // A notice that came meanwhile, read more slowly in some languages, sits over the bar until it has been read.
        Game.WaitUntil(() => !GameTipMgr.IsShowing(), seconds: 30);
        Game.Tap("BaseInfo/People");
        Game.Tap("RightBottom/MenuButton");
        Shoot("menu");
        Game.Tap("RightBottom/MenuButton");
        Game.Tap("LeftBottom/PlanetList");
        Shoot("planet-list");
        Game.Tap("PlanetList/Panel/Close");
        Game.Tap("LeftBottom/Storage");
        Shoot("storage", settle: 1);
        Game.Tap("Storage/Panel/Return");
        Game.Wait(1);
        Game.Tap("Adverts/TimeJump");
        Shoot("time-jump");
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        Game.Tap("RightBottom/MenuButton");
        Game.Wait(0.3f);
        Game.Tap("Menu/Return");
        Shoot("return");
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");

        // The next prices may bring no news by chance; fresh ones until they do.
        var ticker = Game.Find<UIRecommandItemMgr>();
        for (var refresh = 0; refresh == 0 || (refresh < 50 && ticker.Queue.Count == 0); refresh++)
        {
            TransactionMgr.Instance.ForceRefresh();
        }

        Game.WaitUntil(() => Game.IsShowing("News/Band/Window/Text"), seconds: 30);
        Game.WaitUntil(
            () => Game.Find<UIRecommandItemMgr>().m_Text.Owner.Frame is { Width: > 100, AnchoredPosition.X: < 100 and > -200 },
            seconds: 60);

        // On a narrow screen the line comes that far while the band is still opening out.
        Game.Wait(0.4f);
        Shoot("news", settle: 0);
        Game.Quit();

        Game.ContinueGalaxy(EStage.Late);
        Game.ClaimWayIn();
        Game.SkipStory();
        Game.WaitUntil(() => !GameTipMgr.IsShowing());
        Shoot("galaxy-late", settle: 0.3f);
        Game.Quit();

        // An early captain's rates, before any fighter burns fuel, with a full tank and the speed-up it gives.
        Game.EnterGalaxy(EStage.Early);
        Player.Instance.AddEnergy((int)Player.Instance.MaxEnergy);
        Game.Tap("BaseInfo/People");
        Shoot("rates-early");
        Game.Quit();

        // An early captain's menu, which has no gems to offer yet.
        Game.PlayGalaxy(EStage.Early);
        Game.Tap("RightBottom/MenuButton");
        Shoot("menu-early");
        Game.Tap("RightBottom/MenuButton");
    }
}
