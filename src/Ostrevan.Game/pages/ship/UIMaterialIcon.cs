namespace Ostrevan.Game;

/// <summary>A material that an upgrade or a product needs: what the storage holds against what is needed.</summary>
public sealed class UIMaterialIcon : Component
{
    public const string ShortColor = "#E53477";
    public const string EnoughColor = "#75F97A";

    public Label m_ItemName = null!;
    public Image m_ItemIconFrame = null!;
    public Image m_ItemIcon = null!;
    public Label m_ItemCount = null!;
    public SceneObject? m_NotEnoughSign;
    public string mIconInPageName = "";

    private ItemData? mItemProto;

    /// <summary>The item shown, if any.</summary>
    public ItemData? ItemProto => mItemProto;

    /// <summary>The frame's name under "ItemIconBg" for a kind of item.</summary>
    public static string FrameName(EItemType type) => type switch
    {
        EItemType.Normal => "Normal",
        EItemType.Product => "Product",
        EItemType.Task => "Task",
        _ => "Empty",
    };

    public static string CountText(int have, int need) =>
        $"<color={(have < need ? ShortColor : EnoughColor)}>{have}</color>/{need}";

    public void Load(ushort itemProtoID, int needItemCount)
    {
        mItemProto = null;
        if (itemProtoID == 0)
        {
            Owner.SetActive(false);
            return;
        }

        if (!StaticDataMgr.Instance.ItemDataMap.TryGetValue(itemProtoID, out var row))
        {
            Log.Info($"UIMaterialIcon.Load:No item data in Item.xml for id:{itemProtoID}");
            Owner.SetActive(false);
            return;
        }

        Owner.SetActive(true);
        mItemProto = row;
        m_ItemIconFrame.Sprite = H.GetResourceSprite(FrameName(row.mType), "ItemIconBg");
        m_ItemIcon.Sprite = H.GetResourceSprite(row.mIconName, "ItemIcon");
        m_ItemName.Text = StringMgr.Get(row.mItemName);
        var have = SpaceShip.Instance.mSys_CargoStorage.GetItemCountByProtoID(itemProtoID);
        m_ItemCount.Text = CountText(have, needItemCount);
    }

    /// <summary>Leads to the market of a planet that sells the material; the storage's Return comes back here.</summary>
    public void OnClick()
    {
        if (mItemProto == null || TradeScreen.IsSliding)
        {
            return;
        }

        var planet = PlanetMgr.Instance.GetPlanetSellingItem(mItemProto.ID);
        if (planet == null)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("NoPlanetSellThisItem"));
            return;
        }

        UIStorage.ReturnBtnParam = mIconInPageName;
        UIStorage.Show();
        UIPlanetItemList.PlanetID = planet.PlanetID;
        UIPlanetItemList.Show(0.15f);
    }
}
