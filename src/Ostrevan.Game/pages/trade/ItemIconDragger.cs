namespace Ostrevan.Game;

/// <summary>
/// Watches the pointer over the trade screen: a tap on a stack shows its tip, a drag carries a copy of it, and the
/// drop decides what happens to the stack.
/// </summary>
public sealed class ItemIconDragger : Component
{
    private const float DragDistance = 5;
    private const float CopyScale = 1.1f;
    private const string SellName = "sell";

    private static ItemIconDragger? mInstance;

    public Image m_DragingIcon = null!;

    private readonly List<SceneObject> mCurPointedHitObjects = [];
    private ItemIcon? mSrcItemIcon;
    private Vector3 mPointerDownPos;
    private bool mPointerDown;
    private ItemIcon? mPointerDownItemIcon;
    private bool mItemBeenDragged;

    public static bool IsDragging => mInstance.IsAlive() && mInstance.mSrcItemIcon != null;

    public static ItemIcon? DraggingItem => mInstance.IfAlive()?.mSrcItemIcon;

    public static void StartItemTip(ItemIcon? itemIcon)
    {
        if (itemIcon != null)
        {
            EventMgr.FireEvent(Events.ShowItemTip, itemIcon);
        }
    }

    public static void EndItemTip() => EventMgr.FireEvent(Events.HideItemTip);

    /// <summary>The stack under the pointer; when dropping, where the pointer was last seen held.</summary>
    public ItemIcon? GetPointedItemIcon(bool forDropping)
    {
        if (!forDropping)
        {
            Sample();
        }

        // What lies on a canvas in front, a dialog's veil or a tip, hides the stacks behind it as a barrier does.
        var front = mCurPointedHitObjects.FirstOrDefault()?.GetInParents<Canvas>();
        foreach (var hit in mCurPointedHitObjects)
        {
            if (hit.Get<ItemIconDragBarrier>() != null || hit.GetInParents<Canvas>() != front)
            {
                return null;
            }

            if (hit.Get<ItemIcon>() is { } icon)
            {
                return icon;
            }

            if (forDropping && hit.Get<UIShuttleIcon>() is { } shuttle)
            {
                return shuttle.m_ItemIcon;
            }
        }

        return null;
    }

    public bool IsPointedSellButton() => mCurPointedHitObjects.Exists(hit =>
        hit.Name.Contains(SellName, StringComparison.OrdinalIgnoreCase) && hit.GetInParents<Button>() != null);

    public UIEnergyMachineDropRect? IsPointedEnergyMachineDropRect() =>
        mCurPointedHitObjects.Select(hit => hit.Get<UIEnergyMachineDropRect>()).FirstOrDefault(area => area != null);

    /// <summary>
    /// Takes up a stack under a press that has just gone down, as one that reached a guide's mask first and that the
    /// guide lets through: the press drags it, or shows its tip, as if it had fallen on the stack itself.
    /// </summary>
    public static void TakeUp(ItemIcon itemIcon)
    {
        if (mInstance.IsAlive() && !mInstance.mPointerDown && H.GetPointerDownState())
        {
            mInstance.mPointerDownItemIcon = itemIcon;
            mInstance.mPointerDown = true;
            mInstance.mPointerDownPos = PointerPosition;
            mInstance.mItemBeenDragged = false;
        }
    }

    public void StartDrag(ItemIcon? itemIcon)
    {
        if (itemIcon == null || !itemIcon.CanBeDragged())
        {
            return;
        }

        mSrcItemIcon = itemIcon;
        itemIcon.BeginDrag();
        m_DragingIcon.Sprite = itemIcon.m_Icon.Sprite;
        m_DragingIcon.SetNativeSize();
        m_DragingIcon.Owner.LocalScale = itemIcon.Owner.WorldScale / Owner.WorldScale * CopyScale;
        m_DragingIcon.Owner.SetActive(true);
        FollowPointer();
        EndItemTip();
    }

    public void EndDrag()
    {
        m_DragingIcon.Owner.SetActive(false);
        if (mSrcItemIcon is not { } source)
        {
            return;
        }

        mSrcItemIcon = null;
        if (IsPointedEnergyMachineDropRect() is { } machine)
        {
            AskBeforeRecycling(source, machine);
        }
        else
        {
            source.EndDrag(GetPointedItemIcon(forDropping: true));
        }
    }

    protected override void OnStart()
    {
        mInstance = this;
        m_DragingIcon.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (H.IsPointerDown() && !mPointerDown)
        {
            Press();
        }
        else if (H.IsPointerUp() || (mPointerDown && !H.GetPointerDownState()))
        {
            Release();
            return;
        }

        if (!mPointerDown)
        {
            return;
        }

        Sample();
        if (mSrcItemIcon != null)
        {
            FollowPointer();
        }
        else if (Vector3.Distance(PointerPosition, mPointerDownPos) >= DragDistance)
        {
            StartDrag(mPointerDownItemIcon);
            mItemBeenDragged = true;
        }
    }

    protected override void OnDisable()
    {
        mSrcItemIcon?.EndDrag(null);
        (mSrcItemIcon, mPointerDownItemIcon, mPointerDown) = (null, null, false);
        m_DragingIcon.Owner.SetActive(false);
    }

    private static Vector3 PointerPosition => H.PointerPosition.WithZ(0);

    // The machine takes a whole stack at once, so goods that the ship still builds with are burnt only when confirmed.
    private static void AskBeforeRecycling(ItemIcon source, UIEnergyMachineDropRect machine)
    {
        if (source.Item is not { Position: EItemPosition.ShipCargoStorage } stack || ItemIcon.IsWantedByTask(stack)
            || ItemIcon.NeededByShip(stack.Proto.ID) is not { } question)
        {
            Recycle(source, machine);
            return;
        }

        // The question says what the stack would give, in the figure that the machine flashes when it takes it.
        source.EndDrag(null);
        var text = StringMgr.Get(stack.Count == 1 ? $"{question}_One" : question)
            .Replace("{item}", StringMgr.Get(stack.Proto.mItemName))
            .Replace("{count}", $"{stack.Count}")
            .Replace("{energy}", H.GetShortNumberString(ItemIcon.RecycleEnergy(stack), 1));
        OkCancelDlg.Show(text, () =>
        {
            // The stack may have moved or gone while the question was open.
            if (source.Item == stack && stack.Position == EItemPosition.ShipCargoStorage)
            {
                Recycle(source, machine);
            }
        });
    }

    private static void Recycle(ItemIcon source, UIEnergyMachineDropRect machine)
    {
        var energy = source.Item is { } stack ? ItemIcon.RecycleEnergy(stack) : 0;
        if (source.RecycleItem())
        {
            machine.OnDropItem(energy);
        }
        else
        {
            source.EndDrag(null);
        }
    }

    private void Press()
    {
        mCurPointedHitObjects.Clear();
        mPointerDownItemIcon = GetPointedItemIcon(forDropping: false);
        if (mPointerDownItemIcon != null)
        {
            mPointerDown = true;
            mPointerDownPos = PointerPosition;
        }
        else if (!IsPointedSellButton())
        {
            EndItemTip();
        }

        mItemBeenDragged = false;
    }

    private void Release()
    {
        if (mPointerDownItemIcon is { } pressed)
        {
            if (!mItemBeenDragged)
            {
                if (ItemTipUI.CurShowingItem() != pressed)
                {
                    StartItemTip(pressed);
                }
                else
                {
                    EndItemTip();
                }
            }

            EndDrag();
            mPointerDownItemIcon = null;
        }

        mPointerDown = false;
    }

    private void Sample()
    {
        mCurPointedHitObjects.Clear();
        mCurPointedHitObjects.AddRange(H.GetPointerOverUIObjects(H.PointerPosition));
    }

    private void FollowPointer()
    {
        m_DragingIcon.Owner.LocalPosition = H.UIScreenPosToUILocalPos(Owner, H.PointerPosition).WithZ(0);
    }
}
