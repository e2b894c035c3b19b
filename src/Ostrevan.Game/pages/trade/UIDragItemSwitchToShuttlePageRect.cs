namespace Ostrevan.Game;

/// <summary>Turns the right-hand page to the shuttles once a stored stack is dragged into the right half.</summary>
public sealed class UIDragItemSwitchToShuttlePageRect : Component
{
    private bool mMouseInRect;

    public static bool IsPointerInTheRightHalf() => H.PointerPosition.X > Screen.Width / 2;

    protected override void OnUpdate()
    {
        if (!ItemIconDragger.IsDragging)
        {
            mMouseInRect = false;
            return;
        }

        if (mMouseInRect || !IsPointerInTheRightHalf())
        {
            return;
        }

        mMouseInRect = true;
        // Not while the storage slides: the shuttles would open as the rest of the trade screen goes away.
        if (ItemIconDragger.DraggingItem?.Item?.Position == EItemPosition.ShipCargoStorage
            && UIStorage.IsShowing && !UIStorage.IsAnimating && !UIShuttleList.IsShowing() && UIPlanetItemList.IsShowing())
        {
            UIShuttleList.Show(1, 0);
            UIPlanetItemList.Hide();
        }
    }
}
