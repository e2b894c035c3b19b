/*
 * Fills one row from the production line of its guard type and passes its buttons on to the
 * ordering and purchase code. RefreshUI looks the line up while there is none, and the handlers do
 * nothing without it. While the row is enabled, a queue event redraws the build part alone, and a
 * state event redraws the whole row.
 */
using System.Globalization;

namespace Ostrevan.Game;

/// <summary>One row of the quick factory: a guard type's price, count and build queue.</summary>
public sealed class UIHandyBattleFactoryProductionLine : FighterLineView
{
    public Label m_BuildQueueTime = null!;
    public Label m_FinishNowPrice = null!;
    public Button m_BuildBtn = null!;

    public void RefreshUI()
    {
        // A lookup that finds nothing leaves the field null, so the next refresh tries again.
        ProductionLine ??= FighterMgr.GetFighterProductionLine(m_Type);
        if (ProductionLine is not { } line)
        {
            return;
        }

        m_FighterName.Text = StringMgr.Get(line.FighterProto.mFighterName);
        m_BuildPrice.Text = H.GetShortNumberString(line.BuildPrice, 2);
        UpdateBuildUI();
        RefreshCount();
    }

    public override void UpdateBuildUI()
    {
        // When ShowQueue returns false, the price label keeps its last text.
        if (ProductionLine is { } line
            && FighterBuild.ShowQueue(
                line, m_BuildBtn, m_BuildQueueGroup, m_BuildQueueCount, m_BuildQueueProgress, m_BuildQueueTime))
        {
            m_FinishNowPrice.Text = FinishNow.PriceOf(line.ProductionTimer).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBuildBtn()
    {
        if (ProductionLine is { } line && FighterBuild.Order(line))
        {
            RefreshUI();
        }
    }

    public void OnBuildFinishNowBtn()
    {
        if (ProductionLine is { ProductionQueue: > 0 } line)
        {
            FinishNow.Buy(line.ProductionTimer, line.BuildFinishNow);
        }
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.FighterProductionQueueChanged, OnFighterBuildQueueChanged);
        EventMgr.AddEventHandler(Events.FighterProductionStateChanged, OnFighterUpgradeFinished);
    }

    /// <summary>
    /// Mirrors OnEnable. A disabled row misses events, and catches up when the page calls RefreshUI
    /// on opening.
    /// </summary>
    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.FighterProductionQueueChanged, OnFighterBuildQueueChanged);
        EventMgr.RemoveEventHandler(Events.FighterProductionStateChanged, OnFighterUpgradeFinished);
    }

    private void OnFighterBuildQueueChanged(object? param)
    {
        // Matches a boxed byte alone: a boxed int of equal value is ignored.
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
