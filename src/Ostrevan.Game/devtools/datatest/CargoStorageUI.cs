/*
 * Fills a grid of item icons copied from a template shortly after start, and redraws it from the
 * ship's cargo storage. OnEnable subscribes to the storage and trade events and OnDisable
 * unsubscribes, so a hidden page gets no events and catches up through the load in OnEnable. Build
 * and the event handler both end in LoadStorage, which also sets the slot price and the buy
 * button.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game.DataTest;

/// <summary>The storage as a grid of 24 icons, the bought slots unlocked; a slot is bought with coins here.</summary>
public sealed class CargoStorageUI : Component
{
    public const int Columns = 4;
    public const int Rows = 6;

    private const float BuildDelay = 0.1f;

    public SceneObject m_ItemRoot = null!;
    public SceneObject m_ItemTemplate = null!;
    public ScrollView m_ScrollRect = null!;
    public Button m_BuySlotBtn = null!;
    public Label m_BuySlotPrice = null!;

    private readonly List<ItemIcon> mItemIconList = [];

    public IReadOnlyList<ItemIcon> Icons => mItemIconList;

    public void OnAddSlotBtn()
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var price = storage.AddSlotPrice;
        // SpendCoin comes last because it takes the coins: it runs only when a slot is on offer at
        // a price above zero, and the slot is added only if it returns true.
        if (storage.CanAddSlot && price > 0 && Player.Instance.Coin >= price && Player.Instance.SpendCoin(price))
        {
            storage.AddSlot();
        }
    }

    protected override void OnStart()
    {
        m_ItemTemplate.SetActive(false);
        CallLater(BuildDelay, Build);
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.StorageItemChanged, OnChanged);
        EventMgr.AddEventHandler(Events.TransactionTimerReset, OnChanged);
        EventMgr.AddEventHandler(Events.AddCargoStorageSlot, OnChanged);
        LoadStorage();
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.StorageItemChanged, OnChanged);
        EventMgr.RemoveEventHandler(Events.TransactionTimerReset, OnChanged);
        EventMgr.RemoveEventHandler(Events.AddCargoStorageSlot, OnChanged);
    }

    private void OnChanged(object? param) => LoadStorage();

    private void Build()
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var cell = m_ItemTemplate.Copy(m_ItemRoot);
                cell.Name = $"ItemIcon_{row}_{column}";
                cell.SetActive(true);
                var icon = cell.GetInTree<ItemIcon>()!;
                // The index is the count before the add, so it runs row by row from 0: row 2,
                // column 3 gets 2 * 4 + 3 = 11.
                icon.mIndex = mItemIconList.Count;
                mItemIconList.Add(icon);
            }
        }

        LoadStorage();
    }

    private void LoadStorage()
    {
        // OnEnable or an event can come before Build has made the icons; Build loads again at its
        // end.
        if (mItemIconList.Count == 0)
        {
            return;
        }

        var storage = SpaceShip.Instance.mSys_CargoStorage;
        foreach (var icon in mItemIconList)
        {
            icon.ShowHoldSlot(storage);
        }

        var price = storage.AddSlotPrice;
        m_BuySlotPrice.Text = price > 0 ? price.ToString() : "";
        // The button looks at the price alone, so it stays on for a player short of coins;
        // OnAddSlotBtn checks those.
        m_BuySlotBtn.Interactable = price > 0;
    }
}
