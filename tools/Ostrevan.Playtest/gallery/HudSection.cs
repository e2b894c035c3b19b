namespace Ostrevan.Playtest;

/// <summary>The heads-up display of the galaxy, its menu, lists, ticker and the way into the game.</summary>
public sealed class HudSection : GallerySection
{
    protected override void Walk()
    {
        Game.ContinueGalaxy(EStage.Mid);
        Shoot("offline", settle: 1);
        Game.ClaimWayIn();
        Shoot("galaxy-mid", settle: 3);
        Game.Tap("BaseInfo/People");
        Shoot("rates");
        Game.Tap("BaseInfo/People");
        Game.Tap("RightBottom/MenuButton");
        Shoot("menu");
        Game.Tap("RightBottom/MenuButton");
        Game.Tap("LeftBottom/PlanetList");
        Shoot("planet-list");
        Game.Tap("PlanetList/Panel/Close");
        Game.Tap("Adverts/TimeJump");
        Shoot("time-jump");
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        Game.WaitUntil(() => Game.IsShowing("News/Band/Text"), seconds: 30);
        Game.WaitUntil(() => Game.Find<UIRecommandItemMgr>().m_Text.Owner.Frame is { Width: > 100, AnchoredPosition.X: < 100 and > -200 }, seconds: 60);
        Shoot("news", settle: 0);
    }
}
