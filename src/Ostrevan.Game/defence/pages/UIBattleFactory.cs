/*
 * Opens and closes the battle factory as timed sequences, and keeps the fuel cost current while it
 * is open. Static calls reach the page through the instance stored in OnCreate, and whether it
 * counts as open is read from the root background's active flag. Showing therefore activates the
 * root first and hiding deactivates it last, so the page counts as open during both animations.
 * Each guard panel looks after its own builds and upgrades; the page just refreshes them on
 * opening and reveals them in turn.
 */
namespace Ostrevan.Game;

/// <summary>
/// The full-screen battle factory: a panel for each guard type, the fleet's fuel cost, and the buttons that
/// dismantle a fighter of a type.
/// </summary>
public sealed class UIBattleFactory : MutexUIPage
{
    private const float FadeSpeed = 2;
    private const float MaskAlpha = 0.3f;
    private const float PanelsApart = 0.05f;
    private const float StripSlide = 3;
    private const float StripSeconds = 0.3f;
    private const float RefreshSeconds = 0.5f;
    private const float DismantleRefund = 0.25f;

    private static UIBattleFactory? mInstance;

    public Image m_UIRootBg = null!;
    public Image m_UIBlackMask = null!;
    public UIFactoryFighterPanel[] m_FighterList = [];
    public SceneObject m_FighterCountPanel = null!;
    public Label m_FuelCostText = null!;
    public Button m_ReturnBtn = null!;

    private Vector3 m_FighterCountPanelInitPos;
    private float mUpdateTimer;

    /// <summary>The delay has no effect.</summary>
    public static void Show(float delay = 0) => Play(mInstance, page => page.ShowSequence(), when: !IsShowing());

    public static void Hide() => Play(mInstance, page => page.HideSequence(), when: IsShowing());

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.IsOpen;

    public override bool IsOpen => m_UIRootBg.Owner.IsActive;

    public override void CloseUIPageForMutexReason() => Hide();

    public void OnReturnBtn()
    {
        Hide();
        IsLeaving = true;
        GalaxyScreen.Return();
    }

    public void OnDismantleSmallFitherBtn() => Dismantle(EFighterType.SmallFighter);

    public void OnDismantleBigFitherBtn() => Dismantle(EFighterType.BigFighter);

    public void OnDismantleRepairFitherBtn() => Dismantle(EFighterType.RepairWorker);

    protected override void OnCreate()
    {
        mInstance = this;
        // The resting place is taken once, before any slide moves the panel, and both slides are
        // measured from it.
        m_FighterCountPanelInitPos = m_FighterCountPanel.Position;
        m_UIRootBg.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // The timer stands still while the page is closed, because the second test is not
        // evaluated then.
        if (!m_UIRootBg.Owner.IsActive || (mUpdateTimer += Time.DeltaTime) < RefreshSeconds)
        {
            return;
        }

        // Subtracting instead of zeroing carries the remainder over: 0.52 leaves 0.02, so the
        // average pace stays at half a second.
        mUpdateTimer -= RefreshSeconds;
        RefreshFuelCost();
    }

    private static void Dismantle(EFighterType type)
    {
        // With no fighter of the type there is no sound and no tip.
        if (FighterMgr.GetFighterCount(type) == 0)
        {
            return;
        }

        FighterMgr.DeleteFighterByType(type, 1);
        SoundMgr.PlaySoundEffect(Sounds.FighterExplode);
        // A quarter of the current build price, cut to a whole number: 1010 gives 252. A type
        // without a production line gives 0.
        var parts = (int)(DismantleRefund * (FighterMgr.GetFighterProductionLine(type)?.BuildPrice ?? 0));
        GameTipMgr.AddTextIconTip(StringMgr.Get("DismantleFighterTip").Replace("{d}", $"{parts}"), TipIcons.Default);
    }

    private void RefreshFuelCost()
    {
        // The cost is multiplied by 60 for a figure per minute, so 2.5 shows as 150; the cast
        // drops any fraction.
        var perMinute = (long)(FighterMgr.Instance.TotalMaintenanceCost * 60);
        m_FuelCostText.Text = $"{H.GetShortNumberString(perMinute, 2)}/{StringMgr.Get("ShortForMinute")}";
    }

    private IEnumerable<Wait> ShowSequence()
    {
        FireUIPageOpenEvent();
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Hide();
        m_UIRootBg.Owner.SetActive(true);
        foreach (var panel in m_FighterList)
        {
            // Refreshed before being switched off, so that each panel already has its texts when
            // it is revealed.
            panel.RefreshUI();
            panel.Owner.SetActive(false);
        }

        RefreshFuelCost();
        m_FighterCountPanel.SetActive(false);
        m_ReturnBtn.Owner.SetActive(false);
        m_UIRootBg.Color = Color.White.WithAlpha(0);
        m_UIBlackMask.SetAlpha(0);
        yield return Ramp.Between(0, 1, FadeSpeed, SetAlpha);
        yield return Fade.OneByOne(m_FighterList.Select(panel => panel.Owner), PanelsApart);
        m_ReturnBtn.Owner.SetActive(true);
        yield return Slide.In(m_FighterCountPanel, m_FighterCountPanelInitPos, Slide.Right(StripSlide), StripSeconds);
    }

    private IEnumerable<Wait> HideSequence()
    {
        m_ReturnBtn.Owner.SetActive(false);
        foreach (var panel in m_FighterList)
        {
            panel.Owner.SetActive(false);
            yield return Wait.Seconds(PanelsApart);
        }

        yield return Slide.Out(m_FighterCountPanel, m_FighterCountPanelInitPos, Slide.Right(StripSlide), StripSeconds);
        // Starts from the current alpha, not from 1, so closing during the fade-in doesn't make
        // the background jump.
        yield return Ramp.Between(m_UIRootBg.Color.A, 0, FadeSpeed, SetAlpha);
        m_UIRootBg.Owner.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        m_UIRootBg.SetAlpha(alpha);
        // The mask follows the background up to 0.3 and stays there: 0.2 gives 0.2 for both, 0.8
        // gives 0.8 and 0.3. On closing it starts to fade when the background falls below 0.3.
        m_UIBlackMask.SetAlpha(MathF.Min(alpha, MaskAlpha));
    }
}
