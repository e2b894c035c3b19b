namespace Ostrevan.Game;

/// <summary>
/// Lifts a part of the heads-up display above the pages that show it, over their opaque backgrounds, and leaves it
/// under every other page. The part carries a canvas of its own, whose order this sets.
/// </summary>
public sealed class UIHudOverPages : Component
{
    /// <summary>The pages over which the part stays in view.</summary>
    public string[] m_Pages = [];
    public int m_OverPagesOrder;

    /// <summary>Pages that lie among the popups, over which the part stands in an order above those.</summary>
    public string[] m_PopupPages = [];
    public int m_OverPopupsOrder;

    private Canvas mCanvas = null!;
    private int mRestingOrder;

    /// <summary>Whether a page that shows the part is open.</summary>
    public bool IsWanted => MutexUIPage.IsAnyOpen(m_Pages) || MutexUIPage.IsAnyOpen(m_PopupPages);

    protected override void OnCreate()
    {
        mCanvas = Owner.Require<Canvas>();
        mRestingOrder = mCanvas.SortingOrder;
    }

    protected override void OnLateUpdate() =>
        mCanvas.SortingOrder = MutexUIPage.IsAnyOpen(m_PopupPages) ? m_OverPopupsOrder
            : MutexUIPage.IsAnyOpen(m_Pages) ? m_OverPagesOrder
            : mRestingOrder;
}
