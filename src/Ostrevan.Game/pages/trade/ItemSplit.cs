namespace Ostrevan.Game;

/// <summary>Asks how many units of a stored stack go into an empty slot, showing the move there meanwhile.</summary>
internal static class ItemSplit
{
    public static void Ask(ItemIcon source, ItemIcon target, int movable)
    {
        var (stack, from, to) = (source.Item!, source.mIndex, target.mIndex);
        target.Preview(source.m_Icon.Sprite);
        NumberInputDlg.ShowSlider(StringMgr.Get("ItemMoveCount"), 0, movable, Move, target.ClearPreview);

        void Move(int units)
        {
            target.ClearPreview();
            var storage = SpaceShip.Instance.mSys_CargoStorage;

            // The stack may have been sold or moved while the question was open.
            if (units <= 0 || storage.GetItemByIndex(from) != stack || storage.GetItemByIndex(to) != null)
            {
                return;
            }

            if (units >= movable)
            {
                storage.MoveItem(from, to);
                return;
            }

            var part = stack.Split(units);
            storage.PushItem(part, to);
            part.Save();
        }
    }
}
