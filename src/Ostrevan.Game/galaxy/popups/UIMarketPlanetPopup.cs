/*
 * Load asks ManufactureMgr which items this market wants and fills one row for each, hiding the
 * rows left over. The two buttons close the popup before they open the shuttle list or the
 * factory.
 */
namespace Ostrevan.Game;

/// <summary>A market planet: the products that it buys and what each earns.</summary>
public sealed class UIMarketPlanetPopup : Component
{
    public Label m_PlanetName = null!;
    public SceneObject[] m_ItemBgs = [];
    public Image[] m_ItemIcons = [];
    public Label[] m_ItemProfits = [];
    public Label[] m_ItemNames = [];

    private Planet? mCurPlanetData;

    public void Load(Planet planet)
    {
        mCurPlanetData = planet;
        if (planet.State != EPlanetState.Special)
        {
            return;
        }

        m_PlanetName.Text = UIPlanet.GetPlanetName(planet.ProtoData.ID);
        var wanted = ManufactureMgr.Instance.GetItemIDListForMarket(planet.PlanetID);
        // The backgrounds set the row count, so the icon, name and profit arrays need at least as
        // many entries.
        for (var row = 0; row < m_ItemBgs.Length; row++)
        {
            // A row past the end of the list, or one whose ID has no item data, gives null and is
            // hidden; later rows keep their places.
            var item = row < wanted.Length ? StaticDataMgr.Instance.ItemDataMap.GetValueOrDefault(wanted[row]) : null;
            m_ItemBgs[row].SetActive(item != null);
            if (item == null)
            {
                continue;
            }

            m_ItemIcons[row].Sprite = H.GetResourceSprite(item.mIconName, UIAlienPopItemIcon.ItemIconFolder);
            // What the product fetches, over what it earns beyond its parts, as the factory's list says it.
            var product = ManufactureMgr.Instance.GetProductByItemProtoID(item.ID);
            // An item without a product falls back to its base price and a profit of 0.
            var (price, profit) = (product?.SinglePrice ?? item.mPriceBase, product?.ApproximateProfit ?? 0);
            m_ItemNames[row].Text = StringMgr.Get(item.mItemName);
            m_ItemProfits[row].Text =
                $"{H.GetShortNumberString(price, 1)} (<color=#00ff00>+{H.GetShortNumberString(profit, 2)}</color>)";
        }
    }

    public void OnTradeBtn()
    {
        UIPlanetPopuMgr.Hide();
        UIBaseInfoPanel.Hide();
        UIBgController.Show(Backgrounds.Storage, true);
        UIStorage.Show();
        UIShuttleList.Show(1, 0);
    }

    public void OnGotoManufactureUIBtn()
    {
        UIPlanetPopuMgr.Hide();
        UIManufacture.Show(false);
    }
}
