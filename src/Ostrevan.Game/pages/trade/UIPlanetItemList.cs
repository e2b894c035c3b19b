namespace Ostrevan.Game;

/// <summary>The right-hand page of the trade screen while buying: what one alien planet sells.</summary>
public sealed class UIPlanetItemList : TradeSidePage
{
    public const int RowCount = 4;
    public const string RowName = "PlanetItem";

    private const int SteppedIDs = 20;

    private static UIPlanetItemList? mInstance;

    public Label m_PlanetName = null!;
    public SceneObject m_ItemTemplate = null!;
    public SceneObject m_HoldShowItemTip = null!;
    public SceneObject m_ItemListRoot = null!;
    public ScrollView? m_ScrollRect;
    public Button m_EndBtn = null!;

    private readonly List<UIPlanetItem> mPlanetItemList = [];
    private uint mPlanetID = 1;
    private float mItemVSpace = 3;
    private float mItemHeight = 10;

    public static uint PlanetID
    {
        get => mInstance.IsAlive() ? mInstance.mPlanetID & 0xFFFF : 0;
        set => mInstance.IfAlive()?.mPlanetID = value;
    }

    public static bool IsAnimating => mInstance.IsAlive() && mInstance.IsSliding;

    /// <summary>The rows in use, top to bottom.</summary>
    public static IReadOnlyList<UIPlanetItem> Rows => mInstance.IfAlive()?.mPlanetItemList ?? [];

    public static void Show(float delay = 0)
    {
        if (mInstance.IfAlive() is not { IsSettled: true } page)
        {
            return;
        }

        if (page.IsOpen)
        {
            page.LoadPlanetItemInfo();
            return;
        }

        if (page.mPlanetItemList.Count == 0)
        {
            page.CreateItemList();
        }

        page.Open(delay, page.BeforeSliding, page.LoadPlanetItemInfo, page.AfterSliding);
    }

    public static void Hide()
    {
        if (mInstance.IfAlive() is not { IsSettled: true, IsOpen: true } page)
        {
            return;
        }

        page.Close();
        UICenterPlanet.Hide();
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.IsOpen;

    // The hint under the goods is read with them.
    protected override IEnumerable<SceneObject> ShownRows => mPlanetItemList.Select(row => row.Owner).Append(m_HoldShowItemTip);

    protected override SceneObject MainButton => m_EndBtn.Owner;

    /// <summary>The page that takes over covers the resource bar or hides it itself; left hidden, nothing would bring it back.</summary>
    public override void CloseUIPageForMutexReason()
    {
        Hide();
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
    }

    public void OnNextBtn()
    {
        // A market that is sliding away would come back to life over the page that the storage returns to.
        if (IsAnimating)
        {
            return;
        }

        var current = (ushort)mPlanetID;
        if (!TryStep(Enumerable.Range(current + 1, SteppedIDs)) && !TryStep(Enumerable.Range(1, SteppedIDs)))
        {
            return;
        }

        LoadPlanetItemInfo();
    }

    public void OnPreviousBtn()
    {
        // A market that is sliding away would come back to life over the page that the storage returns to.
        if (IsAnimating)
        {
            return;
        }

        var current = (ushort)mPlanetID;
        var before = Enumerable.Range(1, SteppedIDs).Select(step => current - step).Where(id => id > 0);
        if (!TryStep(before))
        {
            if (PlanetMgr.Instance.GetAlienPlanetList() is not [.., var last])
            {
                return;
            }

            mPlanetID = last.PlanetID;
        }

        LoadPlanetItemInfo();
    }

    public void OnEndBtn()
    {
        if (IsAnimating)
        {
            return;
        }

        Hide();
        GalaxyScreen.Return();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.TransactionTimerReset, OnPlanetItemChanged);
        EventMgr.AddEventHandler(Events.PlanetItemChanged, OnPlanetItemChanged);
        UIDialog.LeaveWaysOn(WaysOn, leave: true);
    }

    protected override void OnStart()
    {
        mInstance = this;
        base.OnStart();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.TransactionTimerReset, OnPlanetItemChanged);
        EventMgr.RemoveEventHandler(Events.PlanetItemChanged, OnPlanetItemChanged);
        UIDialog.LeaveWaysOn(WaysOn, leave: false);
    }

    // A row's Buy only asks how many the captain takes, and the button at the page's foot only leaves: neither spends
    // anything by itself, so a story line read over the market leaves them to the captain's first press while no guide
    // leads, as it does the storage's way back.
    private IEnumerable<Rect> WaysOn() => IsStaying && !IsSliding
        ? mPlanetItemList.Select(row => row.m_BuyBtn.Owner).Append(m_EndBtn.Owner)
            .Where(button => button.IsActiveInScene).Select(button => button.Frame.ScreenRect)
        : [];

    /// <summary>Stops at the first ID that names no planet; a stepped-to planet must sell.</summary>
    private bool TryStep(IEnumerable<int> ids)
    {
        foreach (var id in ids.Select(id => (uint)(ushort)id))
        {
            if (!StaticDataMgr.Instance.PlanetDataMap.ContainsKey(id))
            {
                return false;
            }

            if (PlanetMgr.Instance.GetPlanet(id) is { IsAvailableAlienPlanet: true })
            {
                mPlanetID = id;
                return true;
            }
        }

        return false;
    }

    private void OnPlanetItemChanged(object? param) => LoadPlanetItemInfo();

    private void CreateItemList()
    {
        mPlanetItemList.Clear();
        mItemHeight = m_ItemTemplate.Frame.Height;
        var top = m_ItemTemplate.Frame.AnchoredPosition.Y;
        for (var i = 0; i < RowCount; i++)
        {
            var row = m_ItemTemplate.Copy(m_ItemListRoot);
            row.Name = $"{RowName}{i + 1}";
            row.LocalScale = Vector3.One;
            row.Frame.AnchoredPosition = row.Frame.AnchoredPosition with { Y = top - (mItemHeight + mItemVSpace) * i };
            mPlanetItemList.Add(row.Require<UIPlanetItem>());
            row.SetActive(false);
        }

        m_ItemTemplate.Destroy();
    }

    private void LoadPlanetItemInfo()
    {
        if (mPlanetItemList.Count == 0)
        {
            CreateItemList();
        }

        mPlanetItemList.ForEach(row => row.Owner.SetActive(false));
        if (!StaticDataMgr.Instance.PlanetDataMap.ContainsKey(mPlanetID)
            || PlanetMgr.Instance.GetPlanet(mPlanetID) is not { } planet)
        {
            m_PlanetName.Text = StringMgr.Get("NoSelectedPlanet");
            ResetItemListScrollHeight(0);
            return;
        }

        if (!planet.IsAvailableAlienPlanet)
        {
            m_PlanetName.Text = StringMgr.Get("PlanetNotAvailable");
            ResetItemListScrollHeight(0);
            return;
        }

        m_PlanetName.Text = UIPlanet.GetPlanetName(planet.PlanetID);
        var stacks = planet.Items;
        var beginner = TransactionMgr.Instance.TotalTransactionCount == 0;
        for (var k = 0; k < stacks.Length && k < mPlanetItemList.Count; k++)
        {
            var row = mPlanetItemList[k];
            row.Owner.SetActive(true);
            row.LoadItemInfo(stacks[k]);

            // Until the first delivery, only the first stack is offered, and pointed out.
            if (beginner)
            {
                row.Owner.SetActive(k == 0);
                row.m_ItemIcon.m_RedDot.SetActive(k == 0);
            }
        }

        ResetItemListScrollHeight(stacks.Length);

        // New prices that reach a market on its way out must not bring its planet back over the page that follows.
        if (IsStaying)
        {
            UICenterPlanet.ShowForPlanet(mPlanetID);
        }
    }

    private void ResetItemListScrollHeight(int showCount)
    {
        var height = (mItemHeight + mItemVSpace) * (showCount + 1);
        m_ItemListRoot.Frame.Height = height;
        var hint = m_HoldShowItemTip.Frame;
        hint.AnchoredPosition = hint.AnchoredPosition with { Y = 50 - height };
    }

    private void BeforeSliding()
    {
        UIBgController.Show(Backgrounds.Storage, true);
        UIStorage.ShowSwitchToShuttlePageBtn();
        FireUIPageOpenEvent();
        m_EndBtn.Interactable = false;
    }

    private void AfterSliding() => m_EndBtn.Interactable = true;
}
