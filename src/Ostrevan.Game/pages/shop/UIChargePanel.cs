namespace Ostrevan.Game;

/// <summary>
/// The diamond shop: free diamonds for a video, coins for diamonds, and the store's offers, which cannot be bought
/// here. It opens on the whole screen beside the robot, or as a small panel over whatever is short of diamonds.
/// </summary>
public sealed class UIChargePanel : MutexUIPage
{
    public const string Assistant = "Robot";

    private const float FadeSpeed = 5;
    private const float PopupDrop = 10;
    private const float SlideSeconds = 0.3f;

    private static UIChargePanel? mInstance;

    public SceneObject m_ChargePanel_FullScreen = null!;
    public Image m_FullScreenBg = null!;
    public SceneObject m_IosIapRoot_FullScreen = null!;
    public SceneObject m_AndroidIapRoot_FullScreen = null!;
    public SceneObject m_CloseBtn_FullScreen = null!;
    public SceneObject m_ChargePanel_Popup = null!;
    public SceneObject m_IosIapRoot_Popup = null!;
    public SceneObject m_AndroidIapRoot_Popup = null!;
    public UIFreeDiamondIcon m_IosFreeDiamondIcon = null!;
    public UIFreeDiamondIcon m_AndroidFreeDiamondIcon = null!;

    /// <summary>The notice about the broadcasts, which its button beside the free diamonds opens.</summary>
    public UIAboutAdPanel m_AboutAdPanel = null!;

    private Vector3 mPopupPanelInitPos;

    // The diamonds that the refused purchase asked for: once the purse holds them, the small panel has done its part.
    private int mAsked;

    public static bool IsShowingFullScreen => mInstance.IsAlive() && mInstance.m_ChargePanel_FullScreen.IsActive;

    public static bool IsShowingPopup => mInstance.IsAlive() && mInstance.m_ChargePanel_Popup.IsActive;

    public override bool IsOpen => m_ChargePanel_FullScreen.IsActive || m_ChargePanel_Popup.IsActive;

    // The Apple set is also the one to try out in a development run.
    private static bool IsAppleSet => Application.Platform == EPlatform.IPhone || Application.IsDevelopment;

    public static void ShowFullScreen() => mInstance.IfAlive()?.Open(popup: false);

    /// <summary>The small panel over a purchase that asked for more diamonds than the purse holds.</summary>
    public static void ShowPopup(int asked = 0)
    {
        if (mInstance.IsAlive())
        {
            mInstance.mAsked = asked;
            mInstance.Open(popup: true);
        }
    }

    public static void Hide()
    {
        if (mInstance.IsAlive())
        {
            mInstance.Run(mInstance.HideSequence());
        }
    }

    public static void WatchAdGetFreeDiamond()
    {
        if (mInstance.IsAlive())
        {
            (IsAppleSet ? mInstance.m_IosFreeDiamondIcon : mInstance.m_AndroidFreeDiamondIcon).OnClick();
        }
    }

    public void OnCloseBtn() => Hide();

    public void OnPopupSwitchToFullScreenBtn()
    {
        Hide();
        EventMgr.DelayAction(ShowFullScreen, 0.4f);
    }

    public void OnAboutAdBtn() => m_AboutAdPanel.Owner.SetActive(true);

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.DiamondChanged, OnDiamondChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.DiamondChanged, OnDiamondChanged);
    }

    protected override void OnStart()
    {
        mInstance = this;
        m_ChargePanel_FullScreen.SetActive(false);
        mPopupPanelInitPos = m_ChargePanel_Popup.Position;
        m_ChargePanel_Popup.SetActive(false);
    }

    // The captain goes back to what was asked, which can now be paid.
    private void OnDiamondChanged(object? param)
    {
        if (m_ChargePanel_Popup.IsActive && mAsked > 0 && Player.Instance.Diamond >= mAsked)
        {
            mAsked = 0;
            Hide();
        }
    }

    private void Open(bool popup)
    {
        m_ChargePanel_Popup.SetActive(false);
        IsLeaving = false;
        StopSequences();
        Run(popup ? PopupSequence() : FullScreenSequence());
    }

    private IEnumerable<Wait> FullScreenSequence()
    {
        FireUIPageOpenEvent();
        m_ChargePanel_FullScreen.SetActive(true);
        m_IosIapRoot_FullScreen.SetActive(false);
        m_AndroidIapRoot_FullScreen.SetActive(false);
        m_CloseBtn_FullScreen.SetActive(false);
        m_FullScreenBg.SetAlpha(0);
        yield return Fade.To(m_FullScreenBg, 1, FadeSpeed);

        UINpcController.Show(Assistant);
        (IsAppleSet ? m_IosIapRoot_FullScreen : m_AndroidIapRoot_FullScreen).SetActive(true);
        yield return Wait.Seconds(0.5f);
        m_CloseBtn_FullScreen.SetActive(true);
    }

    private IEnumerable<Wait> PopupSequence()
    {
        FireUIPageOpenEvent();
        m_IosIapRoot_Popup.SetActive(IsAppleSet);
        m_AndroidIapRoot_Popup.SetActive(!IsAppleSet);
        yield return Slide.In(m_ChargePanel_Popup, mPopupPanelInitPos, Slide.Down(PopupDrop), SlideSeconds, Ease.OutBack);
        yield return Wait.Seconds(0.2f);
    }

    private IEnumerable<Wait> HideSequence()
    {
        if (m_ChargePanel_FullScreen.IsActive)
        {
            IsLeaving = true;
            m_CloseBtn_FullScreen.SetActive(false);
            yield return Wait.Seconds(0.3f);
            m_IosIapRoot_FullScreen.SetActive(false);
            m_AndroidIapRoot_FullScreen.SetActive(false);
            UINpcController.Hide();
            yield return Fade.To(m_FullScreenBg, 0, FadeSpeed);
        }
        else if (m_ChargePanel_Popup.IsActive)
        {
            yield return Slide.Out(m_ChargePanel_Popup, mPopupPanelInitPos, Slide.Down(PopupDrop), SlideSeconds);
        }

        m_ChargePanel_FullScreen.SetActive(false);
        m_ChargePanel_Popup.SetActive(false);
    }
}
