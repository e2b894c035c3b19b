namespace Ostrevan.Game;

/// <summary>The ship's factory: every product, and the batch of the selected one.</summary>
public sealed class UIManufacture : MutexUIPage
{
    private const float Wide = TradeScreen.WideRatio;
    private const float Square = 1.3333334f;
    private const float TimeRefreshPeriod = 0.5f;

    /// <summary>The colour of a product's profit, in the list and in its caption.</summary>
    internal const string ProfitColor = "#00ff00";

    private static readonly string[] ProducedCountAchievements =
    [
        "ManufactureCount2", "ManufactureCount5", "ManufactureCount10", "ManufactureCount15", "ManufactureCount20",
        "ManufactureCount30", "ManufactureCount40", "ManufactureCount60", "ManufactureCount80", "ManufactureCount100",
        "ManufactureCount150", "ManufactureCount200",
    ];

    private static UIManufacture? mInstance;

    public SceneObject m_ManufacturePanel = null!;
    public SceneObject m_ProductListPanel = null!;
    public Label m_Info_Title = null!;
    public Label m_Info_Desc = null!;
    public UIMaterialIcon[] m_Info_MaterialIcons = [];
    public Label[] m_Info_MaterialCountTexts = [];
    public Button m_Info_MinusBtn = null!;
    public Button m_Info_AddBtn = null!;
    public Button m_Info_MaxBtn = null!;
    public Button m_Info_StartBtn = null!;

    /// <summary>Why the batch cannot be started, where it cannot.</summary>
    public Label m_Info_StartRefusal = null!;
    public Button m_Info_FinishNowBtn = null!;
    public Button m_Info_CollectBtn = null!;
    public Label m_Info_CountText = null!;
    public Label m_Info_PriceText = null!;
    public Label m_Info_NeedTimeText = null!;
    public Label m_Info_TimeText = null!;
    public Label m_Info_FinishNowPriceText = null!;
    public SceneObject m_ProductTemplate = null!;
    public SceneObject m_ProductListRoot = null!;
    public ScrollView m_ScrollRect = null!;

    /// <summary>Names the figures of the list: what a batch sells for, and its profit.</summary>
    public Label m_ListCaption = null!;
    public SceneObject? m_ReturnBtn;

    private readonly List<UIProductListItem> mProductItemList = [];
    private Vector3 mManufacturePanelInitPos;
    private Vector3 mProductListPanelInitPos;
    private int mMaxProductionCount = 1;
    private int mMinProductionCount = 1;
    private Product? mCurProduct;
    private int mCurProductIndex;
    private bool mReturnToUpgradePage = true;
    private float mUpdateTimer;
    private float mItemVSpace = 3;
    private float mItemHeight = 10;

    // What the finish-now button says it costs, which is what it charges.
    private int mShownFinishPrice;

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.IsOpen;

    public override bool IsOpen => m_ManufacturePanel.IsActive;

    public static void Show(bool fromUpgradePage)
    {
        if (!mInstance.IsAlive() || mInstance.m_ManufacturePanel.IsActive || mInstance.m_ProductListPanel.IsActive)
        {
            return;
        }

        mInstance.mReturnToUpgradePage = fromUpgradePage;
        mInstance.m_ListCaption.Text =
            $"{StringMgr.Get("Shuttle_SaleCaption")} {H.ColoredText(StringMgr.Get("Shuttle_ProfitCaption"), ProfitColor)}";
        Play(mInstance, page => page.Opening());
    }

    public static void Hide()
    {
        if (mInstance.IsAlive() && mInstance.m_ManufacturePanel.IsActive && mInstance.m_ProductListPanel.IsActive)
        {
            Play(mInstance, page => page.Closing());
        }
    }

    /// <summary>How far the panels stand from their places in the layout on a screen of this shape, in world units.</summary>
    public static (float Info, float List) NarrowShift(float aspect)
    {
        if (aspect > Wide)
        {
            return (0, 0);
        }

        var f = aspect <= Square ? 1 : aspect >= Wide ? 0 : (aspect - Wide) / -0.44444442f;
        return (-f, 0.2f * f);
    }

    public override void CloseUIPageForMutexReason() => Hide();

    public void OnReturnBtn()
    {
        Hide();
        if (mReturnToUpgradePage)
        {
            UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0.2f);
        }
        else
        {
            IsLeaving = true;
            GalaxyScreen.Return();
        }
    }

    public void OnClickProductListItem(int index)
    {
        if (index < 0 || index >= mProductItemList.Count)
        {
            Log.Error($"UIManufacture.OnClickProductListItem param error: index={index}");
            return;
        }

        if (mProductItemList[index].Data is { State: Product.EState.Locked } locked)
        {
            GameTipMgr.AddTextIconTip(LockedTip(locked));
            return;
        }

        Choose(index);
    }

    // Shows a product, a locked one too, so that the page never opens on an empty panel.
    private void Choose(int index)
    {
        mCurProductIndex = index;
        foreach (var (i, row) in mProductItemList.Index())
        {
            row.SetSelected(i == index);
        }

        LoadProductInfo(index);
    }

    // A product that the factory's level allows waits for the planet that buys it, which is not named before it is
    // found.
    private static string LockedTip(Product product) =>
        StringMgr.Get(UIProductListItem.WaitsOnlyForItsBuyer(product) ? "ProductAwaitsBuyer" : "UpgradeManufactureSystemToUnlock");

    public void OnStartBtn()
    {
        if (mCurProduct is not { } product)
        {
            return;
        }

        // As the energy machine does, a batch that would leave the storage short of what the next ship upgrade asks
        // for starts only when the captain says so.
        var needed = MaterialsNeededForUpgrade(product)
            .Select(entry => $"{StringMgr.Get(entry.Material.mItemName)} ×{entry.Used}")
            .ToList();
        if (needed.Count == 0)
        {
            product.StartMakingProduct();
            return;
        }

        var text = StringMgr.Get("ProduceForUpgrade").Replace("{items}", string.Join(StringMgr.Get("NameListSeparator"), needed));
        OkCancelDlg.Show(text, () =>
        {
            if (product.State == Product.EState.Normal)
            {
                product.StartMakingProduct();
            }
        });
    }

    public void OnFinishNowBtn()
    {
        if (mCurProduct?.State != Product.EState.InProgress || mShownFinishPrice <= 0)
        {
            return;
        }

        if (Player.Instance.SpendDiamond(mShownFinishPrice))
        {
            mCurProduct.FinishNow();
        }
        else
        {
            UIChargePanel.ShowPopup(mShownFinishPrice);
        }
    }

    public void OnCollectBtn()
    {
        if (mCurProduct?.State != Product.EState.WaitingStorage)
        {
            return;
        }

        var moved = mCurProduct.MoveProductionToStorage();
        GameTipMgr.AddTextIconTip(StringMgr.Get(moved ? "ProductMovedToStorage" : "NoEnoughSpaceInStorage"));
    }

    public void OnAddBtn() => ChangeCount(batch => batch < mMaxProductionCount ? batch + 1 : batch);

    public void OnMinusBtn() => ChangeCount(batch => batch > 1 ? batch - 1 : batch);

    public void OnMaxBtn() => ChangeCount(_ => mMaxProductionCount);

    public void OnProductionStateChanged(object? param)
    {
        if (param == mCurProduct && mCurProduct != null)
        {
            Choose(mCurProductIndex);
        }
    }

    public void OnProductionDone(object? param)
    {
        if (!m_ManufacturePanel.IsActive)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("ProductionDone"));
        }

        var produced = ManufactureMgr.Instance.TotalProducedCountSum;
        Array.ForEach(ProducedCountAchievements, name => AchievementMgr.Instance.SetAchievementCounter(name, produced));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.ProductStateChanged, OnProductionStateChanged);
        EventMgr.AddEventHandler(Events.ProductionDone, OnProductionDone);
        UIDialog.SpeakerStandsOff(SpokenOf, keep: true);
        UIDialog.SpeakerStandsOff(NeededNext, keep: true);
        UIDialog.SpeakerKeepsWhole(ProductList, keep: true);
        UIDialog.SpeakerKeepsWhole(NeededNext, keep: true);
        UIDialog.PageKeepsClear(NeededNext, keep: true);
        UIDialog.LeaveWaysOn(MaterialCards, leave: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.ProductStateChanged, OnProductionStateChanged);
        EventMgr.RemoveEventHandler(Events.ProductionDone, OnProductionDone);
        UIDialog.SpeakerStandsOff(SpokenOf, keep: false);
        UIDialog.SpeakerStandsOff(NeededNext, keep: false);
        UIDialog.SpeakerKeepsWhole(ProductList, keep: false);
        UIDialog.SpeakerKeepsWhole(NeededNext, keep: false);
        UIDialog.PageKeepsClear(NeededNext, keep: false);
        UIDialog.LeaveWaysOn(MaterialCards, leave: false);
    }

    // The product's name, its material cards, the batch's worth and time with their icons, the amount row, the button
    // under them, Start or what stands in its place, and why a batch cannot start: the story box and its speaker leave
    // them in sight where they find room, whatever the line speaks of.
    private IEnumerable<Rect> NeededNext() => m_ManufacturePanel.IsActive
        ? InSight.Shown([m_Info_Title.Owner, .. m_Info_MaterialIcons.Select(icon => icon.Owner), m_Info_PriceText.Owner, m_Info_PriceText.Owner.Find("Icon"),
            m_Info_NeedTimeText.Owner, m_Info_NeedTimeText.Owner.Find("Icon"), m_Info_MinusBtn.Owner, m_Info_CountText.Owner, m_Info_AddBtn.Owner,
            m_Info_MaxBtn.Owner, m_Info_StartBtn.Owner, m_Info_FinishNowBtn.Owner, m_Info_CollectBtn.Owner, m_Info_StartRefusal.Text == "" ? null : m_Info_StartRefusal.Owner])
        : [];

    // The list of products, its title and the rows the captain picks from: a speaker with no room off it and off what
    // the captain needs next by the box stands smaller or not at all rather than over them.
    private IEnumerable<Rect> ProductList() => m_ManufacturePanel.IsActive ? InSight.Shown([m_ProductListPanel]) : [];

    // A material card leads to a market for it and spends nothing: a story line read over the page, as Pim's on the
    // first market, leaves the captain free to go there while no guide leads.
    private IEnumerable<Rect> MaterialCards() => m_ManufacturePanel.IsActive ? InSight.Shown([.. m_Info_MaterialIcons.Select(icon => icon.Owner)]) : [];

    /// <summary>
    /// What the lines read over the factory speak of: its list of products, and the batch's materials, amount, worth
    /// and time. The story's speaker stands off them where it finds room.
    /// </summary>
    public IEnumerable<Rect> SpokenOf() => m_ManufacturePanel.IsActive
        ? InSight.Shown([m_ProductListPanel, .. m_Info_MaterialIcons.Select(icon => icon.Owner), m_Info_MinusBtn.Owner, m_Info_CountText.Owner,
            m_Info_AddBtn.Owner, m_Info_MaxBtn.Owner, m_Info_PriceText.Owner, m_Info_NeedTimeText.Owner])
        : [];

    protected override void OnStart()
    {
        mInstance = this;
        CallLater(0.2f, CreateProductList);
        m_ManufacturePanel.SetActive(false);
        var aspect = (float)Screen.Width / Screen.Height;
        if (aspect >= Wide)
        {
            m_ProductListPanel.Frame.AnchoredPosition -= new Vector2(TradeScreen.WideShift, 0);
        }

        var (info, list) = NarrowShift(aspect);
        mManufacturePanelInitPos = m_ManufacturePanel.Position + new Vector3(info, 0, 0);
        mProductListPanelInitPos = m_ProductListPanel.Position + new Vector3(list, 0, 0);
        m_ProductListPanel.SetActive(false);
        m_ReturnBtn?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (mCurProduct?.State != Product.EState.InProgress || !m_ManufacturePanel.IsActive)
        {
            return;
        }

        mUpdateTimer -= Time.DeltaTime;
        if (mUpdateTimer <= 0)
        {
            UpdateInfoPanelTimeDisplay();
            mUpdateTimer = TimeRefreshPeriod;
        }
    }

    private void CreateProductList()
    {
        if (!m_ProductTemplate.IsAlive() || mProductItemList.Count > 0)
        {
            return;
        }

        mItemHeight = m_ProductTemplate.Frame.Height;
        var origin = m_ProductTemplate.Frame.AnchoredPosition;
        var products = ManufactureMgr.Instance.ProductList;
        foreach (var (index, product) in products.Index())
        {
            var copy = m_ProductTemplate.Copy(m_ProductListRoot);
            copy.Name = $"ProductItem{index + 1}";
            copy.LocalScale = Vector3.One;
            copy.SetActive(true);
            copy.Frame.AnchoredPosition = origin - new Vector2(0, (mItemHeight + mItemVSpace) * index);
            var row = copy.Require<UIProductListItem>();
            mProductItemList.Add(row);
            row.Load(product);
            row.m_Button.Clicked.Bind(OnClickProductListItem, index);
        }

        m_ProductListRoot.Frame.Height = products.Count * (mItemHeight + mItemVSpace) + mItemHeight;
        m_ProductTemplate.Destroy();
    }

    // The materials of the batch that the next upgrade of some ship system still needs more of than would be left, in
    // the recipe's order.
    private static IEnumerable<(ItemData Material, int Used)> MaterialsNeededForUpgrade(Product product)
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        foreach (var (id, need) in product.Proto.mMaterialIDs.Zip(product.Proto.mMaterialCounts))
        {
            var used = need * product.ProductionCount;
            if (id != 0 && used > 0 && ItemIcon.IsNeededForUpgrade(id, storage.GetItemCountByProtoID(id) - used)
                && StaticDataMgr.Instance.ItemDataMap.TryGetValue(id, out var material))
            {
                yield return (material, used);
            }
        }
    }

    // As the upgrade pages do, a batch that cannot be started says why: a product not yet made here waits for the
    // factory's level or its buyer, one that can be made for the materials the hold lacks for a batch of one or more.
    private static string StartRefusal(Product product)
    {
        if (product.State == Product.EState.Locked)
        {
            return LockedTip(product);
        }

        if (product.State != Product.EState.Normal || product.CanMakeProduct())
        {
            return "";
        }

        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var batch = Math.Max(product.ProductionCount, 1);
        var lacking = product.Proto.mMaterialIDs.Zip(product.Proto.mMaterialCounts)
            .Where(entry => entry.First != 0 && entry.Second > 0
                && storage.GetItemCountByProtoID(entry.First) < entry.Second * batch)
            .Select(entry => StaticDataMgr.Instance.ItemDataMap.TryGetValue(entry.First, out var item)
                ? StringMgr.Get(item.mItemName) : null)
            .OfType<string>();
        return StringMgr.Get("ProductLacksMaterials")
            .Replace("{items}", string.Join(StringMgr.Get("NameListSeparator"), lacking));
    }

    private void ChangeCount(Func<int, int> next)
    {
        // Asking more of a product that cannot be made yet says why, as its row in the list does.
        if (mCurProduct is { State: Product.EState.Locked } locked)
        {
            GameTipMgr.AddTextIconTip(LockedTip(locked));
            return;
        }

        if (mCurProduct?.State != Product.EState.Normal)
        {
            return;
        }

        mCurProduct.SetCount(next(mCurProduct.ProductionCount));
        LoadProductInfo(mCurProductIndex);
    }

    private void LoadProductInfo(int index)
    {
        if (index < 0 || index >= mProductItemList.Count || mProductItemList[index].Data is not { } product)
        {
            Log.Error($"Load Product info error with index=:{index}");
            return;
        }

        mCurProduct = product;
        mMaxProductionCount = product.MaxProductionCount;
        mMinProductionCount = product.MinProductionCount;
        m_Info_Title.Text = StringMgr.Get(product.ProductItemProto.mItemName);
        m_Info_Desc.Text = StringMgr.Get(product.ProductItemProto.mItemDesc);
        if (product.ProductionCount <= 0)
        {
            product.SetCount(1);
        }

        var batch = product.ProductionCount;
        m_Info_CountText.Text = $"{batch}";
        var (materials, needs) = (product.Proto.mMaterialIDs, product.Proto.mMaterialCounts);
        for (var i = 0; i < m_Info_MaterialIcons.Length; i++)
        {
            var icon = m_Info_MaterialIcons[i];
            icon.Load(materials.ElementAtOrDefault(i), needs.ElementAtOrDefault(i));
            icon.mIconInPageName = TradeScreen.ReturnToManufacture;

            // The totals follow the batch in every state, so that what a batch takes shows before it is started.
            m_Info_MaterialCountTexts.ElementAtOrDefault(i)?.Text = $"×{needs.ElementAtOrDefault(i) * Math.Max(batch, 1)}";
        }

        var state = product.State;
        var normal = state == Product.EState.Normal;
        var locked = state == Product.EState.Locked;
        m_Info_AddBtn.Interactable = locked || normal && batch < mMaxProductionCount;
        m_Info_MinusBtn.Interactable = normal && mMinProductionCount < batch;
        m_Info_MaxBtn.Interactable = locked || normal && batch < mMaxProductionCount;
        m_Info_StartBtn.Owner.SetActive(normal);
        m_Info_StartBtn.Interactable = normal && product.CanMakeProduct();
        m_Info_StartRefusal.Text = StartRefusal(product);
        m_Info_FinishNowBtn.Owner.SetActive(state == Product.EState.InProgress);
        m_Info_CollectBtn.Owner.SetActive(state == Product.EState.WaitingStorage);
        m_Info_TimeText.Owner.SetActive(state == Product.EState.InProgress);
        m_Info_NeedTimeText.Owner.SetActive(state != Product.EState.InProgress);

        // A batch shows its own worth in every state, and its making time until it is under way; a finished batch
        // that waits for the hold, which a reload brings back, says what it was.
        // An empty batch shows one unit's figures instead, and says so.
        var total = product.TotalPrice;
        m_Info_PriceText.Text = total > 0 ? Worth(total) : UnitWorth(product.SinglePrice);
        if (state != Product.EState.InProgress)
        {
            var time = product.CalculateTimeCost(batch);
            m_Info_NeedTimeText.Text = time > 0.01f
                ? H.GetTimeString((long)time)
                : StringMgr.Get("UnitTime").Replace("{time}", H.GetTimeString((long)product.SingleTimeCost));
        }
        else
        {
            UpdateInfoPanelTimeDisplay();
            mUpdateTimer = TimeRefreshPeriod;
        }
    }

    private void UpdateInfoPanelTimeDisplay()
    {
        if (mCurProduct == null)
        {
            return;
        }

        var left = mCurProduct.WaitingTime;
        m_Info_TimeText.Text = H.GetTimeString((long)left);
        mShownFinishPrice = GlobalCfgs.GetDiamondPriceForTime(left);
        m_Info_FinishNowPriceText.Text = $"{mShownFinishPrice}";
    }

    private IEnumerable<Wait> Opening()
    {
        FireUIPageOpenEvent();
        UIBgController.Show(Backgrounds.Production, true);
        UIBaseInfoPanel.Show();
        yield return Wait.NextFrame;
        m_ManufacturePanel.SetActive(true);
        m_ProductListPanel.SetActive(true);

        // The clock looks at the open page for its room.
        UIStarTimePanel.Show();
        m_ReturnBtn?.SetActive(true);

        // A page opened in the game's first moments comes before its list is made.
        CreateProductList();
        if (mProductItemList.Count > 0)
        {
            Choose(mCurProductIndex);
        }

        Slide.In(m_ManufacturePanel, mManufacturePanelInitPos, Slide.Down(12), 0.4f);
        yield return Slide.In(m_ProductListPanel, mProductListPanelInitPos, Slide.Right(10), 0.4f);
    }

    private IEnumerable<Wait> Closing()
    {
        yield return Wait.NextFrame;
        m_ReturnBtn?.SetActive(false);
        Slide.Out(m_ManufacturePanel, mManufacturePanelInitPos, Slide.Down(12), 0.2f, Ease.InCubic);
        Slide.Out(m_ProductListPanel, mProductListPanelInitPos, Slide.Right(10), 0.2f, Ease.InCubic);
        yield return Wait.Seconds(0.24f);
        m_ManufacturePanel.SetActive(false);
        m_ProductListPanel.SetActive(false);
        InterstitialMgr.ShowInterstitialIfValid();
    }

    /// <summary>What a batch fetches from its buyer, said as such: it is not what the batch costs to make.</summary>
    public static string Worth(long coins) => $"{StringMgr.Get("BatchWorth")} {H.GetShortNumberString(coins, 2)}";

    /// <summary>What one unit of a product fetches, for a batch not yet given its size.</summary>
    public static string UnitWorth(long coins) => StringMgr.Get("UnitWorth").Replace("{coins}", H.GetShortNumberString(coins, 2));
}
