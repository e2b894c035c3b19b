namespace Ostrevan.Game;

/// <summary>
/// One good on an alien planet's panel; a tap leads to the first planet found that sells it. A good that the planet
/// buys back leads elsewhere, and the notice names the market it opens.
/// </summary>
public sealed class UIAlienPopItemIcon : Component
{
    public const string ItemIconFolder = "ItemIcon";

    public Image m_Icon = null!;
    public Label m_ItemName = null!;
    public SceneObject? m_HighPriceSign;
    public bool m_BuysBack;

    private uint mItemProtoID;
    private Planet? mShownOn;

    public uint ItemProtoID => mItemProtoID;

    public void Load(uint itemProtoID, int price, Planet? shownOn = null)
    {
        mShownOn = shownOn;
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

        if (m_BuysBack && mShownOn is { } buyer && seller != buyer)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("AlienBuysBackSoldOn")
                .Replace("{item}", m_ItemName.Text)
                .Replace("{seller}", UIPlanet.GetPlanetName(seller.ProtoData.ID))
                .Replace("{buyer}", UIPlanet.GetPlanetName(buyer.ProtoData.ID)));
        }

        UIStorage.Show();
        UIPlanetItemList.PlanetID = seller.PlanetID;
        UIPlanetItemList.Show(0);
    }
}
