namespace Ostrevan.Game;

/// <summary>One good on an alien planet's panel; a tap leads to a planet that sells it.</summary>
public sealed class UIAlienPopItemIcon : Component
{
    public const string ItemIconFolder = "ItemIcon";

    public Image m_Icon = null!;
    public Label m_ItemName = null!;
    public SceneObject? m_HighPriceSign;

    private uint mItemProtoID;

    public void Load(uint itemProtoID, int price)
    {
        if (!StaticDataMgr.Instance.ItemDataMap.TryGetValue(itemProtoID, out var item))
        {
            Log.Error($"UIAlienPopItemIcon.Load item icon not found: id={itemProtoID}");
            return;
        }

        mItemProtoID = itemProtoID;
        m_Icon.Sprite = H.GetResourceSprite(item.mIconName, ItemIconFolder);
        m_ItemName.Text = StringMgr.Get(item.mItemName);
        m_HighPriceSign?.SetActive(price >= item.mPriceBase);
    }

    /// <summary>Bound to the icon's button.</summary>
    public void OnClick()
    {
        if (mItemProtoID == 0)
        {
            return;
        }

        if (PlanetMgr.Instance.GetPlanetSellingItem(mItemProtoID) is not { } seller)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("NoPlanetSellThisItem"));
            return;
        }

        UIStorage.Show();
        UIPlanetItemList.PlanetID = seller.PlanetID;
        UIPlanetItemList.Show(0);
    }
}
