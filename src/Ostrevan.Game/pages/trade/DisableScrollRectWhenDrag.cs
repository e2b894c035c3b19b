namespace Ostrevan.Game;

/// <summary>Holds a list still while a stack is dragged over it, so that the drag does not scroll it.</summary>
public sealed class DisableScrollRectWhenDrag : Component
{
    private ScrollView? mScrollRect;
    private bool mHorizontalEnabled;
    private bool mVerticalEnabled;

    protected override void OnStart()
    {
        mScrollRect = Owner.Get<ScrollView>();
        (mHorizontalEnabled, mVerticalEnabled) = (mScrollRect?.Horizontal ?? false, mScrollRect?.Vertical ?? false);
    }

    protected override void OnUpdate()
    {
        if (mScrollRect == null)
        {
            return;
        }

        var dragging = ItemIconDragger.IsDragging;
        mScrollRect.Horizontal = !dragging && mHorizontalEnabled;
        mScrollRect.Vertical = !dragging && mVerticalEnabled;
    }
}
