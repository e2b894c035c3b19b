namespace Ostrevan.Game;

/// <summary>One row of a planet's market: the stack, its name and description, Buy and the way to its task.</summary>
public sealed class UIPlanetItem : Component
{
    public ItemIcon m_ItemIcon = null!;
    public Label m_NameText = null!;
    public Label m_DescText = null!;
    public Button m_BuyBtn = null!;
    public SceneObject m_BuyNotAvailableSign = null!;

    /// <summary>Leads to the task page; shown while a task wants the goods of the row.</summary>
    public Button? m_GotoTaskBtn;

    private Item? mItem;

    public Item? Item => mItem;

    public void LoadItemInfo(Item? itemInfo)
    {
        mItem = itemInfo;
        if (itemInfo == null)
        {
            Owner.SetActive(false);
            return;
        }

        m_NameText.Text = StringMgr.Get(itemInfo.Proto.mItemName);
        m_ItemIcon.Load(itemInfo);
        m_DescText.Text = StringMgr.Get(itemInfo.Proto.mItemDesc);
        m_BuyBtn.Interactable = itemInfo.Count > 0;
        m_BuyNotAvailableSign.SetActive(itemInfo.Count <= 0);
        m_GotoTaskBtn?.Owner.SetActive(ItemIcon.IsWantedByTask(itemInfo));
    }

    public void OnBuyBtn()
    {
        if (mItem is not { } stack)
        {
            return;
        }

        var room = SpaceShip.Instance.mSys_CargoStorage.CanPushItem(stack);
        var affordable = stack.Price == 0 ? 0 : int.CreateSaturating(Player.Instance.Coin / stack.Price);
        var question = StringMgr.Get("PurchaseCount").Replace("{item}", StringMgr.Get(stack.Proto.mItemName));
        NumberInputDlg.ShowSlider(question, 0, Math.Min(affordable, room), Buy);
        NumberInputDlg.ShowCost(PriceNow, CoinsNow);

        // New prices may be dealt while the question is open. The market's stacks are then new ones, and the row
        // shows the new stack of the same goods: that is what is priced and bought, never the stack that was dealt away.
        Item? Offered() => mItem is { } now && now.Proto.ID == stack.Proto.ID && now.PositionID == stack.PositionID
            ? now
            : null;

        long PriceNow() => Offered()?.Price ?? stack.Price;

        void Buy(int units)
        {
            if (units > 0 && Offered() is { } now)
            {
                TransactionMgr.Instance.BuyItem(now, units, -1);
            }
        }
    }

    private static long CoinsNow() => Player.Instance.Coin;

    public void OnClickGotoTaskBtn()
    {
        // As the market's End does: a page still sliding would refuse to close and stay behind the task page.
        if (TradeScreen.IsSliding)
        {
            return;
        }

        UIPlanetItemList.Hide();
        UIStorage.Hide();
        UITaskPage.Show(0);
    }

    protected override void OnStart() => m_BuyBtn.Clicked.AddListener(OnBuyBtn);
}
