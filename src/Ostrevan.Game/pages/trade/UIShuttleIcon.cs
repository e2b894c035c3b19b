/*
 * Draws one shuttle's row and carries out its buttons. LoadShuttle binds the row to a shuttle;
 * after that, events that carry the shuttle's ID refresh it, and OnUpdate renews the time at a
 * fixed interval. UpdateProfitDisplay leaves its result in mCurProfit, which OnSetoffBtn reads to
 * decide whether to ask first, so the question is only as fresh as the last drawing. The row also
 * slides itself to the height that SetMoveTo gives it, a step each frame.
 */
namespace Ostrevan.Game;

/// <summary>One shuttle's entry: its cargo, its trip, what the cargo will fetch, and what can be done with it.</summary>
public sealed class UIShuttleIcon : Component
{
    private const float TimeRefresh = 0.5f;
    /// <summary>
    /// In local units. A move this short is made at once, without working out a speed.
    /// </summary>
    private const float SnapDistance = 0.1f;
    private const float GoVolume = 0.8f;
    private const string TimeColor = "#00FFA8";
    private const string ProfitColor = "#6EEF6F";
    private const string LossColor = "#E8617C";

    public Image m_ShuttleImage = null!;
    /// <summary>
    /// White goes with an unselected row and Dark with the selected one, as Gray and Green do for
    /// the frame; UpdateSelectedStateDisplay switches both pairs together.
    /// </summary>
    public Sprite m_ShuttleSprite_White = null!;
    public Sprite m_ShuttleSprite_Dark = null!;
    public Image m_ShuttleIconFrame = null!;
    public Sprite m_FrameSprite_Green = null!;
    public Sprite m_FrameSprite_Gray = null!;
    public Label m_NameText = null!;
    public Label m_TimeText = null!;
    public Label m_ProfitText = null!;

    /// <summary>The coin before what the cargo will fetch; an empty shuttle shows neither.</summary>
    public Image? m_ProfitIcon;

    /// <summary>Over the figure, what it is: the price the load sells for and, in green, the profit.</summary>
    public Label? m_SaleCaption;
    public Button m_SetoffBtn = null!;
    public Button m_AddItemBtn = null!;
    public Button m_MinusItemBtn = null!;
    public Button m_FinishNowBtn = null!;
    public Label m_FinishNowPrice = null!;
    public ItemIcon m_ItemIcon = null!;

    private Shuttle? mShuttleData;
    private bool mSelected;
    /// <summary>
    /// Has a meaning only while mMovingSpeed is above 0.
    /// </summary>
    private float mDestLocalPosY;
    /// <summary>
    /// Local units a second, without a sign; OnUpdate works out the direction from the target. 0
    /// means the row is at rest.
    /// </summary>
    private float mMovingSpeed;
    /// <summary>
    /// For the whole load, not for one unit. Only UpdateProfitDisplay sets it, and it is 0 while
    /// there is no cargo.
    /// </summary>
    private int mCurProfit;
    private float updateTimer;

    public Shuttle? Data => mShuttleData;

    public bool Selected => mSelected;

    /// <summary>The profit that the last drawing found; below 0 a loss, which setting off asks about.</summary>
    public int CurProfit => mCurProfit;

    /// <summary>The diamonds that finish the trip now: the price shown is the price charged.</summary>
    public static int FinishNowPrice(Shuttle shuttle) => GlobalCfgs.GetDiamondPriceForTime(shuttle.BuffWaitTimer);

    /// <summary>
    /// Loads a stored stack onto a shuttle and, when the shuttle takes fewer units than it was given, says why: it is
    /// full, or a task wants only so many and the rest stays in the storage.
    /// </summary>
    public static void LoadFromStorage(Item stock, ushort shuttleID)
    {
        var hangar = SpaceShip.Instance.mSys_CargoShuttle;
        var shuttle = hangar.GetShuttle(shuttleID);
        // Both counts are read before the loading, so that the difference afterwards tells what
        // went aboard: with 10 given and 5 aboard before, 12 aboard afterwards means that 7 were
        // loaded.
        var (given, before) = (stock.Count, shuttle?.GetItem()?.Count ?? 0);
        hangar.LoadCargo(stock, shuttleID);
        // With no shuttle, no cargo or goods of another kind aboard, the counts say nothing about
        // this stack, so no tip is shown.
        if (shuttle?.GetItem() is not { } cargo || cargo.Proto.ID != stock.Proto.ID)
        {
            return;
        }

        var loaded = cargo.Count - before;
        if (loaded >= given)
        {
            return;
        }

        // A load that filled the shuttle has already said so.
        if (shuttle.IsFull && loaded == 0)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("ShuttleIsFull"), TipIcons.Default);
        }
        else if (!shuttle.IsFull && loaded > 0)
        {
            // Given 10 with none aboard before and 4 now, the shuttle is not full and the tip
            // names 4, the units that went in.
            GameTipMgr.AddTextIconTip(StringMgr.Get("ShuttleTaskCount").Replace("{d}", $"{loaded}"), TipIcons.Default);
        }
        else if (!shuttle.IsFull && CargoRoute.FindDeliveryTasks(stock).Count > 0)
        {
            // A shuttle that already holds what its task wants, topped up, takes no more.
            GameTipMgr.AddTextIconTip(StringMgr.Get("ShuttleTaskCount").Replace("{d}", $"{cargo.Count}"), TipIcons.Default);
        }
    }

    public void SetSelected(bool selected)
    {
        mSelected = selected;
        UpdateSelectedStateDisplay();
    }

    /// <summary>
    /// Null is allowed and leaves a blank row: no name, index 0, and the drawing methods that
    /// Redraw calls accept a missing shuttle.
    /// </summary>
    public void LoadShuttle(Shuttle? shuttle)
    {
        mShuttleData = shuttle;
        m_NameText.Text = shuttle == null ? "" : $"{shuttle.ID}";
        m_ItemIcon.mIndex = shuttle?.ID ?? 0;
        Redraw();
    }

    /// <summary>
    /// The time is in seconds and should be above 0, since the distance is divided by it: 12 units
    /// in 0.2 s give a speed of 60. A call during a move starts again from where the row is now and
    /// replaces the target.
    /// </summary>
    public void SetMoveTo(float toLocalPosY, float time)
    {
        var distance = toLocalPosY - Owner.LocalPosition.Y;
        if (MathF.Abs(distance) <= SnapDistance)
        {
            PlaceAt(toLocalPosY);
            // Ends a move that may still be under way; otherwise OnUpdate would carry the row on
            // to the earlier target.
            mMovingSpeed = 0;
            return;
        }

        mDestLocalPosY = toLocalPosY;
        mMovingSpeed = MathF.Abs(distance) / time;
    }

    public void OnSetoffBtn()
    {
        if (mShuttleData == null)
        {
            return;
        }

        // A loss of 250 asks with the figure 250 and hands SetOff to the dialog as its action. A
        // gain or an even sale sets off without a question.
        if (mCurProfit < 0)
        {
            OkCancelDlg.Show(StringMgr.Get("MinusProfitTip").Replace("{d}", $"{-mCurProfit}"), SetOff);
        }
        else
        {
            SetOff();
        }
    }

    /// <summary>
    /// Tops up what is already aboard from a stored stack of the same kind. It does nothing for an
    /// empty or travelling shuttle, or when the storage holds none of that kind.
    /// </summary>
    public void OnAddBtn()
    {
        if (mShuttleData is not { State: EShuttleState.InStation } shuttle || shuttle.GetItem() is not { } cargo)
        {
            return;
        }

        if (SpaceShip.Instance.mSys_CargoStorage.GetItemByProtoID(cargo.Proto.ID) is { } stock)
        {
            LoadFromStorage(stock, shuttle.ID);
        }
    }

    public void OnMinusBtn()
    {
        if (mShuttleData is not { State: EShuttleState.InStation } shuttle)
        {
            return;
        }

        // Read before the cargo is taken out, so that a refused unloading can put it back with the
        // same destination and price.
        var (destination, price) = (shuttle.DestPlanetID, shuttle.DestPrice);
        if (shuttle.PopItem() is not { } cargo)
        {
            return;
        }

        // A storage that refuses the cargo must not cost the captain the goods: they go back
        // aboard, and the event reports the full storage.
        if (!SpaceShip.Instance.mSys_CargoStorage.PushItem(cargo))
        {
            shuttle.PushItem(cargo, cargo.Count, destination, price);
            EventMgr.FireEvent(Events.StorageIsFull);
        }

        // Stands after both pushes, because only then is it settled whether the stack is left
        // empty.
        ItemMgr.Instance.DeleteIfEmpty(cargo);
        Redraw();
        // UIStorage redraws its slots on this event; it is fired after a refused unloading as
        // well.
        EventMgr.FireEvent(Events.StorageItemChanged);
    }

    public void OnFinishNowBtn()
    {
        if (mShuttleData is not { State: EShuttleState.OnTheWay } shuttle)
        {
            return;
        }

        // One reading serves both the charge and the charge panel, so the two cannot differ by a
        // tick of the countdown.
        var price = FinishNowPrice(shuttle);
        if (Player.Instance.SpendDiamond(price))
        {
            shuttle.ArriveNow();
        }
        else
        {
            UIChargePanel.ShowPopup(price);
        }
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.ShuttleItemChanged, OnShuttleItemChanged);
        EventMgr.AddEventHandler(Events.ShuttleSetoff, OnShuttleStateChanged);
        EventMgr.AddEventHandler(Events.ShuttleArrive, OnShuttleStateChanged);
        EventMgr.AddEventHandler(Events.ShuttleIsFull, OnShuttleIsFullEvent);
        // Changes made while the row was disabled reached no handler, so it catches up here.
        // Before LoadShuttle there is nothing to draw.
        if (mShuttleData != null)
        {
            Redraw();
        }
    }

    protected override void OnStart()
    {
        m_SetoffBtn.Clicked.AddListener(OnSetoffBtn);
        m_AddItemBtn.Clicked.AddListener(OnAddBtn);
        m_MinusItemBtn.Clicked.AddListener(OnMinusBtn);
        m_FinishNowBtn.Clicked.AddListener(OnFinishNowBtn);
    }

    protected override void OnUpdate()
    {
        updateTimer += Time.DeltaTime;
        if (updateTimer >= TimeRefresh)
        {
            // Taking off the interval rather than setting 0 keeps the remainder: 0.52 leaves 0.02
            // for the next round, so the refreshes do not drift with the frame length.
            updateTimer -= TimeRefresh;
            UpdateTimeDisplay();
        }

        if (mMovingSpeed <= 0)
        {
            return;
        }

        var y = Owner.LocalPosition.Y;
        var step = mMovingSpeed * Time.DeltaTime;
        // At speed 60 and a frame of 0.02 s the step is 1.2. With no more than that left, the row
        // lands exactly on the target; a full step would pass it and the next would turn back.
        if (MathF.Abs(mDestLocalPosY - y) <= step)
        {
            PlaceAt(mDestLocalPosY);
            mMovingSpeed = 0;
        }
        else
        {
            PlaceAt(y + MathF.Sign(mDestLocalPosY - y) * step);
        }
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.ShuttleItemChanged, OnShuttleItemChanged);
        EventMgr.RemoveEventHandler(Events.ShuttleSetoff, OnShuttleStateChanged);
        EventMgr.RemoveEventHandler(Events.ShuttleArrive, OnShuttleStateChanged);
        EventMgr.RemoveEventHandler(Events.ShuttleIsFull, OnShuttleIsFullEvent);
    }

    private static string N(long value) => H.GetShortNumberString(value, 2);

    /// <summary>
    /// Writes back a copy of the position with only Y replaced, so the other coordinates stay as
    /// they are.
    /// </summary>
    private void PlaceAt(float y) => Owner.LocalPosition = Owner.LocalPosition with { Y = y };

    /// <summary>
    /// Runs straight from the button or as the action of the loss question. It does not redraw the
    /// row; that is left to the ShuttleSetoff handler.
    /// </summary>
    private void SetOff()
    {
        mShuttleData?.SetOff();
        SoundMgr.PlaySoundEffect(Sounds.ShuttleGo, GoVolume);
    }

    /// <summary>
    /// Each row hears the events of all shuttles and keeps to its own. The ID has to arrive as a
    /// ushort: a boxed int of the same value does not match, and neither does anything while the
    /// row has no shuttle.
    /// </summary>
    private bool IsMine(object? param) => param is ushort id && id == mShuttleData?.ID;

    private void OnShuttleItemChanged(object? param)
    {
        if (!IsMine(param))
        {
            return;
        }

        UpdateItemIcon();
        UpdateTimeDisplay();
        UpdateButtonState();
        UpdateProfitDisplay();
        // A change of cargo brings its row forward by acting as a tap, which leads to
        // UIShuttleList.OnSelectShuttle. That method passes over a row already selected, so here
        // the planet panel is refreshed directly.
        if (!mSelected)
        {
            Owner.Require<Button>().Clicked.Invoke();
        }
        else if (UICenterPlanet.IsShowing())
        {
            UICenterPlanet.ShowForShutte(mShuttleData!.ID);
        }
    }

    private void OnShuttleStateChanged(object? param)
    {
        if (!IsMine(param))
        {
            return;
        }

        // Unlike a change of cargo, setting off or arriving leaves the selection alone.
        Redraw();
        if (UICenterPlanet.IsShowing())
        {
            UICenterPlanet.ShowForShutte(mShuttleData!.ID);
        }
    }

    private void OnShuttleIsFullEvent(object? param)
    {
        if (IsMine(param))
        {
            // LoadFromStorage counts on this tip for a load that fills the shuttle, and adds its
            // own only when nothing went in.
            GameTipMgr.AddTextIconTip(StringMgr.Get("ShuttleIsFull"), TipIcons.Default);
        }
    }

    private void Redraw()
    {
        UpdateItemIcon();
        UpdateTimeDisplay();
        UpdateButtonState();
        UpdateProfitDisplay();
        UpdateSelectedStateDisplay();
    }

    private void UpdateSelectedStateDisplay()
    {
        m_ShuttleIconFrame.Sprite = mSelected ? m_FrameSprite_Green : m_FrameSprite_Gray;
        m_ShuttleImage.Sprite = mSelected ? m_ShuttleSprite_Dark : m_ShuttleSprite_White;
    }

    private void UpdateItemIcon() => m_ItemIcon.Load(mShuttleData?.GetItem());

    private void UpdateTimeDisplay()
    {
        // The order of the cases matters: travelling is tested before empty, so a shuttle on its
        // way shows its countdown whatever it holds. The cast drops any fraction of a second.
        m_TimeText.Text = mShuttleData switch
        {
            null => "",
            { State: EShuttleState.OnTheWay } shuttle =>
                H.ColoredText($"{StringMgr.Get("Shuttle_InDelivery")} {H.GetTimeString((long)shuttle.BuffWaitTimer)}", TimeColor),
            { IsEmpty: true } => StringMgr.Get("Shuttle_Idle"),
            var shuttle => $"{StringMgr.Get("Shuttle_DeliveryTime")} {H.ColoredText(H.GetTimeString(TripTime(shuttle)), TimeColor)}",
        };
        // The price follows from the same timer as the countdown, so it is renewed here with it
        // rather than with the buttons.
        if (mShuttleData is { State: EShuttleState.OnTheWay } travelling)
        {
            m_FinishNowPrice.Text = $"{FinishNowPrice(travelling)}";
        }
    }

    /// <summary>
    /// Seeks the planet only when the static data know the destination; an unknown destination or a
    /// missing planet gives 0.
    /// </summary>
    private static long TripTime(Shuttle shuttle) =>
        StaticDataMgr.Instance.PlanetDataMap.ContainsKey(shuttle.DestPlanetID)
            ? PlanetMgr.Instance.GetPlanet(shuttle.DestPlanetID)?.TransactionTime ?? 0
            : 0;

    private void UpdateProfitDisplay()
    {
        var cargo = mShuttleData?.GetItem();
        m_ProfitIcon?.Owner.SetActive(cargo != null);
        m_SaleCaption?.Owner.SetActive(cargo != null);
        if (mShuttleData == null || cargo == null)
        {
            // Without this reset, CurProfit would go on reporting the figure of the cargo before.
            mCurProfit = 0;
            m_ProfitText.Text = "";
            return;
        }

        if (cargo.Proto.mType == EItemType.Product)
        {
            var product = ManufactureMgr.Instance.GetProductByItemProtoID(cargo.Proto.ID);
            // Multiplied as long and then held to the range of int: 3,000,000 a unit times 1,000
            // units becomes 2,147,483,647 instead of wrapping round to a negative number, which
            // would count as a loss.
            mCurProfit = int.CreateSaturating((long)(product?.ApproximateProfit ?? 0) * cargo.Count);
            m_ProfitText.Text = $"{N((long)cargo.Count * cargo.Price)}({Gain(mCurProfit)})";
            // Has to follow the setting of mCurProfit, whose sign picks the caption.
            UpdateSaleCaption();
            return;
        }

        // Goods for a task are sold at the price agreed with the task's planet. Those that a task hands over cost the
        // captain nothing, so all that the delivery pays is gain; the price they carry is only what they are worth.
        var value = (long)cargo.Count * mShuttleData.DestPrice;
        var paid = cargo.Proto.mType == EItemType.Task ? 0 : cargo.Price;
        // 20 units bought at 100 and sold at 130 have a value of 2,600 and a profit of 600; as
        // task goods, with nothing paid, the profit is the full 2,600.
        mCurProfit = int.CreateSaturating((long)cargo.Count * (mShuttleData.DestPrice - paid));
        // A loss is widened to long before its sign is turned, because the lowest int has no
        // positive counterpart.
        m_ProfitText.Text = mCurProfit switch
        {
            > 0 => $"{N(value)}({Gain(mCurProfit)})",
            0 => N(value),
            _ => $"{N(value)}({H.ColoredText(StringMgr.Get("LoseShort") + N(-(long)mCurProfit), LossColor)})",
        };
        UpdateSaleCaption();

        static string Gain(long profit) => H.ColoredText(StringMgr.Get("ProfitShort") + N(profit), ProfitColor);
    }

    // The caption names the figure in brackets beside the sale value: a gain, a loss, or nothing when the sale only
    // pays back what the goods cost.
    private void UpdateSaleCaption()
    {
        if (m_SaleCaption == null)
        {
            return;
        }

        var sale = StringMgr.Get("Shuttle_SaleCaption");
        m_SaleCaption.Text = mCurProfit switch
        {
            > 0 => $"{sale} {H.ColoredText(StringMgr.Get("Shuttle_ProfitCaption"), ProfitColor)}",
            < 0 => $"{sale} {H.ColoredText(StringMgr.Get("Shuttle_LossCaption"), LossColor)}",
            _ => sale,
        };
    }

    private void UpdateButtonState()
    {
        var shuttle = mShuttleData;
        // False for a row without a shuttle too, so the add and minus buttons are hidden there by
        // the missing cargo, and the set-off button by its own null test.
        var travelling = shuttle?.State == EShuttleState.OnTheWay;
        var cargo = shuttle?.GetItem();
        m_SetoffBtn.Owner.SetActive(shuttle != null && !travelling);
        // An empty shuttle in the station keeps the button in sight but cannot be sent off.
        m_SetoffBtn.Interactable = cargo != null;
        m_AddItemBtn.Owner.SetActive(!travelling && cargo != null);
        m_MinusItemBtn.Owner.SetActive(!travelling && cargo != null);
        m_MinusItemBtn.Interactable = true;
        if (cargo != null && cargo.Count < cargo.MaxShuttleOverlapCount)
        {
            m_AddItemBtn.Interactable = true;
        }

        m_FinishNowBtn.Owner.SetActive(travelling);
    }
}
