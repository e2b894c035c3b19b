using System.Globalization;

namespace Ostrevan.Game;

/// <summary>One row of the quick factory: a guard type's price, count and build queue.</summary>
public sealed class UIHandyBattleFactoryProductionLine : Component
{
    private const float RefreshSeconds = 0.5f;

    public EFighterType m_Type;
    public Label m_FighterName = null!;
    public Label m_BuildPrice = null!;
    public SceneObject m_BuildQueueGroup = null!;
    public Label m_BuildQueueCount = null!;
    public Label m_BuildQueueTime = null!;
    public Slider m_BuildQueueProgress = null!;
    public Label m_FinishNowPrice = null!;
    public Button m_BuildBtn = null!;
    public Label m_FighterCountText = null!;

    private FighterProductionLine? mProductionLine;
    private float mUpdateTimer;

    public void RefreshUI()
    {
        mProductionLine ??= FighterMgr.GetFighterProductionLine(m_Type);
        if (mProductionLine is not { } line)
        {
            return;
        }

        m_FighterName.Text = StringMgr.Get(line.FighterProto.mFighterName);
        m_BuildPrice.Text = H.GetShortNumberString(line.BuildPrice, 2);
        UpdateBuildUI();
        RefreshCount();
    }

    public void UpdateBuildUI()
    {
        if (mProductionLine is { } line
            && FighterBuild.ShowQueue(
                line, m_BuildBtn, m_BuildQueueGroup, m_BuildQueueCount, m_BuildQueueProgress, m_BuildQueueTime))
        {
            m_FinishNowPrice.Text = FinishNow.PriceOf(line.ProductionTimer).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBuildBtn()
    {
        if (mProductionLine is { } line && FighterBuild.Order(line))
        {
            RefreshUI();
        }
    }

    public void OnBuildFinishNowBtn()
    {
        if (mProductionLine is { ProductionQueue: > 0 } line)
        {
            FinishNow.Buy(line.ProductionTimer, line.BuildFinishNow);
        }
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.FighterProductionQueueChanged, OnFighterBuildQueueChanged);
        EventMgr.AddEventHandler(Events.FighterProductionStateChanged, OnFighterUpgradeFinished);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.FighterProductionQueueChanged, OnFighterBuildQueueChanged);
        EventMgr.RemoveEventHandler(Events.FighterProductionStateChanged, OnFighterUpgradeFinished);
    }

    protected override void OnUpdate()
    {
        if (mProductionLine is not { } line || (mUpdateTimer += Time.DeltaTime) < RefreshSeconds)
        {
            return;
        }

        mUpdateTimer -= RefreshSeconds;
        if (line.ProductionTimer > 0)
        {
            UpdateBuildUI();
        }

        RefreshCount();
    }

    private void RefreshCount() => m_FighterCountText.Text = $"x{FighterMgr.GetFighterCount(m_Type)}";

    private void OnFighterBuildQueueChanged(object? param)
    {
        if (param is byte type && type == (byte)m_Type)
        {
            UpdateBuildUI();
        }
    }

    private void OnFighterUpgradeFinished(object? param)
    {
        if (param is byte type && type == (byte)m_Type)
        {
            RefreshUI();
        }
    }
}
