namespace Ostrevan.Game;

/// <summary>The left page of the trade screen: the cargo storage as a grid of 24 slots.</summary>
public sealed class UIStorage : MutexUIPage, IInSight
{
    public const int Columns = 4;
    public const int Rows = 6;
    public const string IconName = "ItemIcon_";

    private const float SlideTime = 0.3f;
    private const float SlideDistance = 5;

    private static UIStorage? mInstance;

    public SceneObject m_RootPanel = null!;
    public SceneObject m_ItemRoot = null!;
    public SceneObject m_ItemTemplate = null!;
    public SceneObject m_EnergyMachineBtn = null!;
    public SceneObject m_EnergyMachineBtnTip = null!;
    public Label m_BuySlotPrice = null!;
    public Button m_BuySlotBtn = null!;
    public SceneObject m_SwitchToPlanetPageBtn = null!;
    public SceneObject m_SwitchToShuttlePageBtn = null!;
    public Button[] m_SwitchRightPageBtns = [];

    private readonly List<ItemIcon> mItemIconList = [];
    private Vector3 mInitPos;
    private Sequence? mAnimation;
    private bool mClosing;
    private bool mReopensAfterClosing;
    private string mReturnBtnParam = "";

    public static string ReturnBtnParam
    {
        set => mInstance.IfAlive()?.mReturnBtnParam = value;
    }

    public static bool IsShowing => mInstance.IsAlive() && mInstance.IsOpen;

    public override bool IsOpen => m_RootPanel.IsActive;

    public static bool IsAnimating => IsShowing && mInstance!.IsSliding;

    /// <summary>The slot icons, in slot order; empty until the page first opens.</summary>
    public static IReadOnlyList<ItemIcon> Icons => mInstance.IfAlive()?.mItemIconList ?? [];

    /// <summary>The slots that can take goods now; the locked ones below need not be seen.</summary>
    public Rect? AreaInSight
    {
        get
        {
            var open = mItemIconList.Take(SpaceShip.Instance.mSys_CargoStorage.SlotCount).Select(icon => icon.Owner.Frame.ScreenRect).ToList();
            return open is []
                ? null
                : Rect.Between(open.Select(slot => slot.Min).Aggregate(Vector2.Min), open.Select(slot => slot.Max).Aggregate(Vector2.Max));
        }
    }

    private bool IsSliding => mAnimation is { IsRunning: true };

    public static void Show()
    {
        // A page that asks for the storage as it slides away gets it back once it is out, rather than stand alone
        // without the storage's way back.
        if (mInstance.IfAlive() is { mClosing: true } closing && closing.IsSliding)
        {
            closing.mReopensAfterClosing = true;
            return;
        }

        if (mInstance.IfAlive() is not { } page || page.IsSliding || !TradeScreen.HasStarted(page.mInitPos)
            || page.m_RootPanel.IsActive)
        {
            return;
        }

        if (page.mItemIconList.Count == 0)
        {
            page.CreateIcons();
        }

        page.mAnimation = page.Run(page.Opening());
    }

    public static void Hide()
    {
        if (mInstance.IfAlive() is { mClosing: true } closing)
        {
            closing.mReopensAfterClosing = false;
        }

        if (mInstance.IfAlive() is not { } page || page.IsSliding || !TradeScreen.HasStarted(page.mInitPos)
            || !page.m_RootPanel.IsActive)
        {
            return;
        }

        page.mAnimation = page.Run(page.Closing());
        EventMgr.FireEvent(Events.ShipSys_CheckCanUpgrade);
        EventMgr.FireEvent(Events.ShowDailyRevenueProgress);
    }

    public static void ShowSwitchToShuttlePageBtn() => mInstance.IfAlive()?.ShowSwitch(toShuttles: true);

    public static void ShowSwitchToPlanetItemPageBtn() => mInstance.IfAlive()?.ShowSwitch(toShuttles: false);

    /// <summary>The page that takes over covers the resource bar or hides it itself; left hidden, nothing would bring it back.</summary>
    public override void CloseUIPageForMutexReason()
    {
        Hide();
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
    }

    public void OnReturnBtn()
    {
        // Half in and half out, the storage could not close, and the galaxy would come back under it.
        if (IsSliding)
        {
            return;
        }

        var route = mReturnBtnParam;
        mReturnBtnParam = "";
        if (UIPlanetItemList.IsAnimating || UIShuttleList.IsAnimating)
        {
            return;
        }

        if (route == TradeScreen.ReturnToEnergyMachine)
        {
            EventMgr.FireEvent(Events.UIStorageOnReturnBtn);
        }
        else if (route.Contains(TradeScreen.ReturnToCabinUpgrade, StringComparison.Ordinal))
        {
            var name = route.Split('.', 2) is [_, var system] ? system : "";
            if (!Enum.TryParse<SpaceShip.ESystemType>(name, out var type) || !Enum.IsDefined(type))
            {
                GalaxyScreen.Return();
                return;
            }

            CloseTradePages();
            UIShipUpgrade.Show(type, SlideTime);
        }
        else if (route.Contains(TradeScreen.ReturnToManufacture, StringComparison.Ordinal))
        {
            CloseTradePages();
            UIManufacture.Show(false);
        }
        else
        {
            GalaxyScreen.Return();
        }
    }

    public void OnAddSlotBtn()
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var price = storage.AddSlotPrice;
        if (!storage.CanAddSlot || price <= 0)
        {
            return;
        }

        if (!Player.Instance.SpendDiamond(price))
        {
            UIChargePanel.ShowPopup(price);
            return;
        }

        storage.AddSlot();
        GameTipMgr.AddTextIconTip(StringMgr.Get("PurchaseDone"), TipIcons.Default);
    }

    public void OnEnergyMachineBtn()
    {
        // A right-hand page still sliding in would not close for the machine, and leaving it then would close the
        // storage under the machine that opens a moment later.
        if (IsSliding || UIPlanetItemList.IsAnimating || UIShuttleList.IsAnimating)
        {
            return;
        }

        if (UIEnergyCharge.IsShowing())
        {
            m_EnergyMachineBtnTip.SetActive(false);
            m_EnergyMachineBtnTip.SetActive(true);
            return;
        }

        // The machine's way back leads to the page it took the place of: the market the captain traded at, or the shuttles.
        var from = UIPlanetItemList.IsShowing() ? UIEnergyCharge.EOpencontext.Market : UIEnergyCharge.EOpencontext.Storage;
        UIBaseInfoPanel.Hide();
        UIShuttleList.Hide();
        UIPlanetItemList.Hide();
        UIStarTimePanel.Hide();
        UIEnergyCharge.Show(from, SlideTime);
    }

    public void OnSwitchToPlanetItemPageBtn()
    {
        if (IsSliding || UIPlanetItemList.IsAnimating || UIShuttleList.IsAnimating)
        {
            return;
        }

        if (UIEnergyCharge.IsShowing())
        {
            UIEnergyCharge.Hide();
            UIPlanetItemList.Show(SlideTime);
            mReturnBtnParam = "";
        }
        else
        {
            UIShuttleList.Hide();
            UIPlanetItemList.Show(0.1f);
        }

        UIBgController.Show(Backgrounds.Storage, true);
        UICenterPlanet.ShowForPlanet(UIPlanetItemList.PlanetID);
    }

    public void OnSwitchToShuttlePageBtn()
    {
        if (IsSliding || UIPlanetItemList.IsAnimating || UIShuttleList.IsAnimating)
        {
            return;
        }

        UIPlanetItemList.Hide();
        UIShuttleList.Show(0, 0.1f);
        UIBgController.Show(Backgrounds.ShuttleList, true);
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.StorageItemChanged, LoadItems);
        EventMgr.AddEventHandler(Events.TransactionTimerReset, LoadItems);
        EventMgr.AddEventHandler(Events.AddCargoStorageSlot, LoadItems);
        UIDialog.SpeakerAvoids(OpenSlots, avoid: true);
        UIDialog.BoxRatherAvoids(Slots, avoid: true);
        UIDialog.PageKeepsClear(Buttons, keep: true);
        UIDialog.PageKeepsClearLast(Panel, keep: true);
        UIDialog.LeaveWaysOn(WayBack, leave: true);
    }

    protected override void OnStart()
    {
        TradeScreen.FitToScreen(Owner, 1);
        mInitPos = m_RootPanel.Position;
        m_RootPanel.SetActive(false);
        m_EnergyMachineBtnTip.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.StorageItemChanged, LoadItems);
        EventMgr.RemoveEventHandler(Events.TransactionTimerReset, LoadItems);
        EventMgr.RemoveEventHandler(Events.AddCargoStorageSlot, LoadItems);
        UIDialog.SpeakerAvoids(OpenSlots, avoid: false);
        UIDialog.BoxRatherAvoids(Slots, avoid: false);
        UIDialog.PageKeepsClear(Buttons, keep: false);
        UIDialog.PageKeepsClearLast(Panel, keep: false);
        UIDialog.LeaveWaysOn(WayBack, leave: false);
    }

    // The way back spends nothing: a story line read on the trade screen leaves the captain free to go while no guide
    // leads.
    private IEnumerable<Rect> WayBack() =>
        IsShowing && m_RootPanel.Find("Return") is { IsActiveInScene: true } back ? [back.Frame.ScreenRect] : [];

    // The buttons at the storage's foot, as the one that turns the right-hand page to the market or the shuttles: the
    // story box leaves them in sight where it finds room, and stops short of the panel's edge.
    private IEnumerable<Rect> Buttons() => IsShowing ? InSight.Shown(m_RootPanel.Find("Buttons"), m_BuySlotBtn.Owner.Find("Caption")).Concat(Panel()) : [];

    // Beside the market or the shuttles, the panel's edge matters least of those: where the screen leaves no room
    // between the two panels, the box may lie over it. Beside the energy machine the box finds its place by the machine.
    private IEnumerable<Rect> Panel() => IsShowing && (UIPlanetItemList.IsShowing() || UIShuttleList.IsShowing()) ? InSight.Shown(m_RootPanel) : [];

    // The story's speaker keeps off the slots that can hold goods.
    private IEnumerable<Rect> OpenSlots() => IsShowing && AreaInSight is { } open ? [open] : [];

    // A box that moves for its line keeps off the locked slots and the buttons below them too where it finds room:
    // the storage reads as a whole, and a box over its lowest row would cut it in two.
    private IEnumerable<Rect> Slots()
    {
        if (!IsShowing || mItemIconList is [])
        {
            return [];
        }

        SceneObject[] buttons = [m_EnergyMachineBtn, m_BuySlotBtn.Owner, m_SwitchToPlanetPageBtn, m_SwitchToShuttlePageBtn];
        List<Rect> parts = [.. mItemIconList.Select(icon => icon.Owner.Frame.ScreenRect), .. InSight.Shown(buttons)];
        return [Rect.Between(parts.Select(part => part.Min).Aggregate(Vector2.Min), parts.Select(part => part.Max).Aggregate(Vector2.Max))];
    }

    private void CreateIcons()
    {
        var area = m_ItemRoot.Frame.Size;
        var template = m_ItemTemplate.Frame.Size;
        var cellWidth = (area.X - 20 - 12) * 0.25f;
        var cellHeight = (area.Y - 20 - 20) / Rows;
        var scale = MathF.Min(cellWidth / template.X, cellHeight / template.Y);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var copy = m_ItemTemplate.Copy(m_ItemRoot);
                copy.Name = $"{IconName}{row}_{column}";
                copy.SetActive(true);
                copy.Frame.AnchoredPosition = new Vector2(
                    cellWidth * (column + 0.5f) + 4 * column + 10, -(4 * row + 10) - cellHeight * (row + 0.5f));
                copy.LocalScale = new Vector3(scale, scale, 1);
                var icon = copy.Require<ItemIcon>();
                icon.mIndex = mItemIconList.Count;
                mItemIconList.Add(icon);
            }
        }

        m_ItemTemplate.Destroy();
        var button = m_EnergyMachineBtn;
        button.SetParent(m_ItemRoot.Parent);
        button.SetWorldScale(mItemIconList[0].Owner.WorldScale);
        button.Position = button.Position with { X = mItemIconList[(Rows - 1) * Columns].Owner.Position.X };
        LoadItems(null);
    }

    private void LoadItems(object? param)
    {
        if (!m_RootPanel.IsActive || mItemIconList.Count == 0)
        {
            return;
        }

        var storage = SpaceShip.Instance.mSys_CargoStorage;
        foreach (var icon in mItemIconList)
        {
            icon.ShowHoldSlot(storage);
        }

        UpdateAddSlotPriceText();
    }

    private void UpdateAddSlotPriceText()
    {
        var price = SpaceShip.Instance.mSys_CargoStorage.AddSlotPrice;
        m_BuySlotPrice.Text = price > 0 ? $"{price}" : "";
        m_BuySlotBtn.Owner.SetActive(price > 0);
        m_BuySlotBtn.Interactable = price > 0;
    }

    private void ShowSwitch(bool toShuttles)
    {
        m_SwitchToShuttlePageBtn.SetActive(toShuttles);
        m_SwitchToPlanetPageBtn.SetActive(!toShuttles);
    }

    private void CloseTradePages()
    {
        Hide();
        UIPlanetItemList.Hide();
        UIShuttleList.Hide();
    }

    private IEnumerable<Wait> Opening()
    {
        mClosing = false;
        FireUIPageOpenEvent();
        UIPlanetPopuMgr.Hide();
        UIBgController.Show(Backgrounds.Storage, true);
        UIBaseInfoPanel.Hide();
        UIStarTimePanel.Show();
        m_RootPanel.SetActive(true);
        LoadItems(null);
        yield return Slide.In(m_RootPanel, mInitPos, Slide.Left(SlideDistance), SlideTime, Ease.OutQuad);
        Array.ForEach(m_SwitchRightPageBtns, button => button.Interactable = true);
    }

    // The switches are off while the page closes, however it is closed, and only then: a way back that keeps the
    // storage open, as from the energy machine, leaves them working.
    private IEnumerable<Wait> Closing()
    {
        mClosing = true;
        Array.ForEach(m_SwitchRightPageBtns, button => button.Interactable = false);
        NumberInputDlg.Hide();

        // A tip must not outlive the screen whose stack it tells of, however the screen was closed, nor one opened
        // by a tap on a stack as the page slid away.
        ItemIconDragger.EndItemTip();
        yield return Slide.Out(m_RootPanel, mInitPos, Slide.Left(SlideDistance), SlideTime, Ease.OutQuad);
        ItemIconDragger.EndItemTip();
        m_RootPanel.SetActive(false);
        mClosing = false;
        if (mReopensAfterClosing)
        {
            mReopensAfterClosing = false;
            foreach (var step in Opening())
            {
                yield return step;
            }
        }
    }
}
