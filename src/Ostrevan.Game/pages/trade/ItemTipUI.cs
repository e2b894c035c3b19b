/*
 * Shows the tip panel of a tapped stack and sells the stack from it. While enabled, the component
 * listens for the show and hide events, which lead to Show and Hide; both reach the panel through
 * the instance kept in OnStart and do nothing before that. Show starts TipSequence, which fills
 * the panel, fades it in, waits for the stop flag that Hide raises and then fades it out. The text
 * comes from Describe, which branches on where the stack lies and also decides whether the Sell
 * button appears, and the panel is then sized to that text. OnSellBtn loads the stack into an
 * empty shuttle and sends it off.
 */
using System.Text;

namespace Ostrevan.Game;

/// <summary>The panel that a tap on a stack opens: what it is, where it lies, what it would fetch.</summary>
public sealed class ItemTipUI : Component
{
    private const float MinStartAlpha = 0.5f;
    /// <summary>
    /// Both speeds are opacity per second: from 0.5 to 1 at 6 takes about 0.08 seconds, from 1 to 0
    /// at 8 takes 0.125.
    /// </summary>
    private const float FadeInSpeed = 6;
    private const float FadeOutSpeed = 8;
    /// <summary>
    /// Seconds between two looks at the stop flag, so a tip may stand up to this long after Hide
    /// before it begins to fade.
    /// </summary>
    private const float HoldStep = 0.3f;
    private const float SellVolume = 0.8f;
    private const string NameColor = "#00FFA8";
    private const string GainColor = "#00ff00";
    private const string LossColor = "#FF405E";

    // The information box keeps room for this many of its lines at the least, and grows to the panel's full height.
    private const int LeastInfoLines = 5;

    private static ItemTipUI? mInstance;

    public Image m_PanelBg = null!;
    public Image m_ItemIconFrame = null!;
    public Image m_ItemIcon = null!;
    public Label m_NameText = null!;
    public Label m_DescText = null!;
    public Label m_InfoText = null!;
    public SceneObject m_SellBtn = null!;
    public SceneObject? m_RedDot;

    /// <summary>
    /// Cleared by Hide at once, while the panel may still be fading, so that a new tap on the same
    /// icon opens the tip again instead of closing it.
    /// </summary>
    private ItemIcon? m_CurShowingItem;
    private bool mStopTip;
    private Sequence? mTip;
    /// <summary>
    /// Zero until FitToInfo first runs; it and the two fields below then keep the layout's own
    /// measures, from which each later size is worked out.
    /// </summary>
    private float mFullPanelHeight;
    private float mPanelChrome;
    private float mBoxBottom;

    public static void Show(ItemIcon? itemIcon)
    {
        // An empty slot opens nothing, and a tip that is already open stays as it is.
        if (mInstance.IfAlive() is not { } tip || itemIcon?.Item == null)
        {
            return;
        }

        tip.m_CurShowingItem = itemIcon;
        // The old sequence must end before the flag is lowered, or two sequences would drive the
        // same opacity. With the flag still raised from an earlier Hide, the new tip would fade
        // out as soon as it had faded in.
        tip.mTip?.Stop();
        tip.mStopTip = false;
        tip.mTip = tip.Run(tip.TipSequence(itemIcon));
        tip.DecideRedDot(itemIcon.Item);
    }

    public static void Hide()
    {
        // Only raises the flag; the running sequence does the fading and switches the panel off.
        // Calling it again does no harm.
        if (mInstance.IfAlive() is { } tip)
        {
            tip.m_CurShowingItem = null;
            tip.mStopTip = true;
        }
    }

    /// <summary>
    /// The dragger compares this with the pressed icon to choose between opening the tip and
    /// closing it.
    /// </summary>
    public static ItemIcon? CurShowingItem() =>
        mInstance.IsAlive() && mInstance.m_PanelBg.Owner.IsActiveInScene ? mInstance.m_CurShowingItem : null;

    /// <summary>
    /// Where the open tip stands, in pixels, its figures and its buttons with it: the story keeps it in sight. None while
    /// no tip is open or the open one is going.
    /// </summary>
    public static Rect? ShownArea =>
        mInstance.IsAlive() && !mInstance.mStopTip && mInstance.m_PanelBg.Owner is { IsActiveInScene: true, HasFrame: true } panel
            ? panel.Frame.ScreenRect
            : null;

    /// <summary>The name of the string that says how much energy goods of this kind give for their price.</summary>
    public static string GetEnergyRatioRefNameByEnergyRatio(float energyRatio) => energyRatio switch
    {
        < 1 => "Item_EnergyRatio_Low",
        1 => "Item_EnergyRatio_General",
        < 1.5f => "Item_EnergyRatio_Intermediate",
        < 2 => "Item_EnergyRatio_High",
        _ => "Item_EnergyRatio_SuperHigh",
    };

    /// <summary>The information under the description, by where the stack lies; it also decides the Sell button.</summary>
    public static string Describe(Item item, out bool canSell)
    {
        // Only the storage branch can change this, so goods on a market or aboard a shuttle get no
        // Sell button.
        canSell = false;
        var info = new StringBuilder();
        Line(info, "ItemInfo_Position", Where(item));
        switch (item.Position)
        {
            case EItemPosition.AlienPlanet:
                DescribeOnMarket(info, item);
                break;
            case EItemPosition.ShipCargoStorage:
                canSell = DescribeInStorage(info, item);
                break;
            case EItemPosition.CargoShuttle:
                DescribeOnShuttle(info, item);
                break;
        }

        // Lines end in a line break; the last ones are cut so that no blank line counts towards
        // the height of the panel.
        return info.ToString().TrimEnd('\n');
    }

    public void OnSellBtn()
    {
        // Reads what the icon holds now, which may differ from what was described when the tip
        // opened; after Hide there is no icon and the press does nothing.
        if (m_CurShowingItem?.Item is not { } stack)
        {
            return;
        }

        // Beside a storage that is sliding away, the shuttles would open alone, without the storage and its way back.
        if (UIStorage.IsAnimating)
        {
            Hide();
            return;
        }

        // The list opens before a free shuttle is looked for, so when none is empty the player
        // sees the shuttles beside the message, and the tip stays open.
        if (!UIShuttleList.IsShowing())
        {
            UIShuttleList.Show(1, 0.2f);
            UIPlanetItemList.Hide();
        }

        if (SpaceShip.Instance.mSys_CargoShuttle.GetAEmptyShuttle() is not { } shuttle)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("NoEmptyShuttleTip"), TipIcons.Default);
            return;
        }

        // The stack goes aboard first, since SetOff is given no cargo of its own.
        UIShuttleIcon.LoadFromStorage(stack, shuttle.ID);
        shuttle.SetOff();
        SoundMgr.PlaySoundEffect(Sounds.ShuttleGo, SellVolume);
        Hide();
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.ShowItemTip, OnShowItemTip);
        EventMgr.AddEventHandler(Events.HideItemTip, OnHideItemTip);
    }

    protected override void OnStart()
    {
        mInstance = this;
        m_PanelBg.Owner.SetActive(false);
        m_RedDot?.SetActive(false);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.ShowItemTip, OnShowItemTip);
        EventMgr.RemoveEventHandler(Events.HideItemTip, OnHideItemTip);
    }

    private static string N(long value) => H.GetShortNumberString(value, 2);

    /// <summary>
    /// The caption is the name of a string, looked up here, while the value is finished text.
    /// </summary>
    private static void Line(StringBuilder info, string caption, string value) =>
        info.Append(StringMgr.Get(caption)).Append(H.CaptionMark).Append(value).Append('\n');

    // Goods on sale say whose market they are on beside where they lie, rather than on a line of the planet's own.
    private static string Where(Item item) => item.Position switch
    {
        EItemPosition.AlienPlanet when PlanetMgr.Instance.GetPlanet(item.PositionID) is { } planet =>
            StringMgr.Get("ItemPos_PlanetNamed").Replace("{planet}", UIPlanet.GetPlanetName(planet.PlanetID)),
        EItemPosition.AlienPlanet => StringMgr.Get("ItemPos_Planet"),
        EItemPosition.CargoShuttle => StringMgr.Get("ItemPos_Shuttle"),
        _ => StringMgr.Get("ItemPos_Storage"),
    };

    private static void DescribeOnMarket(StringBuilder info, Item item)
    {
        Line(info, "ItemInfo_Count", $"{item.Count}");
        var basePrice = item.Proto.mPriceBase;
        // Seen from the buyer: with a base price of 100, a price of 80 is a gain and 120 a loss,
        // and exactly 100 writes no line.
        if (item.Price != basePrice)
        {
            var (color, remark) = item.Price > basePrice ? (LossColor, "HighPrice") : (GainColor, "LowPrice");
            Line(info, "ItemInfo_Price", H.ColoredText($"{N(item.Price)} {StringMgr.Get(remark)}", color));
        }

        EnergyLine(info, item);
        Hint(info, "ItemTipDragItemToBuy");
    }

    /// <summary>
    /// Returns whether the Sell button is offered. Products and task goods never get it here; other
    /// goods get it when a task waits for them or when the best offer beats the price paid.
    /// </summary>
    private static bool DescribeInStorage(StringBuilder info, Item item)
    {
        var canSell = false;
        Line(info, "ItemInfo_SlotCount", $"{item.Count}/{item.MaxStorageOverlapCount}");
        Line(info, "ItemInfo_UnitSpace", $"{item.Proto.mUseCellCount}");
        switch (item.Proto.mType)
        {
            case EItemType.Product:
                ProductLines(info, item);
                break;
            case EItemType.Task:
                Hint(info, "ItemTipDragItemToSell");
                // Leaves before the energy line, as RecycleItem refuses goods that a task wants;
                // the branch for awaited goods below does the same.
                return false;
            default:
                Line(info, "ItemInfo_BuyPrice", $"{item.Price}");
                if (TaskMgr.Instance.GetItemDeliverTask(item.Proto.ID).Count > 0)
                {
                    // The cast drops the fraction. At a ratio of 1.5, five units bought at 101
                    // would sell for 151 each and show a profit of 250. The button is then offered
                    // without looking at market offers.
                    var taskPrice = (int)(item.Price * GlobalCfgs.TaskItemProfitRatio);
                    Line(info, "ItemInfo_SellPrice", $"{taskPrice}");
                    info.Append(StringMgr.Get("ItemInfo_SaleProfit")).Append(H.CaptionMark)
                        .Append(H.ColoredText(N((long)item.Count * (taskPrice - item.Price)), GainColor)).Append('\n');
                    Hint(info, "ItemTipDragItemToSell");
                    return true;
                }

                if (TransactionMgr.Instance.HighPriceInfoOfItem(item.Proto.ID) is { } offer)
                {
                    Line(info, "ItemInfo_SellPrice", $"{offer.mPrice}");
                    // Ten units bought at 100 with an offer of 120 give 200 and the button; an
                    // offer of 100 or less gives none. Widening the count first keeps the product
                    // from overflowing an int.
                    canSell = ProfitLine(info, (long)item.Count * (offer.mPrice - item.Price));
                }

                break;
        }

        EnergyLine(info, item);
        Hint(info, "ItemTipDragItemToSell");
        return canSell;
    }

    private static void DescribeOnShuttle(StringBuilder info, Item item)
    {
        Line(info, "ItemInfo_ShuttleCount", $"{item.Count}/{item.MaxShuttleOverlapCount}");

        // The slot's and the shuttle's own figures are space, of which each unit takes this much.
        Line(info, "ItemInfo_UnitSpace", $"{item.Proto.mUseCellCount}");
        // For a stack aboard, the position ID is the shuttle's ID. Without that shuttle there is
        // no destination price, so the text ends here.
        if (SpaceShip.Instance.mSys_CargoShuttle.GetShuttle(item.PositionID) is not { } shuttle)
        {
            return;
        }

        // Task goods have no product behind them: they go for the price agreed with the task's planet.
        if (item.Proto.mType == EItemType.Product)
        {
            ProductLines(info, item);
            return;
        }

        Line(info, "ItemInfo_BuyPrice", $"{item.Price}");
        Line(info, "ItemInfo_SellPrice", $"{shuttle.DestPrice}");
        Line(info, "ItemInfo_TotalSellPrice", $"{(long)shuttle.DestPrice * item.Count}");
        // The result is dropped, because a stack already aboard needs no Sell button.
        ProfitLine(info, (long)item.Count * (shuttle.DestPrice - item.Price));
    }

    private static void ProductLines(StringBuilder info, Item item)
    {
        var product = ManufactureMgr.Instance.GetProductByItemProtoID(item.Proto.ID);
        // The profit is per unit, and zero when no product is found. Four units at 50 with a
        // profit of 20 each give 200 with +80 beside it.
        var profit = (long)(product?.ApproximateProfit ?? 0) * item.Count;
        Line(info, "ItemInfo_SellPrice", $"{N((long)item.Count * item.Price)}({H.ColoredText($"+{N(profit)}", GainColor)})");
        if (product != null && PlanetMgr.Instance.GetPlanet(product.Proto.mSellToPlanet) is { } market)
        {
            info.Append(StringMgr.Get("SellToMarket")).Append(H.CaptionMark.Trim()).Append('\n').Append(UIPlanet.GetPlanetName(market.PlanetID));
            if (market.State != EPlanetState.Special)
            {
                info.Append(H.ColoredText(H.Aside(StringMgr.Get("Undiscovered")), LossColor));
            }

            info.Append('\n');
        }
    }

    /// <summary>Writes the profit of a sale; true when there is one worth a Sell button.</summary>
    private static bool ProfitLine(StringBuilder info, long profit)
    {
        // A zero profit is written without sign or colour.
        if (profit == 0)
        {
            info.Append(StringMgr.Get("ItemInfo_SaleProfit")).Append(H.CaptionMark.Trim()).Append("0\n");
            return false;
        }

        var text = profit > 0 ? H.ColoredText($"+{N(profit)}", GainColor) : H.ColoredText(N(profit), LossColor);
        Line(info, "ItemInfo_SaleProfit", text);
        return profit >= 1;
    }

    private static void EnergyLine(StringBuilder info, Item item)
    {
        // The same figure that RecycleItem adds for the whole stack, technology included, whereas
        // the remark after it rates the goods by their own ratio alone.
        Line(info, "ItemInfo_Energy", N(ItemIcon.RecycleEnergy(item)));
        info.Append(H.InBrackets(StringMgr.Get(GetEnergyRatioRefNameByEnergyRatio(item.Proto.mEnergyRatio)))).Append('\n');
    }

    private static void Hint(StringBuilder info, string name) => info.Append('\n').Append(StringMgr.Get(name)).Append('\n');

    /// <summary>
    /// The smallest long stands for "no offer", as zero and negative results are real outcomes;
    /// callers test for it before comparing.
    /// </summary>
    private static long SaleProfit(Item stack) => TransactionMgr.Instance.HighPriceInfoOfItem(stack.Proto.ID) is { } offer
        ? (long)stack.Count * (offer.mPrice - stack.Price)
        : long.MinValue;

    private void OnShowItemTip(object? param)
    {
        if (param is ItemIcon icon)
        {
            Show(icon);
        }
    }

    private void OnHideItemTip(object? param) => Hide();

    private void DecideRedDot(Item shown)
    {
        if (m_RedDot == null)
        {
            return;
        }

        // The dot stays on unless some stored stack would earn more as a whole. If the shown one
        // earns 200, a stored one at 300 puts it out, while one at 200 does not.
        m_RedDot.SetActive(true);
        var shownProfit = SaleProfit(shown);
        if (shownProfit == long.MinValue)
        {
            return;
        }

        // Empty slots are null, and OfType passes over them.
        foreach (var stored in SpaceShip.Instance.mSys_CargoStorage.Items.OfType<Item>())
        {
            if (SaleProfit(stored) is var profit && profit != long.MinValue && shownProfit < profit)
            {
                m_RedDot.SetActive(false);
                return;
            }
        }
    }

    private void FillWithItemInfo(Item item)
    {
        m_ItemIconFrame.Sprite = H.GetResourceSprite(ItemIcon.FrameOf(item.Proto), ItemIcon.FrameFolder);
        m_ItemIcon.Sprite = H.GetResourceSprite(item.Proto.mIconName, ItemIcon.PictureFolder);
        m_NameText.Text = H.ColoredText(StringMgr.Get(item.Proto.mItemName), NameColor);
        m_DescText.Text = StringMgr.Get(item.Proto.mItemDesc);
        m_InfoText.Text = Describe(item, out var canSell);
        m_SellBtn.SetActive(canSell);
        // Comes last, as it measures the text just set.
        FitToInfo(canSell);
    }

    /// <summary>
    /// The panel is as tall as its information needs, so that a short one does not stand in an empty box, and without
    /// the sell button the box takes its place.
    /// </summary>
    private void FitToInfo(bool canSell)
    {
        var panel = m_PanelBg.Owner.Frame;
        var box = m_InfoText.Owner.Parent!.Frame;
        // Measured once, before the first change, because the lines below overwrite the panel's
        // height and the box's lower edge.
        if (mFullPanelHeight <= 0)
        {
            mFullPanelHeight = panel.Height;
            mPanelChrome = panel.Height - m_InfoText.Owner.Frame.Height;
            mBoxBottom = box.OffsetMin.Y;
        }

        // Say the panel is 400 high with a text of 250, so the chrome is 150, and the lower edges
        // of box and button are at 60 and 20. Without the button the band is 40, the box reaches
        // down to 20, and a text of 180 needs 150 - 40 + 180 = 290; with the button it needs 330.
        // Neither may pass 400.
        var sellBand = canSell ? 0 : mBoxBottom - m_SellBtn.Frame.OffsetMin.Y;
        box.OffsetMin = box.OffsetMin with { Y = mBoxBottom - sellBand };
        var info = MathF.Max(m_InfoText.PreferredHeight, m_InfoText.FontSize * 1.3f * LeastInfoLines);
        panel.Height = MathF.Min(mFullPanelHeight, MathF.Ceiling(mPanelChrome - sellBand + info));
    }

    // The whole panel fades as one, its pictures, texts and button alike.
    private void SetAlpha(float alpha) => m_PanelBg.Owner.Opacity = alpha;

    private IEnumerable<Wait> TipSequence(ItemIcon icon)
    {
        m_PanelBg.Owner.SetActive(true);
        FillWithItemInfo(icon.Item!);
        // Starts from the present opacity if that is above the minimum, so a tip reopened at 0.8
        // while fading out goes on from there, and one replaced at full opacity changes without a
        // fade.
        var alpha = MathF.Max(MinStartAlpha, m_PanelBg.Owner.Opacity);
        while (alpha < 1)
        {
            alpha = MathF.Min(1, alpha + Time.DeltaTime * FadeInSpeed);
            SetAlpha(alpha);
            yield return Wait.NextFrame;
        }

        SetAlpha(1);
        // Hide raises the flag but does not cut the fade-in short, so the fade-out starts from
        // full opacity.
        while (!mStopTip)
        {
            yield return Wait.Seconds(HoldStep);
        }

        while (alpha > 0)
        {
            alpha = MathF.Max(0, alpha - Time.DeltaTime * FadeOutSpeed);
            SetAlpha(alpha);
            yield return Wait.NextFrame;
        }

        // From here on the panel no longer counts as shown, for ShownArea as for CurShowingItem.
        m_PanelBg.Owner.SetActive(false);
    }
}
