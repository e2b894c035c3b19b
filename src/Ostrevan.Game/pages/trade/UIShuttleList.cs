/*
 * Builds the shuttles' rows and keeps them in order. OnStart schedules Load, which copies the
 * template once for each shuttle; AddShuttleIcon stores the row and the height of its slot in two
 * lists of equal length. SortList hands those heights out anew without touching the lists, so a
 * row's index stays its shuttle's number minus 1. Show selects a row before the page slides in,
 * and AfterSliding then brings up the planet panel for it.
 */
namespace Ostrevan.Game;

/// <summary>The right-hand page of the trade screen while selling: one entry a shuttle, idle ones on top.</summary>
public sealed class UIShuttleList : TradeSidePage
{
    public const string IconName = "Shuttle_";

    private const float IconGap = 3;
    private const float ListPadding = 10;
    private const float LoadDelay = 0.1f;
    private const float SortTime = 0.2f;
    private const float SortAfterSetOff = 0.8f;
    /// <summary>
    /// With fewer shuttles than this, setting off starts no sorting of its own.
    /// </summary>
    private const int SortOnSetOffFrom = 4;

    /// <summary>
    /// Set in OnStart; until then Show does nothing and Icons is empty.
    /// </summary>
    private static UIShuttleList? mInstance;

    public SceneObject m_ShuttleTemplate = null!;
    public SceneObject m_ShuttleListRoot = null!;
    public ScrollView? m_ScrollRect;
    public Button m_BuyShuttleBtn = null!;
    public Label m_BuyShuttlePrice = null!;

    private readonly List<UIShuttleIcon> mShuttleIconList = [];
    /// <summary>
    /// Indexed by place on screen from the top, not by shuttle. Sorting only reads it.
    /// </summary>
    private readonly List<float> mShuttleIconLocalPosYList = [];

    public static bool IsAnimating => mInstance.IsAlive() && mInstance.IsSliding;

    /// <summary>The entries in the order of their shuttles' IDs, whatever their order on screen.</summary>
    public static IReadOnlyList<UIShuttleIcon> Icons => mInstance.IfAlive()?.mShuttleIconList ?? [];

    public static void Show(ushort selectShuttleID, float delay = 0)
    {
        if (mInstance.IfAlive() is not { IsSettled: true, IsOpen: false } page)
        {
            return;
        }

        var position = page.mShuttleIconList.FindIndex(icon => icon.Data?.ID == selectShuttleID);
        // An ID that no row has gives an index past the end, which clears every selection;
        // AfterSliding then falls back to the first row.
        page.OnSelectShuttle(position < 0 ? page.mShuttleIconList.Count : position);
        page.Open(delay, page.BeforeSliding, () => { }, page.AfterSliding);
    }

    public static void Hide()
    {
        // Stands before the test, so the planet panel goes away even when this page is closed or
        // not settled and stays as it is.
        UICenterPlanet.Hide();
        if (mInstance.IfAlive() is not { IsSettled: true, IsOpen: true } page)
        {
            return;
        }

        page.Close();
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.IsOpen;

    protected override IEnumerable<SceneObject> ShownRows => mShuttleIconList.Select(icon => icon.Owner);

    protected override SceneObject MainButton => m_BuyShuttleBtn.Owner;

    public override void CloseUIPageForMutexReason() => Hide();

    public void Load()
    {
        // Starts at the rows already there, so loading again adds only what is missing: 3 rows and
        // 5 shuttles make rows 3 and 4.
        for (var i = mShuttleIconList.Count; i < SpaceShip.Instance.mSys_CargoShuttle.ShuttleCount; i++)
        {
            AddShuttleIcon();
        }

        OnSelectShuttle(0);
        UpdateAddShuttlePriceText();
        SortList();
    }

    public void OnSelectShuttle(int index)
    {
        // Visits every row so that one at most stays selected. A row already selected is passed
        // over, and tapping it again does not call up the planet panel anew.
        foreach (var (position, icon) in mShuttleIconList.Index())
        {
            if (position != index)
            {
                icon.SetSelected(false);
            }
            else if (!icon.Selected)
            {
                icon.SetSelected(true);
                if (IsStaying && icon.Data != null)
                {
                    UICenterPlanet.ShowForShutte(icon.Data.ID);
                }
            }
        }
    }

    public void SortList()
    {
        // Those on their way go below those in the station, and each group stands in the shuttles' own order, so
        // that a shuttle back from a sale takes its place again rather than stay where its trip put it.
        var order = mShuttleIconList.Where(icon => icon.Data?.State != EShuttleState.OnTheWay)
            .Concat(mShuttleIconList.Where(icon => icon.Data?.State == EShuttleState.OnTheWay));
        // With shuttles 1 to 4 and 2 on its way, the order is 1, 3, 4, 2, and shuttle 2 moves to
        // slot 3, the lowest. A row without a shuttle counts as being in the station.
        foreach (var (slot, icon) in order.Index())
        {
            icon.SetMoveTo(mShuttleIconLocalPosYList[slot], SortTime);
        }
    }

    public void UpdateAddShuttlePriceText()
    {
        // A price of 0 or less means that there is nothing to buy, and the button disappears.
        var price = SpaceShip.Instance.mSys_CargoShuttle.AddShuttlePrice;
        m_BuyShuttlePrice.Text = price > 0 ? $"{price}" : "";
        m_BuyShuttleBtn.Interactable = price > 0;
        m_BuyShuttleBtn.Owner.SetActive(price > 0);
    }

    public void OnAddShuttleBtn()
    {
        var shuttles = SpaceShip.Instance.mSys_CargoShuttle;
        var price = shuttles.AddShuttlePrice;
        // Tested before the diamonds are spent, so that nothing is charged for a shuttle that
        // cannot be added.
        if (!shuttles.CanAddShuttle || price <= 0)
        {
            return;
        }

        if (!Player.Instance.SpendDiamond(price))
        {
            UIChargePanel.ShowPopup(price);
            return;
        }

        // Must come before AddShuttleIcon, which looks up the new shuttle by its number.
        shuttles.AddShuttle();
        AddShuttleIcon();
        GameTipMgr.AddTextIconTip(StringMgr.Get("PurchaseDone"), TipIcons.Default);
        UpdateAddShuttlePriceText();
        // The new row starts in the lowest slot and has to move above shuttles that are on their
        // way.
        SortList();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.ShuttleSetoff, OnShuttleSetOff);
        EventMgr.AddEventHandler(Events.ShuttleArrive, OnShuttleArrived);
    }

    protected override void OnStart()
    {
        mInstance = this;
        base.OnStart();
        m_ShuttleTemplate.SetActive(false);
        CallLater(LoadDelay, Load);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.ShuttleSetoff, OnShuttleSetOff);
        EventMgr.RemoveEventHandler(Events.ShuttleArrive, OnShuttleArrived);
    }

    private UIShuttleIcon AddShuttleIcon()
    {
        var template = m_ShuttleTemplate.Frame;
        // Taken before the row is added, so it is the new row's index, while the shuttle's number
        // is one higher.
        var count = mShuttleIconList.Count;
        var copy = m_ShuttleTemplate.Copy(m_ShuttleListRoot);
        copy.SetActive(true);
        var shuttle = SpaceShip.Instance.mSys_CargoShuttle.GetShuttle((uint)count + 1);
        copy.Name = $"{IconName}{count + 1}";
        copy.LocalScale = Vector3.One;
        // For a template 100 high and a gap of 3, the third row stands 206 below the template.
        copy.Frame.AnchoredPosition = template.AnchoredPosition with
        {
            Y = template.AnchoredPosition.Y - (template.Height + IconGap) * count,
        };
        // Read back after the anchored position is set, because SetMoveTo works with local
        // positions.
        mShuttleIconLocalPosYList.Add(copy.LocalPosition.Y);
        var icon = copy.Require<UIShuttleIcon>();

        // Every entry selects itself when tapped, also one for a shuttle bought later.
        icon.Owner.Require<Button>().Clicked.Bind(OnSelectShuttle, count);
        icon.LoadShuttle(shuttle);
        mShuttleIconList.Add(icon);
        // Counts the new row, so it follows the adding: three rows 100 high need 3 × 103 + 10 =
        // 319.
        m_ShuttleListRoot.Frame.Height = (template.Height + IconGap) * mShuttleIconList.Count + ListPadding;
        return icon;
    }

    private void OnShuttleSetOff(object? param)
    {
        // A closed page can skip this, since AfterSliding sorts whenever the page opens.
        if (SpaceShip.Instance.mSys_CargoShuttle.ShuttleCount >= SortOnSetOffFrom && IsOpen)
        {
            CallLater(SortAfterSetOff, SortList);
        }
    }

    private void OnShuttleArrived(object? param)
    {
        if (IsOpen)
        {
            SortList();
        }
    }

    private void BeforeSliding()
    {
        FireUIPageOpenEvent();
        // With the shuttles on the right, the storage's switch has to offer the way to the market.
        UIStorage.ShowSwitchToPlanetItemPageBtn();
    }

    private void AfterSliding()
    {
        // A selected row without a shuttle does not match either, and the first row is chosen
        // instead.
        if (mShuttleIconList.Find(icon => icon.Selected) is { Data: { } selected })
        {
            UICenterPlanet.ShowForShutte(selected.ID);
        }
        else
        {
            OnSelectShuttle(0);
        }

        // Makes up for shuttles that set off or arrived while the page was closed.
        SortList();
    }
}
