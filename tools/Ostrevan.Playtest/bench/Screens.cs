using System.Text.RegularExpressions;

namespace Ostrevan.Playtest;

/// <summary>The screens that a captain opens from the galaxy, each as a player reaches it, and the way back.</summary>
public static partial class Screens
{
    private const string MenuButton = "RightBottom/MenuButton";

    /// <summary>Every page, the trade screen, a raid and both mini-games, in the order in which the bench opens them.</summary>
    public static IReadOnlyList<(string Name, Action<Driver> Open)> All { get; } =
    [
        ("the menu", game => game.Tap(MenuButton)),
        ("the ship's cabins", FromMenu("Ship")),
        ("manufacture", FromMenu("Manufacture")),
        ("the bank", FromMenu("Bank")),
        ("achievements", FromMenu("Achievements")),
        ("super gems", FromMenu("SuperGems")),
        ("the diary", FromMenu("Diary")),
        ("settings", FromMenu("Settings")),
        ("the shop", FromMenu("Shop")),
        ("the storage and shuttles", game => game.Tap("LeftBottom/Storage")),
        ("the planet list", game => game.Tap("LeftBottom/PlanetList")),
        ("the fighter factory", game => game.Tap("LeftBottom/BattleFactory")),
        ("a planet's popup", game => game.TapPlanet(TradeSection.FirstMarket)),
        ("the trade screen", OpenTrade),
        ("a raid", game => Battlefield.Invade(9)),
        ("the gold miner", MiniGame(EMiniGameType.GoldMiner)),
        ("the bomb collector", MiniGame(EMiniGameType.BombCollect)),
    ];

    /// <summary>The screens that the display leads to with taps alone, wherever the map happens to lie.</summary>
    public static IReadOnlySet<string> ByDisplay { get; } = All.Select(screen => screen.Name)
        .TakeWhile(name => name != "a planet's popup").ToHashSet();

    /// <summary>Presses what closes pages, and waits out a raid, until the map is free under its display.</summary>
    public static void BackToGalaxy(Driver game)
    {
        if (Stage.SceneName is SceneNames.GoldMiner or SceneNames.CollectBomb)
        {
            // A round would have to be played to its end first; the scene loader takes the same way back.
            SceneLoader.LoadScene(SceneNames.Game);
            game.WaitForScene(SceneNames.Game);
            game.ComeIn();
        }

        game.WaitUntil(() => FighterMgr.Instance.IsAllPirateFighterCleared(), seconds: 300);
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var pressable = Sight.Uncovered<Button>().Where(button => button.Interactable).Select(button => button.Owner).ToList();
            var isMenuOpen = pressable.Exists(button => button.Path.EndsWith("RightBottom/Menu/Ship", StringComparison.Ordinal));
            if (IsGalaxyFree(game) && !isMenuOpen)
            {
                return;
            }

            if (pressable.Find(button => Closes(button.Name)) is { } closer)
            {
                game.TapAt(Sight.PixelOf(closer));
                game.Wait(0.6f);
            }
            else if (isMenuOpen)
            {
                game.Tap(MenuButton);
                game.Wait(0.5f);
            }
            else
            {
                game.PressKey(EKey.Escape);
                game.Wait(1);
            }
        }

        throw new PlaytestException($"The galaxy cannot be reached again from the scene {Stage.SceneName}.");
    }

    private static bool IsGalaxyFree(Driver game) =>
        Stage.SceneName == SceneNames.Game && game.IsShowing(MenuButton) && Sight.Obstacle(game.Find(MenuButton)) == null
        && UIPlanetPopuMgr.ShownPanel == null && !UIHandyBattleFactory.IsShowing() && !UIPlanetList.IsShowing()
        && !GameTipMgr.IsShowing();

    private static bool Closes(string name) => CloserName().IsMatch(name);

    private static Action<Driver> FromMenu(string button) => game =>
    {
        game.Tap(MenuButton);
        game.Tap($"RightBottom/Menu/{button}");
    };

    private static void OpenTrade(Driver game)
    {
        if (UIPlanetPopuMgr.ShownPanel == null)
        {
            game.TapPlanet(TradeSection.FirstMarket);
        }

        game.Tap("AlienPopup/Trade");
    }

    private static Action<Driver> MiniGame(EMiniGameType type) => game =>
    {
        var planet = PlanetMgr.Instance.AllPlanets.First(planet => planet.State == EPlanetState.Special
            && planet.ProtoData.mType == EPlanetType.MiniGame && planet.ProtoData.mMiniGameType == type);
        game.TapPlanet(planet.PlanetID);
        game.Tap("MiniGamePopup/Go");
        game.WaitForScene(type == EMiniGameType.GoldMiner ? SceneNames.GoldMiner : SceneNames.CollectBomb);
    };

    [GeneratedRegex("^(Return|Close|Cancel|Back)$")]
    private static partial Regex CloserName();
}
