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

    private Canvas mCanvas = null!;
    private int mRestingOrder;

    /// <summary>Whether a page that shows the part is open.</summary>
    public bool IsWanted => MutexUIPage.IsAnyOpen(m_Pages);

    protected override void OnCreate()
    {
        mCanvas = Owner.Require<Canvas>();
        mRestingOrder = mCanvas.SortingOrder;
    }

    protected override void OnLateUpdate() =>
        mCanvas.SortingOrder = IsWanted ? m_OverPagesOrder : mRestingOrder;
}
