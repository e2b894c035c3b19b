/*
 * Connects the panel's buttons and fields directly to the game's managers. Opening the panel
 * refills the task and buff lists and the level label, so they show the state at that moment.
 * Handlers find their object from the caption chosen in a dropdown: Selected returns the text,
 * which is then matched to a ship system, parsed as a buff type or looked up as a task name. Text
 * that cannot be used leads to no action, in some cases with an error in the log.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The developer's panel in the game scene: time scale, coins and diamonds, ship levels, buffs, tasks and task
/// events, energy, the fleet, pirates and the next unexplored planet, all without the screens' prices and checks.
/// </summary>
public sealed class UIDebugPanel : Component
{
    public const string DefaultDuration = "200";
    public const string ParamError = "参数错误";

    private static readonly Vector3 PirateSpawn = new(5, 5, 0);

    // Tested in this order; any other caption is the manufacture system.
    private static readonly (string Caption, SpaceShip.ESystemType System)[] SystemCaptions =
    [
        ("科技舱", SpaceShip.ESystemType.Technology),
        ("住宿舱", SpaceShip.ESystemType.Room),
        ("生活舱", SpaceShip.ESystemType.LivingConfort),
        ("运输船", SpaceShip.ESystemType.CargoShuttle),
        ("货仓", SpaceShip.ESystemType.CargoStorage),
    ];

    public SceneObject m_DebugPanel = null!;
    public Dropdown m_SpaceshipSystems = null!;
    public Label m_ShipSysLevelText = null!;
    public Dropdown m_TaskList = null!;
    public TextField m_EventNameInput = null!;
    public TextField m_EventParamInput = null!;
    public TextField m_EventAddCountInput = null!;
    public Dropdown m_BuffList = null!;
    public TextField m_DurationInput = null!;

    public SpaceShip.ESystemType CurSelectedSystem
    {
        get
        {
            var caption = Selected(m_SpaceshipSystems);
            // Find returns a default entry with a null caption when nothing matches, and the
            // pattern tests for that. An empty dropdown therefore also ends up as Manufacture.
            return Array.Find(SystemCaptions, entry => entry.Caption == caption) is { Caption: not null } found
                ? found.System
                : SpaceShip.ESystemType.Manufacture;
        }
    }

    public void OnShowDebugPanelBtn()
    {
        m_DebugPanel.SetActive(true);
        UpdateSystemLevelUI();
        UpdateTasksList();
        UpdateBuffList();
    }

    public void OnCloseDebugPanelBtn() => m_DebugPanel.SetActive(false);

    public void OnSetTimeScaleBtn(int scale) => Time.Scale = scale;

    public void OnAddCoinBtn(int addCount)
    {
        // Zero and negative amounts are ignored, so this cannot take coins away.
        if (addCount > 0)
        {
            Player.Instance.AddCoin(addCount, explicitAdd: false);
        }
    }

    public void OnAddDiamondBtn(int addCount)
    {
        if (addCount > 0)
        {
            Player.Instance.AddDiamond(addCount);
        }
    }

    /// <summary>
    /// The index passed in is not needed, because the label's text is worked out from the dropdown
    /// itself.
    /// </summary>
    public void OnSystemSelectionChanged(int value) => UpdateSystemLevelUI();

    public void OnUpgradeBtn()
    {
        SpaceShip.Instance.GetSystem(CurSelectedSystem).DebugUpgrade();
        UpdateSystemLevelUI();
    }

    public void OnDowngradeBtn()
    {
        SpaceShip.Instance.GetSystem(CurSelectedSystem).DebugDowngrade();
        UpdateSystemLevelUI();
    }

    public void OnAddBuff()
    {
        // Needs both a known buff and a whole number as duration. If either is missing the error
        // is logged, except when the buff list is empty; then nothing happens.
        if (SelectedBuff() is { } buff && int.TryParse(m_DurationInput.Text, out var duration))
        {
            BuffMgr.Instance.AddBuff(buff, duration, 0);
        }
        else if (m_BuffList.Options.Count > 0)
        {
            Log.Error($"UIDebugPanel.OnAddBuff:Bad buff or duration:{Selected(m_BuffList)}|{m_DurationInput.Text}");
        }
    }

    public void OnRemoveBuff()
    {
        if (SelectedBuff() is { } buff)
        {
            BuffMgr.Instance.RemoveBuff(buff);
        }
    }

    public void OnActiveTask() => SetTaskState(ETaskState.CanAccept);

    public void OnFinishTask() => SetTaskState(ETaskState.WaitingForAward);

    public void OnResetTask() => SetTaskState(ETaskState.NotTriggered);

    public void OnFireTaskEventBtn()
    {
        // The name is tested first, so an empty name ends quietly and a bad count is reported only
        // once a name is given.
        if (m_EventNameInput.Text != "" && ReadCount() is { } count)
        {
            TaskMgr.OnEvent(m_EventNameInput.Text, m_EventParamInput.Text, count);
        }
    }

    public void OnRemoveTaskEventBtn()
    {
        // Removal goes by name and parameter alone, yet the count field must still hold a valid
        // number for it to run.
        if (m_EventNameInput.Text != "" && ReadCount() is not null)
        {
            TaskEventHistory.Remove(m_EventNameInput.Text, m_EventParamInput.Text);
        }
    }

    public void OnEmptyEnergyBtn() => Player.Instance.EmptyEnergy();

    public void ClearAllFighters() => FighterMgr.DeleteAllFighters();

    public void AddSmallPirate() => FighterMgr.CreateFighter(EFighterType.PirateSmallFighter, PirateSpawn);

    public void AddBigPirate() => FighterMgr.CreateFighter(EFighterType.PirateBigFighter, PirateSpawn);

    public void AddBossPirate() => FighterMgr.CreateFighter(EFighterType.PirateBossFighter, PirateSpawn);

    /// <summary>Explores the first unexplored planet at once and, unless it is special, occupies it too.</summary>
    public void UnlockPlanet()
    {
        // Takes the first entry of the list, and stops when no unknown planet is left.
        if (PlanetMgr.Instance.GetUnknownPlanets() is not [var planet, ..])
        {
            return;
        }

        var player = Player.Instance;
        // A player who is short gets the whole price, not the difference: with 30 coins and a
        // price of 100 the balance becomes 130. This must come before StartExplore.
        if (player.Coin < planet.ExploreCoinPrice)
        {
            player.AddCoin(planet.ExploreCoinPrice, explicitAdd: false);
        }

        planet.StartExplore();
        planet.FinishNow();
        // Read only after FinishNow, since the finished exploration decides the state. A planet
        // that is not Empty by now is left as it is.
        if (planet.State == EPlanetState.Empty)
        {
            if (player.Coin < planet.OccupyCoinPrice)
            {
                player.AddCoin(planet.OccupyCoinPrice, explicitAdd: false);
            }

            planet.StartOccupy();
            planet.FinishNow();
        }
    }

    public void UpdateSystemLevelUI() =>
        m_ShipSysLevelText.Text = SpaceShip.Instance.GetSystem(CurSelectedSystem).Level.ToString();

    public void UpdateTasksList()
    {
        // The captions are the task names because SetTaskState finds the task again by that text.
        m_TaskList.Options = [.. TaskMgr.Instance.AllTaskList.Select(task => task.TaskName)];
        // Back to the first entry, as the old index may lie beyond the end of the new list.
        m_TaskList.Value = 0;
    }

    public void UpdateBuffList()
    {
        // The type's own name is used as caption so that SelectedBuff can parse it back; a
        // translated caption would break that.
        m_BuffList.Options = [.. BuffMgr.Instance.AllBuffDic.Keys.Select(type => type.ToString())];
        m_BuffList.Value = 0;
    }

    protected override void OnStart()
    {
        m_DurationInput.Text = DefaultDuration;
        m_DebugPanel.SetActive(false);
    }

    /// <summary>
    /// An index outside the list, as with an empty one, gives an empty string instead of an
    /// exception, and callers treat that as no match.
    /// </summary>
    private static string Selected(Dropdown list) =>
        list.Value >= 0 && list.Value < list.Options.Count ? list.Options[list.Value] : "";

    private EBuffType? SelectedBuff() => Enum.TryParse<EBuffType>(Selected(m_BuffList), out var buff) ? buff : null;

    private long? ReadCount()
    {
        // Zero and negative counts are accepted and passed on; only text that is not a whole
        // number within the range of a long is refused.
        if (long.TryParse(m_EventAddCountInput.Text, out var count))
        {
            return count;
        }

        Log.Error(ParamError);
        return null;
    }

    /// <summary>
    /// Does nothing when no task has the selected name.
    /// </summary>
    private void SetTaskState(ETaskState state) => TaskMgr.GetTask(Selected(m_TaskList))?.DebugSetState(state);
}
