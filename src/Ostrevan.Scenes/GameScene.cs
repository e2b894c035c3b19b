namespace Ostrevan.Scenes;

/// <summary>The main scene. Each screen is one line; on one canvas, later screens lie over earlier ones.</summary>
public static class GameScene
{
    public static void Build()
    {
        var root = new SceneObject("GameScene");
        root.Add<AutoReturnStartScene>();
        root.Add<InterstitialMgr>();
        root.Add<GameLogic>();
        var layers = new GameLayers(root.Add<EffectCreator>());

        // The galaxy and its battles.
        var galaxy = GalaxyLayout.Build(root, layers);
        PopupLayout.Build(layers.Pages);
        GalaxyOverlay.Build(layers.Hud, layers.Popups, galaxy);
        BattleLayout.Build(layers, galaxy);
        HandyFactoryLayout.Build(layers.Popups);
        FactoryLayout.Build(layers.Pages);
        ReportLayout.Build(layers.Popups);

        // The heads-up display.
        HudLayout.Build(layers.Hud);
        PlanetListLayout.Build(layers.Pages);
        GuideLayout.Build(layers.Guide, GuideRecords.All());

        // The trade screen.
        TradeLayout.Build(layers);

        // The ship's pages.
        ShipPages.Build(layers);

        // Tasks and rewards.
        TaskTrackerLayout.Build(layers.Hud);
        TaskPageLayout.Build(layers.Pages);
        AchievementLayout.Build(layers.Pages);
        DiaryLayout.Build(layers.Pages);
        SuperGemsLayout.Build(layers.Pages);
        RewardsLayout.Build(layers.Popups);

        // The shop and the settings.
        ShopLayout.Build(layers.Popups);
        ShipPages.BuildSettings(layers);

        // What lies behind and over every page.
        BackgroundLayout.Build(layers.PageBackground);
        StoryLayout.Build(layers.Story);
        RateLayout.Build(layers.Dialogs);
        DialogLayout.Build(layers.Dialogs);
        TipLayout.Build(layers.Tips);
        DebugPanelLayout.Build(layers.Dialogs);
    }
}
