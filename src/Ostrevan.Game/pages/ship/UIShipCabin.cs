/*
 * Draws one ship system's cabin and opens that system's upgrade page when pressed. A full redraw
 * comes at start, on each later activation and on the system's finish event, while a half-second
 * timer moves only the progress part. Level, timings and upgrade state are read afresh from the
 * ship's system, so the cabin keeps no copy of them.
 */
namespace Ostrevan.Game;

/// <summary>One cabin of the ship: its system's level, whether it can be upgraded now, and a running upgrade.</summary>
public sealed class UIShipCabin : Component
{
    private const float ProgressPeriod = 0.5f;

    public SpaceShip.ESystemType m_Type;
    public Label? m_Title;
    public Label m_Level = null!;
    public SceneObject? m_NpcLeftPos;
    public SceneObject? m_NpcRightPos;
    public SceneObject m_UpgradeBg = null!;
    public Slider m_UpgradeProgress = null!;
    public SceneObject m_IsCanUpgradeTips = null!;
    public Label m_IsCanUpgradeTipsTxt = null!;

    private float mUpdateTimer = ProgressPeriod;
    /// <summary>
    /// The event name actually subscribed to, kept so that disabling removes that same handler;
    /// null while not listening.
    /// </summary>
    private string? mListened;
    private bool mStarted;

    /// <summary>
    /// ShipSystemPage.Of indexes an array by this value, so a type outside the range must not reach
    /// it.
    /// </summary>
    private bool IsKnownType => m_Type is >= SpaceShip.ESystemType.CargoStorage and <= SpaceShip.ESystemType.Room;

    public void OnClick()
    {
        UIShipCabinsPage.Hide();
        // The delay lets the cabins page start sliding out before the upgrade panel opens.
        UIShipUpgrade.Show(m_Type, 0.2f);
    }

    public void RefreshInfos(object? param)
    {
        if (!IsKnownType)
        {
            return;
        }

        var system = SpaceShip.Instance.GetSystem(m_Type);
        m_Level.Text = H.LevelTag(system.Level);
        m_IsCanUpgradeTips.SetActive(system.CanUpgrade() == EErrorCode.NoError);
        UpdateUpgradeProgress();
    }

    public void UpdateUpgradeProgress()
    {
        if (!IsKnownType)
        {
            return;
        }

        var system = SpaceShip.Instance.GetSystem(m_Type);
        m_UpgradeBg.SetActive(system.Upgrading);
        if (system.Upgrading)
        {
            // With 30 seconds left of 120 the bar stands at 0.75; the floor of 1 prevents division
            // by zero.
            m_UpgradeProgress.Value = 1 - system.WaitingTimer / Math.Max(1, system.UpgradeTime);
        }
    }

    protected override void OnStart()
    {
        mStarted = true;
        m_IsCanUpgradeTipsTxt.Text = StringMgr.Get("ShiCanUpgradeTips");
        RefreshInfos(null);
    }

    protected override void OnEnable()
    {
        if (IsKnownType)
        {
            mListened = ShipSystemPage.Of(m_Type).FinishEvent;
            EventMgr.AddEventHandler(mListened, RefreshInfos);
        }

        // The first activation comes while the scene loads, before the game is open; the start draws the cabin then.
        if (mStarted)
        {
            RefreshInfos(null);
        }
    }

    protected override void OnDisable()
    {
        if (mListened != null)
        {
            EventMgr.RemoveEventHandler(mListened, RefreshInfos);
            mListened = null;
        }
    }

    protected override void OnUpdate()
    {
        mUpdateTimer -= Time.DeltaTime;
        // The timer keeps falling while the bar is hidden, so a bar that appears later is
        // refreshed without a fresh wait.
        if (mUpdateTimer <= 0 && m_UpgradeBg.IsActiveInScene)
        {
            mUpdateTimer = ProgressPeriod;
            UpdateUpgradeProgress();
        }
    }
}
