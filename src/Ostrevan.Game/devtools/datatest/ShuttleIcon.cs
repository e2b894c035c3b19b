/*
 * Shows one cargo shuttle and lets the player send it off or top up its cargo. Load binds the
 * shuttle, and Refresh then redraws all labels and buttons from it. Refresh runs on enabling, on
 * shuttle events that carry this shuttle's id, and every half second while it travels, to move the
 * countdown. The buttons only call the model; the redraw comes back through the events.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>One shuttle: its cargo, the trip's time, the profit, and its set-off and load-more buttons.</summary>
public sealed class ShuttleIcon : Component
{
    private const float Period = 0.5f;

    public Label m_NameText = null!;
    public Label m_TimeText = null!;
    public Label m_ProfitText = null!;
    public Button m_SetoffBtn = null!;
    public Button m_AddItemBtn = null!;
    public ItemIcon m_ItemIcon = null!;

    private float updateTimer;

    public Shuttle? mShuttleData { get; private set; }

    public void Load(Shuttle shuttle)
    {
        mShuttleData = shuttle;
        Owner.Name = $"货运飞船{shuttle.ID}";
        m_NameText.Text = Owner.Name;
        m_ItemIcon.mIndex = shuttle.ID;
        Refresh();
    }

    protected override void OnStart()
    {
        // The shuttle is read at the click, so the listener follows a later Load and does nothing
        // before the first one.
        m_SetoffBtn.Clicked.AddListener(() => mShuttleData?.SetOff());
        m_AddItemBtn.Clicked.AddListener(AddItem);
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.ShuttleItemChanged, OnShuttle);
        EventMgr.AddEventHandler(Events.ShuttleSetoff, OnShuttle);
        EventMgr.AddEventHandler(Events.ShuttleArrive, OnShuttle);
        // Catches up on events missed while disabled; before Load it returns at once.
        Refresh();
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.ShuttleItemChanged, OnShuttle);
        EventMgr.RemoveEventHandler(Events.ShuttleSetoff, OnShuttle);
        EventMgr.RemoveEventHandler(Events.ShuttleArrive, OnShuttle);
    }

    protected override void OnUpdate()
    {
        updateTimer += Time.DeltaTime;
        // The timer goes on growing in the station, so after a long stay the first update of a
        // trip redraws at once.
        if (updateTimer >= Period && mShuttleData is { State: EShuttleState.OnTheWay })
        {
            updateTimer = 0;
            Refresh();
        }
    }

    private void OnShuttle(object? param)
    {
        // The id must arrive as a ushort, since a boxed value of another number type does not
        // match the pattern. Without a shuttle the comparison is with null and fails.
        if (param is ushort id && id == mShuttleData?.ID)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (mShuttleData is not { } shuttle)
        {
            return;
        }

        var cargo = shuttle.GetItem();
        m_ItemIcon.Load(cargo);
        var inStation = shuttle.State == EShuttleState.InStation;
        // On the way it shows the time left; in the station, the time the trip would take, or
        // nothing without cargo.
        m_TimeText.Text = !inStation ? H.GetTimeString((long)shuttle.BuffWaitTimer)
            : cargo != null ? H.GetTimeString((long)shuttle.BuffNeedTime) : "";
        m_SetoffBtn.Interactable = inStation && cargo != null;
        // This only tops up a stack already on board, so an empty shuttle cannot be loaded from
        // here.
        m_AddItemBtn.Interactable = inStation && cargo != null && cargo.Count < cargo.MaxShuttleOverlapCount;
        // The cast comes before the product so that a large count is multiplied as a long. For 30
        // items with a price of 12 and a destination price of 20 it shows 30 * (20 - 12) = 240.
        m_ProfitText.Text = cargo == null ? "" : $"利润:{(long)cargo.Count * (shuttle.DestPrice - cargo.Price)}";
    }

    private void AddItem()
    {
        // Takes the first stored stack of the same kind as the cargo. Storage slots can be null,
        // hence the null test, and without a match nothing happens.
        if (mShuttleData is { } shuttle && shuttle.GetItem() is { } cargo
            && SpaceShip.Instance.mSys_CargoStorage.Items.FirstOrDefault(item => item?.Proto.ID == cargo.Proto.ID) is { } stack)
        {
            SpaceShip.Instance.mSys_CargoShuttle.LoadCargo(stack, shuttle.ID);
        }
    }
}
