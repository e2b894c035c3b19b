/*
 * Works the debug panel inside a running game and checks that each control changes the model
 * behind it. A test enters the game and opens the panel with its button; Press and Choose then
 * reach the controls by their path under the panel. Results are read mostly from the singletons,
 * so a control has to act by the time its tap returns.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

public sealed class DebugPanelTests : IDisposable
{
    private const string Panel = "Debug/DebugPanel/Panel";

    private readonly Driver mGame = new(new DriverOptions { IsDevelopment = true });

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void OnlyADevelopmentRunHasTheButton()
    {
        // A driver with default options, since the shared one is set up as a development run.
        using var game = new Driver();
        DevToolsSection.EnterGame(game);
        Assert.False(game.IsShowing("Debug"));
    }

    [Fact]
    public void TheTimeMoneyShipAndWorldControlsActAtOnce()
    {
        DevToolsSection.EnterGame(mGame);
        mGame.Tap("Debug/DebugBtn");
        foreach (var scale in new[] { 2, 5, 10, 50, 1 })
        {
            Press($"Row0/Scale{scale}");
            Assert.Equal(scale, Time.Scale);
        }

        var (coins, diamonds) = (Player.Instance.Coin, Player.Instance.Diamond);
        Press("Row1/Coins");
        Press("Row1/ManyCoins");
        Press("Row1/Diamonds");
        // The two coin buttons together give 10,100,000, and up to 100 more may come in meanwhile:
        // a rise of 10,100,040 leaves 40 and passes, one coin short leaves -1 and fails.
        Assert.InRange(Player.Instance.Coin - coins - 10_100_000, 0, 100);
        Assert.Equal(diamonds + 1000, Player.Instance.Diamond);

        foreach (var (caption, system) in new[] { ("科技舱", SpaceShip.ESystemType.Technology), ("生产舱", SpaceShip.ESystemType.Manufacture) })
        {
            Choose("Row2/Systems", caption);
            var level = SpaceShip.Instance.GetSystem(system).Level;
            Press("Row2/Upgrade");
            Assert.Equal(level + 1, SpaceShip.Instance.GetSystem(system).Level);
            Assert.Equal($"{level + 1}", mGame.Find($"{Panel}/Row2/Level").Require<Label>().Text);
            // Takes the level back to where it began, which also shows that the two buttons undo
            // each other.
            Press("Row2/Downgrade");
            Assert.Equal(level, SpaceShip.Instance.GetSystem(system).Level);
        }

        Press("Row6/SmallPirate");
        Press("Row6/BigPirate");
        Press("Row6/BossPirate");
        Assert.Equal(3, FighterMgr.GetAllPirateFighters().Count);
        Press("Row6/ClearFighters");
        // Asks for all fighters, not only the three pirates called in above.
        Assert.Empty(FighterMgr.GetAllFighters());

        Press("Row6/EmptyEnergy");
        Assert.Equal(0, Player.Instance.Energy);
        // Picked before the press, as the button is expected to unlock the first planet still
        // unknown.
        var planet = PlanetMgr.Instance.GetUnknownPlanets()[0];
        Press("Row6/UnlockPlanet");
        // Compares by the order of the enum's values, so reordering EPlanetState would change what
        // this accepts.
        Assert.True(planet.State > EPlanetState.Exploring, $"{planet.State}");

        mGame.Tap($"{Panel}/Close");
        Assert.False(mGame.IsShowing("Debug/DebugPanel"));
    }

    [Fact]
    public void BuffsTasksAndTaskEventsAreChangedByName()
    {
        DevToolsSection.EnterGame(mGame);
        mGame.Tap("Debug/DebugBtn");
        var buff = BuffMgr.Instance.AllBuffDic.Keys.Last();
        Choose("Row3/Buffs", buff.ToString());
        mGame.TypeInto(mGame.Find($"{Panel}/Row3/Duration").Require<TextField>(), "75");
        Press("Row3/AddBuff");
        Assert.Contains(BuffMgr.Instance.BuffDataList, active => active.mBuffType == buff);
        Press("Row3/RemoveBuff");
        Assert.DoesNotContain(BuffMgr.Instance.BuffDataList, active => active.mBuffType == buff);

        var task = TaskMgr.Instance.AllTaskList[1];
        Choose("Row4/Tasks", task.TaskName);
        // The order matters: the task is made acceptable, then finished, and Reset has a finished
        // task to take back.
        foreach (var (button, state) in new[] { ("Activate", ETaskState.CanAccept), ("Finish", ETaskState.WaitingForAward), ("Reset", ETaskState.NotTriggered) })
        {
            Press($"Row4/{button}");
            Assert.Equal(state, task.State);
        }

        // Puts one event in the history for Forget to remove. A count of "x" must log the error
        // and leave the event there; a count of 1 removes it, and Fire brings it back from the
        // name and parameter still in the fields.
        TaskEventHistory.Push(TaskEvents.ExplorationDone, "7");
        mGame.TypeInto(mGame.Find($"{Panel}/Row5/EventName").Require<TextField>(), TaskEvents.ExplorationDone);
        mGame.TypeInto(mGame.Find($"{Panel}/Row5/EventParam").Require<TextField>(), "7");
        mGame.TypeInto(mGame.Find($"{Panel}/Row5/EventCount").Require<TextField>(), "x");
        // Announced before the press, because the error is logged during it.
        mGame.ExpectError(UIDebugPanel.ParamError);
        Press("Row5/Forget");
        Assert.True(TaskEventHistory.HasEvent(TaskEvents.ExplorationDone, "7"));
        mGame.TypeInto(mGame.Find($"{Panel}/Row5/EventCount").Require<TextField>(), "1");
        Press("Row5/Forget");
        Assert.False(TaskEventHistory.HasEvent(TaskEvents.ExplorationDone, "7"));
        Press("Row5/Fire");
        Assert.True(TaskEventHistory.HasEvent(TaskEvents.ExplorationDone, "7"));
    }

    private void Press(string path) => mGame.Tap($"{Panel}/{path}");

    /// <summary>
    /// Opens the list at the path, then picks the option by the text it shows, so the option must
    /// match the displayed caption exactly.
    /// </summary>
    private void Choose(string path, string option)
    {
        Press(path);
        mGame.TapText(option);
    }
}
