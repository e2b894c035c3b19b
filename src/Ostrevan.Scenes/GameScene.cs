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

        // The heads-up display.

        // The trade screen.

        // The ship's pages.

        // Tasks and rewards.

        // The shop and the settings.

        // What lies behind and over every page.
        BackgroundLayout.Build(layers.PageBackground);
        StoryLayout.Build(layers.Story);
        RateLayout.Build(layers.Dialogs);
        DialogLayout.Build(layers.Dialogs);
        TipLayout.Build(layers.Tips);
    }
}
