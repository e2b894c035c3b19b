using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>How a reward reads in a row, a page or a notice: its icon and its amount, coloured by kind.</summary>
public static class AwardView
{
    public const string IconFolder = "AwardTypeIcon";
    public const string ItemIconFolder = "ItemIcon";
    private const float ItemIconSize = 45;

    public static string Colored(string color, long count) =>
        $"<color={color}> x {H.GetShortNumberString(count, 2)}</color>";

    /// <summary>
    /// Fills the icon and the amount. A missing item row logs <paramref name="missingItem"/> and reads " x 0";
    /// a reward of no kind leaves both as they were.
    /// </summary>
    public static void Show(Image icon, Label amount, EAwardType type, ushort awardID, long count, string missingItem)
    {
        switch (type)
        {
            case EAwardType.Coin:
                Currency(icon, "Coin");
                amount.Text = Colored("#6AE288", count);
                break;
            case EAwardType.Diamond:
                Currency(icon, "Diamond");
                amount.Text = Colored("#58DEDE", count);
                break;
            case EAwardType.Energy:
                Currency(icon, "Energy");
                amount.Text = Colored("#F0FF1D", count);
                break;
            case EAwardType.Item:
                Goods(icon, amount, awardID, count, missingItem);
                break;
            case EAwardType.Buff:
                Currency(icon, "buff_small");
                var buff = BuffMgr.Instance.GetBuffData(awardID);
                var name = buff == null ? "" : StringMgr.Get(buff.mBuffRefName);
                amount.Text = $"{name}<color=#58DEDE>  x {H.GetShortNumberString(count, 2)}</color>";
                break;
        }
    }

    private static void Currency(Image icon, string name)
    {
        icon.Sprite = H.GetResourceSprite(name, IconFolder);
        icon.SetNativeSize();
    }

    private static void Goods(Image icon, Label amount, ushort awardID, long count, string missingItem)
    {
        if (StaticDataMgr.Instance.ItemDataMap.GetValueOrDefault(awardID) is not { } item)
        {
            Log.Error(missingItem);
            amount.Text = " x 0";
            return;
        }

        icon.Sprite = H.GetResourceSprite(item.mIconName, ItemIconFolder);
        icon.Owner.Frame.Size = new(ItemIconSize);
        amount.Text = $" x {H.GetShortNumberString(count, 2)}";
    }
}
