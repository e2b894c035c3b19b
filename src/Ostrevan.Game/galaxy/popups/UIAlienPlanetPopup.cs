/*
 * Load keeps the planet, writes its texts, fills both rows of goods and lays the panel out folded.
 * That stored planet drives the rest: the trade button opens its item list, and a price reset
 * refills the goods from it while the component is enabled. Before the first Load there is no
 * planet, so both return without effect. Fold works out the whole layout from the description's
 * height, on Load and again at each toggle.
 */
namespace Ostrevan.Game;

/// <summary>An alien trading planet: what it sells, what it buys back, and the way to its market.</summary>
public sealed class UIAlienPlanetPopup : Component
{
    private const uint TutorialTrader = 1;
    private const uint SecondTrader = 3;
    private const float ExpandedSlack = 1.1f;

    public Label m_PlanetName = null!;
    public Label m_PlanetDesc = null!;
    public UIAlienPopItemIcon[] m_SellItemIcons = [];
    public UIAlienPopItemIcon[] m_BuybackItemIcons = [];
    public ScrollView m_ItemScrollView = null!;
    public SceneObject m_ExpandDescBtnTransform = null!;
    public SceneObject m_ItemsRootTransform = null!;
    public SceneObject m_DescTransform = null!;

    private bool mIsDescExpanded;
    /// <summary>
    /// The folded height, used until OnStart reads the frame's own.
    /// </summary>
    private float mDescInitHeight = 36;
    private Planet? mCurPlanetData;

    public void Load(Planet planet)
    {
        mCurPlanetData = planet;
        // The planet is already stored here, so for any other state only the texts, goods and
        // layout stay as they were.
        if (planet.State != EPlanetState.Special)
        {
            return;
        }

        UIETController.GetReady(planet.ProtoData.mETName);
        m_PlanetName.Text = UIPlanet.GetPlanetName(planet.ProtoData.ID);
        m_PlanetDesc.Text = UIPlanet.GetPlanetDesc(planet.ProtoData.ID);
        LoadGoods();
        mIsDescExpanded = false;
        Fold();
    }

    public void OnTradeBtn()
    {
        if (mCurPlanetData is not { } planet)
        {
            return;
        }

        // Planet 1 opens its market only once planet 3 is explored; other planets skip this check.
        if (planet.ProtoData.ID == TutorialTrader && !PlanetMgr.Instance.IsPlanetExplored(SecondTrader))
        {
            PopupTexts.Tip("ExploreAnotherPlanetFirst");
            UIPlanetPopuMgr.Hide();
            return;
        }

        UIPlanetPopuMgr.Hide();
        UIBaseInfoPanel.Hide();
        UIBgController.Show(Backgrounds.Storage, true);
        UIStorage.Show();
        UIPlanetItemList.PlanetID = planet.PlanetID;
        UIPlanetItemList.Show(0);
    }

    public void OnToggleDescFoldBtn()
    {
        mIsDescExpanded = !mIsDescExpanded;
        Fold();
    }

    protected override void OnStart() => mDescInitHeight = m_DescTransform.Frame.Height;

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.TransactionTimerReset, OnPricesReset);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.TransactionTimerReset, OnPricesReset);

    private void OnPricesReset(object? param) => LoadGoods();

    private void LoadGoods()
    {
        if (mCurPlanetData is not { } planet)
        {
            return;
        }

        // The list returns to its top on a price reset too, not just on Load.
        m_ItemScrollView.Offset = Vector2.Zero;
        var stock = planet.Items;
        for (var i = 0; i < m_SellItemIcons.Length; i++)
        {
            // An empty slot would read as a good that is missing, so only the stock is shown.
            m_SellItemIcons[i].Owner.SetActive(i < stock.Length);
            // With six icons and four goods, icons 0 to 3 load and 4 and 5 stay hidden; goods
            // beyond the last icon are left out.
            if (i < stock.Length)
            {
                m_SellItemIcons[i].Load(stock[i].Proto.ID, stock[i].Proto.mPriceBase, planet);
            }
        }

        var offers = planet.BuyBackItems;
        for (var i = 0; i < m_BuybackItemIcons.Length; i++)
        {
            var icon = m_BuybackItemIcons[i];
            icon.Owner.SetActive(i < offers.Length);
            if (i < offers.Length)
            {
                // The offer's own price goes in, so the icon's high-price sign shows only when the
                // planet pays at least the item's base price.
                icon.Load(offers[i].mItemProtoID, offers[i].mPrice, planet);
            }
        }
    }

    // The description, the button that folds it and the goods stand one under another, in the scrolled content.
    private void Fold()
    {
        var height = mIsDescExpanded ? m_PlanetDesc.PreferredHeight * ExpandedSlack : mDescInitHeight;
        var desc = m_DescTransform.Frame;
        desc.Height = height;

        // The text keeps its whole height under the fold, which cuts it where the folded box ends.
        var text = m_PlanetDesc.Owner.Frame;
        text.Height = MathF.Max(height, m_PlanetDesc.PreferredHeight * ExpandedSlack);
        // Each position builds on the one above, so the order matters. Folded at 36, the
        // description sits at -18 - 10 = -28 and the button at -28 - 18 - 15 = -61; goods 200 high
        // then sit at -61 - 100 - 8 = -169.
        desc.AnchoredPosition = desc.AnchoredPosition with { Y = -height / 2 - 10 };
        var button = m_ExpandDescBtnTransform.Frame;
        button.AnchoredPosition = button.AnchoredPosition with { Y = desc.AnchoredPosition.Y - height / 2 - 15 };
        var goods = m_ItemsRootTransform.Frame;
        goods.AnchoredPosition = goods.AnchoredPosition with { Y = button.AnchoredPosition.Y - goods.Height / 2 - 8 };
        m_ExpandDescBtnTransform.LocalScale = new Vector3(1, mIsDescExpanded ? -1 : 1, 1);
        var content = m_ItemScrollView.Content.Frame;
        // Y runs negative downwards, hence the sign change: goods at -169 and 200 high give 169 +
        // 100 + 8 = 277.
        content.Height = -goods.AnchoredPosition.Y + goods.Height / 2 + 8;
    }
}
