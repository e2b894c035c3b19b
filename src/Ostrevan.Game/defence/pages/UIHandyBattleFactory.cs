/*
 * Slides a small build panel in and out on static Show and Hide calls, which reach the page
 * through the instance that OnCreate keeps. Whether the page is open is read from its root's
 * active flag, and both calls are conditional on it. Opening refreshes the rows before the slide;
 * closing switches the root off after it.
 */
namespace Ostrevan.Game;

/// <summary>The small panel that slides up over the galaxy to build fighters without leaving the map.</summary>
public sealed class UIHandyBattleFactory : MutexUIPage
{
    private const float SlideDistance = 5;
    private const float SlideSeconds = 0.3f;
    /// <summary>
    /// Outlasts the 0.3 s slide by 0.05 s, so that the root is switched off after the move and not
    /// during it.
    /// </summary>
    private const float HideSeconds = 0.35f;
    private const float HintSeconds = 2.5f;

    private static UIHandyBattleFactory? mInstance;

    public SceneObject m_UIRoot = null!;
    public UIHandyBattleFactoryProductionLine[] m_ProductionLines = [];
    public SceneObject m_UpgradeBtnTip = null!;

    private Vector3 mRootInitPos;
    private bool mUpgradeBtnTipShowed;

    /// <summary>The delay has no effect.</summary>
    public static void Show(float delay = 0) => Play(mInstance, page => page.ShowSequence(), when: !IsShowing());

    public static void Hide() => Play(mInstance, page => page.HideSequence(), when: IsShowing());

    /// <summary>
    /// Stays true during the slide out, because HideSequence clears the active flag only after its
    /// wait.
    /// </summary>
    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRoot.IsActive;

    public override void CloseUIPageForMutexReason() => Hide();

    public void OnReturnBtn() => Hide();

    public void OnToFactoryBtn()
    {
        Hide();
        UIBattleFactory.Show(0);
    }

    protected override void OnCreate()
    {
        mInstance = this;
        mRootInitPos = m_UIRoot.Position;
        m_UIRoot.SetActive(false);
    }

    private IEnumerable<Wait> ShowSequence()
    {
        FireUIPageOpenEvent();
        EventMgr.FireEvent(Events.HideDailyRevenueProgress);
        m_UpgradeBtnTip.SetActive(false);
        foreach (var row in m_ProductionLines)
        {
            row.RefreshUI();
        }

        yield return Slide.In(m_UIRoot, mRootInitPos, Slide.Down(SlideDistance), SlideSeconds);
        if (mUpgradeBtnTipShowed)
        {
            yield break;
        }

        // Set before the wait, so the hint is given once per page instance even if the sequence is
        // cut short.
        mUpgradeBtnTipShowed = true;
        m_UpgradeBtnTip.SetActive(true);
        yield return Wait.Seconds(HintSeconds);
        m_UpgradeBtnTip.SetActive(false);
    }

    private IEnumerable<Wait> HideSequence()
    {
        Tween.Move(m_UIRoot, mRootInitPos + Slide.Down(SlideDistance), SlideSeconds);
        yield return Wait.Seconds(HideSeconds);
        m_UIRoot.SetActive(false);
        EventMgr.FireEvent(Events.ShowDailyRevenueProgress);
    }
}
