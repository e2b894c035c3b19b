/*
 * Pictures the developer's panel in the game scene, then relaunches the same driver into the data
 * test scene and goes through its tabs. EnterGame is static and takes its driver, so other walks
 * can use it too.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Playtest;

/// <summary>The developer's panel in the game scene.</summary>
public sealed class DevToolsSection : GallerySection
{
    private const string Panel = "Debug/DebugPanel/Panel";

    /// <summary>Enters the game scene of slot 0 from the start scene, as the title menu does.</summary>
    public static void EnterGame(Driver game)
    {
        game.Launch();
        game.Step(2);
        // The slot is chosen before the game starts and its scene loads, so both find it set.
        GlobalCfgs.CurStorageSlot = 0;
        GameMgr.Instance.Start();
        SceneLoader.LoadScene(SceneNames.Game);
        game.WaitForScene(SceneNames.Game);
    }

    /// <summary>
    /// Visit calls this before it makes the driver, so the flag, off by default, holds from the
    /// first launch.
    /// </summary>
    protected override DriverOptions Adjust(DriverOptions options) => options with { IsDevelopment = true };

    protected override void Walk()
    {
        EnterGame(Game);
        Shoot("button");
        Game.Tap("Debug/DebugBtn");
        Shoot("panel");
        Game.Tap($"{Panel}/Row2/Systems");
        Shoot("systems");
        Game.TapText("科技舱");
        Game.Tap($"{Panel}/Row4/Tasks");
        Shoot("tasks");

        Game.Launch(SceneNames.DataTest);
        Shoot("data-ship", settle: 1.5f);
        // Each name serves twice: Planets taps Tabs/TabPlanets and names the picture data-planets.
        foreach (var page in (string[])["Storage", "Planets", "Market", "Shuttles"])
        {
            Game.Tap($"Tabs/Tab{page}");
            Shoot($"data-{page.ToLowerInvariant()}", settle: 1);
        }

        Game.Tap("Operations/Trade");
        Shoot("data-trade");
    }
}
