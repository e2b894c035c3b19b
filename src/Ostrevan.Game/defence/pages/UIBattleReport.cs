/*
 * Shows one ready battle report at a time and lets the player claim its award, plainly or after a
 * video offer. Each opening asks BattleReportMgr for the ready report and fills the popup from it;
 * if there is none, the popup hides again. Claiming goes through the manager, which holds the
 * reports, and then closes the popup. The root object's active flag decides whether the popup
 * counts as showing, so it stays on until the closing slide is over.
 */
namespace Ostrevan.Game;

/// <summary>The popup with the oldest closed battle report: its grade, the ships lost and destroyed, and its award.</summary>
public sealed class UIBattleReport : MutexUIPage
{
    private const float SlideDistance = 15;
    private const float SlideSeconds = 0.3f;
    /// <summary>
    /// Slightly longer than the slide, so the root is switched off 0.05 seconds after the slide
    /// ends and not in mid-movement.
    /// </summary>
    private const float HideSeconds = 0.35f;
    private const string AwardIcons = "AwardTypeIcon";

    private static UIBattleReport? mInstance;

    public SceneObject m_UIRoot = null!;
    public Image m_PrizeTypeIcon = null!;
    public Label m_PrizeCount = null!;
    public Image m_GradeImage = null!;
    public Sprite m_sprGrade_S = null!;
    public Sprite m_sprGrade_A = null!;
    public Sprite m_sprGrade_B = null!;
    public Sprite m_sprGrade_C = null!;
    public Sprite m_sprGrade_D = null!;

    /// <summary>Small pirates, big pirates and bosses destroyed, then own small, big and repair ships lost.</summary>
    public Label[] m_FighterCounts = [];

    private Vector3 m_PanelInitPos;

    public static void Show() => Play(mInstance, page => page.ShowSequence(), when: !IsShowing());

    public static void Hide() => Play(mInstance, page => page.HideSequence(), when: IsShowing());

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRoot.IsActive;

    public override void CloseUIPageForMutexReason() => Hide();

    /// <summary>
    /// Fills the popup from the ready report and returns false, touching nothing, when there is
    /// none. An award that is neither diamonds nor coins leaves the icon and count as they were.
    /// </summary>
    public bool LoadUIInfo()
    {
        if (BattleReportMgr.Instance.GetReadyReport() is not { } report)
        {
            return false;
        }

        if (report.AwardType == EAwardType.Diamond)
        {
            m_PrizeTypeIcon.Sprite = H.GetResourceSprite("Diamond", AwardIcons);
            m_PrizeCount.Text = $"x {report.AwardCount}";
        }
        else if (report.AwardType == EAwardType.Coin)
        {
            m_PrizeTypeIcon.Sprite = H.GetResourceSprite("Coin", AwardIcons);
            m_PrizeCount.Text = $"x {H.GetShortNumberString(report.AwardCount, 2)}";
        }

        // Grades run from 1, the best, to 5; any other number keeps the sprite already shown.
        m_GradeImage.Sprite = report.Grade switch
        {
            1 => m_sprGrade_S,
            2 => m_sprGrade_A,
            3 => m_sprGrade_B,
            4 => m_sprGrade_C,
            5 => m_sprGrade_D,
            _ => m_GradeImage.Sprite,
        };
        // The order must match that of the labels in m_FighterCounts, since they are paired by
        // index alone.
        int[] counts =
        [
            report.PirateSmallCount, report.PirateBigCount, report.PirateBossCount,
            report.SmallFighterCount, report.BigFighterCount, report.RepairWorkderCount,
        ];
        foreach (var (index, label) in m_FighterCounts.Index())
        {
            // A label beyond the six counts shows x0 instead of throwing; with fewer labels, the
            // last counts are not shown.
            label.Text = $"x{counts.ElementAtOrDefault(index)}";
        }

        return true;
    }

    public void OnReturnBtn() => Hide();

    public void OnClaimBtn()
    {
        // Asked again at the click, so with no ready report the button merely closes the popup.
        if (BattleReportMgr.Instance.GetReadyReport() != null)
        {
            BattleReportMgr.Instance.ClaimCurReadyReport(isDoubled: false);
        }

        Hide();
    }

    /// <summary>
    /// The claim is handed over as a callback, so nothing is claimed here and the popup stays open
    /// until the callback runs.
    /// </summary>
    public void OnDoubleClaimBtn() => VideoReward.Offer(Placements.BattleReportDoubleClaim, PayThreefold);

    protected override void OnCreate()
    {
        mInstance = this;
        // Both slides are measured from this place, so it must be read before the first one moves
        // the root.
        m_PanelInitPos = m_UIRoot.Position;
        m_UIRoot.SetActive(false);
    }

    private void PayThreefold()
    {
        BattleReportMgr.Instance.ClaimCurReadyReport(isDoubled: true);
        Hide();
    }

    private IEnumerable<Wait> ShowSequence()
    {
        FireUIPageOpenEvent();
        yield return Wait.NextFrame;
        var sliding = Slide.In(m_UIRoot, m_PanelInitPos, Slide.Up(SlideDistance), SlideSeconds);
        // The slide is set up before the report is read, but is waited for only when there is a
        // report to show.
        if (!LoadUIInfo())
        {
            Hide();
            yield break;
        }

        yield return sliding;
    }

    private IEnumerable<Wait> HideSequence()
    {
        Tween.Move(m_UIRoot, m_PanelInitPos + Slide.Up(SlideDistance), SlideSeconds);
        yield return Wait.Seconds(HideSeconds);
        m_UIRoot.SetActive(false);
    }
}
