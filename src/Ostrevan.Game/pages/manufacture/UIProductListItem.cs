/*
 * Draws one product row and keeps it current while it is enabled. Load stores the product and
 * paints everything; after that the product state event repaints the marks and the price or time,
 * and OnUpdate repaints the countdown while a batch runs. The methods that draw the product return
 * early until mData is set, so OnEnable may come before Load. The selection is held apart from the
 * product in mSelected and survives a new Load.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>One product in the factory's list: its picture, its state, and its price or the time left.</summary>
public sealed class UIProductListItem : Component
{
    private const float RefreshPeriod = 0.5f;

    public Image m_BgFrame = null!;
    public Sprite m_BgSprite_Selected = null!;
    public Sprite m_BgSprite_Normal = null!;
    public Image m_ProductIcon = null!;
    public Image m_ProductIconFrame = null!;
    public Label m_ProductName = null!;
    public Label m_PriceText = null!;
    public Label m_TimeText = null!;
    public SceneObject m_TimeIcon = null!;
    public SceneObject m_StateLocked = null!;

    /// <summary>Shown instead of the lock on a product that the factory's level allows, which waits only for its buyer.</summary>
    public SceneObject m_StateNoBuyer = null!;
    public SceneObject m_StateNormal = null!;
    public SceneObject m_StateInProgress = null!;
    public SceneObject m_StateDone = null!;
    public Button m_Button = null!;

    private Product? mData;
    private bool mSelected;
    private float mUpdateTimer;

    public Product? Data => mData;

    public bool Selected => mSelected;

    public void Load(Product data)
    {
        mData = data;
        UpdateDisplay();
    }

    public void SetSelected(bool selected)
    {
        mSelected = selected;
        UpdateSelectStateDisplay();
    }

    public void UpdateDisplay()
    {
        if (mData == null)
        {
            return;
        }

        var item = mData.ProductItemProto;
        m_ProductName.Text = StringMgr.Get(item.mItemName);
        m_ProductIconFrame.Sprite = H.GetResourceSprite(UIMaterialIcon.FrameName(item.mType), "ItemIconBg");
        m_ProductIcon.Sprite = H.GetResourceSprite(item.mIconName, "ItemIcon");
        UpdateSelectStateDisplay();
        UpdateStateDisplay(null);
        UpdateTimeAndPriceDisplay();
    }

    public void UpdateSelectStateDisplay() => m_BgFrame.Sprite = mSelected ? m_BgSprite_Selected : m_BgSprite_Normal;

    public void UpdateStateDisplay(object? param)
    {
        if (mData == null)
        {
            return;
        }

        // True only for a product in the Locked state, so the lock and the no-buyer mark are never
        // on together. The level test is inclusive: with UnlockedProduct at 5, a locked product
        // with ID 5 passes it and one with ID 6 keeps the lock.
        var noBuyer = WaitsOnlyForItsBuyer(mData);
        m_StateLocked.SetActive(mData.State == Product.EState.Locked && !noBuyer);
        m_StateNoBuyer.SetActive(noBuyer);
        m_StateNormal.SetActive(mData.State == Product.EState.Normal);
        m_StateInProgress.SetActive(mData.State == Product.EState.InProgress);
        m_StateDone.SetActive(mData.State == Product.EState.WaitingStorage);
        // Set whatever the state, so a locked row can be pressed too; only the marks tell the
        // states apart.
        m_Button.Interactable = true;
    }

    /// <summary>Whether a shut product is open to the factory's level, and waits only for the planet that buys it.</summary>
    public static bool WaitsOnlyForItsBuyer(Product product) => product.State == Product.EState.Locked
        && product.Proto.ID <= SpaceShip.Instance.mSys_Manufacture.UnlockedProduct && ManufactureMgr.AwaitsItsBuyer(product);

    public void UpdateTimeAndPriceDisplay()
    {
        if (mData == null)
        {
            return;
        }

        var price = H.GetShortNumberString(mData.SinglePrice, 1);
        var inProgress = mData.State == Product.EState.InProgress;
        m_TimeIcon.SetActive(inProgress);
        m_TimeText.Owner.SetActive(inProgress);
        // While a batch runs the label holds the bare price beside the countdown. Otherwise the
        // time label is hidden and the profit follows in brackets, as in 120(+30), with only the
        // part inside the brackets coloured.
        if (inProgress)
        {
            m_TimeText.Text = H.GetTimeString((long)mData.WaitingTime);
            m_PriceText.Text = price;
        }
        else
        {
            m_PriceText.Text = $"{price}({H.ColoredText("+" + H.GetShortNumberString(mData.ApproximateProfit, 1), UIManufacture.ProfitColor)})";
        }
    }

    // A row whose batch ends would otherwise keep its last countdown.
    public void OnProductStateChanged(object? param)
    {
        // The parameter is not read, so each enabled row repaints whichever product changed.
        UpdateStateDisplay(param);
        UpdateTimeAndPriceDisplay();
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.ProductStateChanged, OnProductStateChanged);
        // Catches up with state changes that came while the row was disabled and had no handler
        // registered.
        CallLater(0.1f, UpdateDisplay);
    }

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.ProductStateChanged, OnProductStateChanged);

    protected override void OnUpdate()
    {
        // This covers a row without a product as well: a null state differs from InProgress, so
        // mData is known to be set below.
        if (mData?.State != Product.EState.InProgress)
        {
            return;
        }

        // The timer is a field passed by reference so that it carries over from frame to frame;
        // the texts are rebuilt about twice a second instead of on each frame.
        if (Ticker.Lapsed(ref mUpdateTimer, RefreshPeriod))
        {
            UpdateTimeAndPriceDisplay();
        }
    }
}
