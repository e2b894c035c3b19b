/*
 * Ties each scene's name to the method that builds it, then starts the loop and asks the stage for
 * a scene by name.
 */
namespace Ostrevan.Scenes;

/// <summary>Puts the game on a host.</summary>
public static class GameSetup
{
    /// <summary>Begins a run; its first frame loads the start scene, or the one named.</summary>
    public static GameLoop Launch(Host host, string? scene = null)
    {
        var loop = new GameLoop(host);
        Camera.Background = Theme.Space;
        AddScenes();
        Stage.LoadScene(scene ?? SceneNames.Start);
        return loop;
    }

    public static bool HasScene(string name)
    {
        // Registers the scenes itself, so a name can be checked before Launch has run. AddScenes
        // may therefore run more than once, handing the stage the same names and build methods
        // again.
        AddScenes();
        return Stage.HasScene(name);
    }

    private static void AddScenes()
    {
        Stage.AddScene(SceneNames.Start, StartScene.Build);
        Stage.AddScene(SceneNames.Cg, CgScene.Build);
        Stage.AddScene(SceneNames.Menu, MenuScene.Build);
        Stage.AddScene(SceneNames.Customization, CustomizationScene.Build);
        Stage.AddScene(SceneNames.Game, GameScene.Build);
        Stage.AddScene(SceneNames.GoldMiner, GoldMinerScene.Build);
        Stage.AddScene(SceneNames.CollectBomb, CollectBombScene.Build);
        Stage.AddScene(SceneNames.DataTest, DataTestScene.Build);
    }
}
