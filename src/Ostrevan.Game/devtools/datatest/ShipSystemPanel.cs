/*
 * Shared panel for a ship system's level, price, effect and upgrade button, with one subclass per
 * system. The subclasses supply the system, a title prefix, an info text and the name of the event
 * that ends an upgrade. Refresh redraws everything shortly after start, on each coin change and
 * when the upgrade finishes. While an upgrade runs, OnUpdate overwrites the price with the
 * countdown every frame.
 */
using System.Globalization;
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>One ship system: its level, the next price or the upgrade's countdown, what it gives, and its upgrade.</summary>
public abstract class ShipSystemPanel : Component
{
    private const float FirstDelay = 0.1f;

    public Label m_Title = null!;
    public Label m_Cost = null!;
    public Label m_Text = null!;
    public Button m_UpgradeBtn = null!;

    /// <summary>
    /// Subclasses look this up through SpaceShip.Instance on each read and do not store it, so
    /// creating or enabling a panel does not need the model yet.
    /// </summary>
    private protected abstract ShipSystem System { get; }

    private protected abstract string TitlePrefix { get; }

    /// <summary>
    /// Read again at each Refresh, so it should be cheap and free of side effects.
    /// </summary>
    private protected abstract string Info { get; }

    // Named here, as the panels subscribe before the model exists.
    private protected abstract string UpgradeFinishedEvent { get; }

    public void OnUpgradeBtn()
    {
        // Checked again at the click, as the button shows only what was allowed at the last
        // Refresh.
        if (System.CanUpgrade() == EErrorCode.NoError)
        {
            // Turned off before the start, so that if the call itself sets off a Refresh, that one
            // has the last word on the button.
            m_UpgradeBtn.Interactable = false;
            System.StartUpgrade();
        }
    }

    private protected static string F2(double value) => value.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The delay gives the model time to start, since Refresh reads the system.
    /// </summary>
    protected override void OnStart() => CallLater(FirstDelay, Refresh);

    protected override void OnEnable()
    {
        // Coins decide what can be paid for, so a change in them has Refresh ask CanUpgrade again.
        EventMgr.AddEventHandler(Events.CoinChanged, OnChanged);
        EventMgr.AddEventHandler(UpgradeFinishedEvent, OnUpgraded);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.CoinChanged, OnChanged);
        EventMgr.RemoveEventHandler(UpgradeFinishedEvent, OnUpgraded);
    }

    protected override void OnUpdate()
    {
        // Refresh always writes the price, so during an upgrade this puts the countdown back in
        // the same label; once it ends, the finishing event's Refresh restores the price.
        if (System.Upgrading)
        {
            m_Cost.Text = $"升级中:{H.GetTimeString((long)System.WaitingTimer)}";
        }
    }

    private void OnChanged(object? param) => Refresh();

    /// <summary>
    /// Apart from the redraw that a coin change also gets, a finished upgrade plays a sound.
    /// </summary>
    private void OnUpgraded(object? param)
    {
        SoundMgr.PlaySoundEffect(Sounds.ExploreAndUpgrade);
        Refresh();
    }

    private void Refresh()
    {
        m_Title.Text = $"{TitlePrefix}{System.Level}";
        m_Cost.Text = $"升级费用:{System.UpgradeCoinPrice}";
        m_UpgradeBtn.Interactable = System.CanUpgrade() == EErrorCode.NoError;
        m_Text.Text = Info;
    }
}

/// <summary>
/// As in the other subclasses, System and UpgradeFinishedEvent must name the same ship system;
/// otherwise the panel would redraw on another system's upgrade and miss its own.
/// </summary>
public sealed class ShipCargoShuttle : ShipSystemPanel
{
    private protected override string UpgradeFinishedEvent => Events.ShipSys_CargoShuttleUpgradeFinished;

    private protected override ShipSystem System => SpaceShip.Instance.mSys_CargoShuttle;

    private protected override string TitlePrefix => "货运飞船 Lv.";

    private protected override string Info => $"飞船容量:{SpaceShip.Instance.mSys_CargoShuttle.ShuttleVolume}";
}

public sealed class ShipCargoStorage : ShipSystemPanel
{
    private protected override string UpgradeFinishedEvent => Events.ShipSys_CargoStorageUpgradeFinished;

    private protected override ShipSystem System => SpaceShip.Instance.mSys_CargoStorage;

    private protected override string TitlePrefix => "贮货舱 Lv.";

    /// <summary>
    /// SlotVolume is the capacity of a single slot, not of the whole storage.
    /// </summary>
    private protected override string Info => $"货格容量:{SpaceShip.Instance.mSys_CargoStorage.SlotVolume}";
}

public sealed class ShipConfort : ShipSystemPanel
{
    private protected override string UpgradeFinishedEvent => Events.ShipSys_LivingConfortUpgradeFinished;

    private protected override ShipSystem System => SpaceShip.Instance.mSys_LivingConfort;

    private protected override string TitlePrefix => "生活舱 Lv.";

    /// <summary>
    /// The speed is per second and shown per minute: 0.05 becomes 3.00.
    /// </summary>
    private protected override string Info => $"人口出生速率:{F2(SpaceShip.Instance.mSys_LivingConfort.PopulationGrowthSpeed * 60)}人/分";
}

public sealed class ShipProcuction : ShipSystemPanel
{
    private protected override string UpgradeFinishedEvent => Events.ShipSys_ManufactureUpgradeFinished;

    private protected override ShipSystem System => SpaceShip.Instance.mSys_Manufacture;

    private protected override string TitlePrefix => "生产舱 Lv.";

    private protected override string Info => $"已解锁配方:{SpaceShip.Instance.mSys_Manufacture.UnlockedProduct}";
}

public sealed class ShipRoom : ShipSystemPanel
{
    private protected override string UpgradeFinishedEvent => Events.ShipSys_RoomUpgradeFinished;

    private protected override ShipSystem System => SpaceShip.Instance.mSys_Room;

    private protected override string TitlePrefix => "住宿舱 Lv.";

    /// <summary>
    /// Written only when Refresh runs, so the population is that of the last coin change or
    /// finished upgrade.
    /// </summary>
    private protected override string Info =>
        $"当前人口:{SpaceShip.Instance.mSys_Room.Population}\n人口容量:{SpaceShip.Instance.mSys_Room.ShipMaxPopulation}";
}

public sealed class ShipTechnology : ShipSystemPanel
{
    private protected override string UpgradeFinishedEvent => Events.ShipSys_TechnologyUpgradeFinished;

    private protected override ShipSystem System => SpaceShip.Instance.mSys_Technology;

    private protected override string TitlePrefix => "科技舱 Lv.";

    /// <summary>
    /// Taken from the data of the system's level, unlike the other panels, which read the system
    /// itself.
    /// </summary>
    private protected override string Info => $"解锁星球:{SpaceShip.Instance.mSys_Technology.LevelData.mUnlockPlanet}";
}
