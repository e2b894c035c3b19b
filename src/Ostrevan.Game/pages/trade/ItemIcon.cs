namespace Ostrevan.Game;

/// <summary>One stack on the trade screen: a slot of the storage, a row of a market or the cargo of a shuttle.</summary>
public sealed class ItemIcon : Component
{
    public const string FrameFolder = "ItemIconBg";
    public const string PictureFolder = "ItemIcon";
    public const string EmptyFrame = "Empty";

    private const float HotShare = 0.35f;
    private const float LockedAlpha = 0.7f;

    private static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 0.7f);

    public Image m_Frame = null!;
    public Image m_Icon = null!;
    public Label m_Count = null!;
    public Label? m_Price;
    public SceneObject? m_LowPriceSign;
    public SceneObject? m_HighPriceSign;
    public SceneObject? m_HotSign;
    public SceneObject m_RedDot = null!;
    public SceneObject? m_LockedSign;
    public EItemIconType m_Type;

    /// <summary>A storage slot's index, or the ID of the shuttle whose cargo this is.</summary>
    public int mIndex;

    private Item? mItem;
    private bool mBeingDragged;

    public enum EItemIconType
    {
        AlienPlanet,
        CargoStorage,
        CargoShuttle,
    }

    public Item? Item => mItem;

    /// <summary>The frame that tells the kind of goods apart.</summary>
    public static string FrameOf(ItemData? proto) => proto?.mType switch
    {
        EItemType.Normal => nameof(EItemType.Normal),
        EItemType.Product => nameof(EItemType.Product),
        EItemType.Task => nameof(EItemType.Task),
        _ => EmptyFrame,
    };

    /// <summary>The energy that recycling the stack gives, with the technology's multiplier.</summary>
    public static int RecycleEnergy(Item item)
    {
        var ratio = SpaceShip.Instance.mSys_Technology.LevelData.mItemToEnergyRatio;
        return (int)(item.BaseRecycleTotalEnergy * ratio);
    }

    /// <summary>Whether some task waits for these goods, so that they may be neither recycled nor sold as usual.</summary>
    public static bool IsWantedByTask(Item item) =>
        item.Proto.mType == EItemType.Task || TaskMgr.Instance.GetItemDeliverTask(item.Proto.ID).Count > 0;

    /// <summary>
    /// Whether the recycler may have this stack of the storage without a second thought: it gives energy, and no task,
    /// upgrade or product of the ship asks for it.
    /// </summary>
    public static bool MayBeSpared(Item stack) =>
        stack is { Position: EItemPosition.ShipCargoStorage, BaseRecycleTotalEnergy: > 0 } && !IsWantedByTask(stack)
        && NeededByShip(stack.Proto.ID) == null;

    /// <summary>
    /// The question to ask before these goods are recycled: the name of its text when the next upgrade of a ship
    /// system or a product that the factory can make takes them, null when nothing on board does.
    /// </summary>
    public static string? NeededByShip(uint itemProtoID)
    {
        if (IsNeededForUpgrade(itemProtoID, left: 0))
        {
            return "RecycleForUpgrade";
        }

        return ManufactureMgr.Instance.ProductList.Any(product =>
            product.State != Product.EState.Locked && Takes(product.Proto.mMaterialIDs, product.Proto.mMaterialCounts, itemProtoID, 0))
            ? "RecycleForProduct"
            : null;
    }

    /// <summary>
    /// Whether the next upgrade of some ship system asks for more of these goods than <paramref name="left"/>, the
    /// units that stay on board once they are used: the captain is then asked before they go. A system upgrade leaves
    /// itself out (<paramref name="except"/>) and the systems already short of the <paramref name="held"/> units.
    /// </summary>
    public static bool IsNeededForUpgrade(uint itemProtoID, int left, ShipSystem? except = null, int held = int.MaxValue) =>
        SystemsNeedingForUpgrade(itemProtoID, left, except, held).Any();

    /// <summary>The ship systems of which <see cref="IsNeededForUpgrade"/> speaks, in the ship's order.</summary>
    public static IEnumerable<ShipSystem> SystemsNeedingForUpgrade(
        uint itemProtoID, int left, ShipSystem? except = null, int held = int.MaxValue) =>
        SpaceShip.Instance.Systems.Where(system => system != except && !system.IsMaxLevel
            && Takes(system.UpgradeMaterials, system.UpgradeMaterialCounts, itemProtoID, left)
            && !Takes(system.UpgradeMaterials, system.UpgradeMaterialCounts, itemProtoID, held));

    private static bool Takes(ushort[] materials, int[] counts, uint itemProtoID, int left) =>
        materials.Zip(counts).Any(entry => entry.First == itemProtoID && entry.Second > left);

    public void Load(Item? item)
    {
        mItem = item;
        m_HighPriceSign?.SetActive(false);
        m_LowPriceSign?.SetActive(false);
        if (item == null)
        {
            m_Frame.Sprite = H.GetResourceSprite(EmptyFrame, FrameFolder);
            m_Icon.Sprite = null;
            m_Icon.Owner.SetActive(false);
            m_Count.Text = "";
            m_Price?.Text = "";
            return;
        }

        m_Frame.Sprite = H.GetResourceSprite(FrameOf(item.Proto), FrameFolder);
        m_Icon.Sprite = H.GetResourceSprite(item.Proto.mIconName, PictureFolder);
        m_Icon.Owner.SetActive(true);
        m_Icon.Color = mBeingDragged ? Greyed : Color.White;
        m_Count.Text = $"{item.Count}";
        if (m_Price != null)
        {
            m_Price.Text = H.GetShortNumberString(item.Price, 2);
            m_Price.Color = Color.White;
        }

        m_HotSign?.SetActive(false);
        var offer = TransactionMgr.Instance.HighPriceInfoOfItem(item.Proto.ID);
        switch (item.Position)
        {
            case EItemPosition.ShipCargoStorage or EItemPosition.CargoShuttle:
                m_HighPriceSign?.SetActive(offer != null && offer.mPrice > item.Price);
                break;
            case EItemPosition.AlienPlanet:
                ShowMarketSigns(item, offer);
                break;
        }
    }

    public void Lock()
    {
        mItem = null;
        m_Icon.Sprite = null;
        m_Icon.Owner.SetActive(false);
        m_Count.Text = "";
        m_Price?.Text = "";
        m_Frame.Sprite = H.GetResourceSprite(EmptyFrame, FrameFolder);
        m_Frame.Color = Color.White.WithAlpha(LockedAlpha);
        m_LockedSign?.SetActive(true);
        m_HighPriceSign?.SetActive(false);
        m_LowPriceSign?.SetActive(false);
    }

    public void Unlock()
    {
        Load(null);
        m_Frame.Color = Color.White;
        m_LockedSign?.SetActive(false);
    }

    /// <summary>Shows the slot of the hold at this icon's index: its goods, or a lock while it is not yet bought.</summary>
    public void ShowHoldSlot(ShipSystem_CargoStorage storage)
    {
        if (mIndex < storage.SlotCount)
        {
            Unlock();
            Load(storage.GetItemByIndex(mIndex));
        }
        else
        {
            Lock();
        }
    }

    public bool CanBeDragged()
    {
        if (mBeingDragged || mItem == null)
        {
            return false;
        }

        return m_Type switch
        {
            EItemIconType.AlienPlanet => mItem.Count != 0,
            EItemIconType.CargoShuttle =>
                SpaceShip.Instance.mSys_CargoShuttle.GetShuttleWithItem(mItem.ID)?.State != EShuttleState.OnTheWay,
            _ => true,
        };
    }

    public void BeginDrag()
    {
        mBeingDragged = true;
        m_Icon.Color = Greyed;
    }

    /// <summary>Ends the drag of this icon and does what dropping its stack on the other one means.</summary>
    public void EndDrag(ItemIcon? dest)
    {
        StopBeingDragged();
        if (dest == null || dest == this || mItem == null)
        {
            return;
        }

        var storage = SpaceShip.Instance.mSys_CargoStorage;
        switch (m_Type, dest.m_Type)
        {
            case (EItemIconType.AlienPlanet, EItemIconType.CargoStorage):
                TransactionMgr.Instance.BuyItem(mItem, mItem.Count, dest.mIndex);
                SoundMgr.PlaySoundEffect(Sounds.ItemMove);
                if (m_RedDot.IsActive && StorageHolds(mItem.Proto.mItemName))
                {
                    m_RedDot.SetActive(false);
                }

                break;
            case (EItemIconType.CargoShuttle, EItemIconType.CargoStorage):
                storage.PushItemFromShuttle(mItem, (ushort)mIndex, dest.mIndex);
                SoundMgr.PlaySoundEffect(Sounds.ItemMove);
                break;
            case (EItemIconType.CargoStorage, EItemIconType.CargoShuttle):
                UIShuttleIcon.LoadFromStorage(mItem, (ushort)dest.mIndex);
                SoundMgr.PlaySoundEffect(Sounds.ItemMove);
                break;
            case (EItemIconType.CargoStorage, EItemIconType.CargoStorage):
                DropInStorage(dest);
                break;
        }
    }

    /// <summary>Turns a stored stack into energy; false, with the stack left alone, when that is not allowed.</summary>
    public bool RecycleItem()
    {
        StopBeingDragged();
        if (mItem is not { Position: EItemPosition.ShipCargoStorage } item)
        {
            return false;
        }

        if (IsWantedByTask(item))
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("CantDeleteTaskItem"), TipIcons.Default);
            return false;
        }

        Player.Instance.AddEnergy(RecycleEnergy(item));
        ItemMgr.Instance.DeleteItem(item);
        return true;
    }

    /// <summary>Shows the source's picture, greyed, in an empty slot while the player chooses how many to move.</summary>
    public void Preview(Sprite? picture)
    {
        m_Icon.Sprite = picture;
        m_Icon.Owner.SetActive(true);
        m_Icon.Color = new Color(0.5f, 0.5f, 0.5f, 1);
        m_Count.Text = "";
    }

    public void ClearPreview()
    {
        if (mItem == null)
        {
            m_Icon.Sprite = null;
            m_Icon.Owner.SetActive(false);
        }

        m_Icon.Color = Color.White;
    }

    protected override void OnDisable()
    {
        // A page that closes in the middle of a drag must not leave its icon greyed.
        if (mBeingDragged)
        {
            StopBeingDragged();
        }
    }

    private static bool StorageHolds(uint itemName) =>
        Array.Exists(SpaceShip.Instance.mSys_CargoStorage.Items, stack => stack?.Proto.mItemName == itemName);

    private void StopBeingDragged()
    {
        mBeingDragged = false;
        m_Icon.Color = Color.White;
    }

    private void ShowMarketSigns(Item item, TransactionMgr.ItemHighPriceInfo? offer)
    {
        m_RedDot.SetActive(false);
        var basePrice = item.Proto.mPriceBase;
        if (item.Price >= basePrice)
        {
            return;
        }

        m_LowPriceSign?.SetActive(true);
        if (offer == null || GlobalCfgs.IsHardMode)
        {
            return;
        }

        if ((float)(offer.mPrice - item.Price) / basePrice >= HotShare && m_HotSign != null)
        {
            m_HotSign.SetActive(true);
            m_RedDot.SetActive(!StorageHolds(item.Proto.mItemName));
        }
    }

    private void DropInStorage(ItemIcon dest)
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        var source = mItem!;
        SoundMgr.PlaySoundEffect(Sounds.ItemMove);
        if (dest.Item is { } target)
        {
            if (target.Proto.ID == source.Proto.ID)
            {
                target.Combine(source);
                ItemMgr.Instance.DeleteIfEmpty(source);
                EventMgr.FireEvent(Events.StorageItemChanged);
            }
            else
            {
                storage.MoveItem(mIndex, dest.mIndex);
            }

            return;
        }

        // A locked slot lies beyond the ones bought, and takes nothing.
        if (dest.mIndex >= storage.SlotCount)
        {
            return;
        }

        var movable = Math.Min(source.MaxStorageOverlapCount, source.Count);
        if (movable == 1)
        {
            storage.MoveItem(mIndex, dest.mIndex);
            return;
        }

        ItemSplit.Ask(this, dest, movable);
    }
}
