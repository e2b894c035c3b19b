/*
 * Connects one guard type's production line to its panel in the factory. RefreshUI finds the line
 * and registers the panel as its delegate, after which changes arrive in two ways: callbacks for
 * builds and upgrades, and the base class's half-second refresh for running timers. Clicking a
 * level item opens the upgrade panel for it, and m_CurShowingLevel holds that item, or null while
 * the panel is closed. Button handlers pass orders to the line and leave the redrawing to its
 * callbacks. Until a line is found, the methods that need one return without effect.
 */
using System.Globalization;
using ELevelType = Ostrevan.Game.FighterProductionLine.ELevelType;

namespace Ostrevan.Game;

/// <summary>
/// The factory's panel of one guard type: its name and picture, its builds, and its three levels with the panel
/// that upgrades the one chosen.
/// </summary>
public sealed class UIFactoryFighterPanel : FighterLineView, IFighterProductionLineEventDelegate
{
    private const float DescFadeSpeed = 2;

    public Button m_MainBuildBtn = null!;
    public Label m_BuildingQueueTime = null!;
    public UIFactoryFighterLevel m_OutputLevel = null!;
    public UIFactoryFighterLevel m_DefenseLevel = null!;
    public UIFactoryFighterLevel m_SpeedLevel = null!;
    public Image m_FighterDescPanel = null!;
    public Label m_FighterDescText = null!;
    public SceneObject m_UpgradingPanel = null!;
    public Label m_UpgradingPanelTime = null!;
    public Image m_UpgradingPanelTypeIcon = null!;
    public Label m_UpgradingPanelLevelText = null!;
    public Button m_UpgradingPanelUpgradeBtn = null!;
    public Label m_UpgradingPanelUpgradePrice = null!;
    public Button m_UpgradingPanelFinishNowBtn = null!;
    public Label m_UpgradingPanelFinishNowPrice = null!;
    public Sprite m_SprAttackBigIcon = null!;
    public Sprite m_SprDefenseBigIcon = null!;
    public Sprite m_SprSpeedBigIcon = null!;
    public Sprite m_SprRepairBigIcon = null!;
    public SceneObject? m_UpgradeHint;
    public Label m_OutputText = null!;
    public Label m_HpText = null!;
    public Label m_SpeedText = null!;

    /// <summary>
    /// Set by LoadUpgradePanel and cleared by CloseUpgradePanel; the upgrade buttons and the timed
    /// refresh act on it.
    /// </summary>
    private UIFactoryFighterLevel? m_CurShowingLevel;

    private UIFactoryFighterLevel[] Levels => [m_OutputLevel, m_DefenseLevel, m_SpeedLevel];

    public void RefreshUI()
    {
        // Looked up and registered once; if no line was found, the next refresh tries again.
        if (ProductionLine == null)
        {
            ProductionLine = FighterMgr.GetFighterProductionLine(m_Type);
            ProductionLine?.EventDelegate = this;
        }

        if (ProductionLine is not { } line)
        {
            return;
        }

        m_FighterName.Text = StringMgr.Get(line.FighterProto.mFighterName);
        m_FighterDescText.Text = StringMgr.Get(line.FighterProto.mFighterDesc);
        m_FighterDescPanel.Owner.SetActive(false);
        m_OutputLevel.Load(line, ELevelType.Output);
        m_DefenseLevel.Load(line, ELevelType.Defense);
        m_SpeedLevel.Load(line, ELevelType.Speed);
        RefreshPrices();
        UpdateBuildUI();
        RefreshCount();
    }

    /// <summary>
    /// Reached from RefreshUI, from the line's queue callback, and from the base class twice a
    /// second while a build is running.
    /// </summary>
    public override void UpdateBuildUI()
    {
        if (ProductionLine is { } line)
        {
            FighterBuild.ShowQueue(
                line, m_MainBuildBtn, m_BuildQueueGroup, m_BuildQueueCount, m_BuildQueueProgress, m_BuildingQueueTime);
        }
    }

    /// <summary>
    /// Draws the upgrade panel for one of three cases: this level is being upgraded (time left and
    /// finish button), another one is (the panel closes), or none is (full time, price and upgrade
    /// button).
    /// </summary>
    public void LoadUpgradePanel(UIFactoryFighterLevel forLevelItem)
    {
        if (ProductionLine is not { } line)
        {
            return;
        }

        m_CurShowingLevel = forLevelItem;
        m_UpgradingPanel.SetActive(true);
        m_UpgradeHint?.SetActive(false);
        var kind = forLevelItem.LevelType;
        m_UpgradingPanelTypeIcon.Sprite = kind switch
        {
            ELevelType.Speed => m_SprSpeedBigIcon,
            ELevelType.Defense => m_SprDefenseBigIcon,
            _ => m_Type == EFighterType.RepairWorker ? m_SprRepairBigIcon : m_SprAttackBigIcon,
        };
        // The level an upgrade leads to, so level 2 shows the tag of 3; at the maximum it is
        // replaced by the Max text below.
        var next = H.LevelTag(line.GetLevel(kind) + 1);
        if (line.UpgradingType == kind)
        {
            m_UpgradingPanelTime.Text = H.GetTimeString((int)line.UpgradeTimer);
            m_UpgradingPanelLevelText.Text = next;
            m_UpgradingPanelUpgradeBtn.Owner.SetActive(false);
            m_UpgradingPanelFinishNowBtn.Owner.SetActive(true);
            m_UpgradingPanelFinishNowPrice.Text = Digits(FinishNow.PriceOf(line.UpgradeTimer));
        }
        else if (line.UpgradingType != ELevelType.None)
        {
            // No second upgrade can be offered while one runs on the same line, so there is
            // nothing to show for this level.
            CloseUpgradePanel();
        }
        else
        {
            var isMax = line.IsMaxLevel(kind);
            m_UpgradingPanelTime.Text = H.GetTimeString((int)line.UpgradeTotalTime(kind));
            m_UpgradingPanelLevelText.Text = isMax ? StringMgr.Get("Max") : next;
            m_UpgradingPanelUpgradeBtn.Interactable = !isMax;
            m_UpgradingPanelUpgradePrice.Text = H.GetShortNumberString(line.UpgradePrice(kind), 2);
            m_UpgradingPanelUpgradeBtn.Owner.SetActive(true);
            m_UpgradingPanelFinishNowBtn.Owner.SetActive(false);
        }
    }

    public void CloseUpgradePanel()
    {
        m_CurShowingLevel = null;
        m_UpgradingPanel.SetActive(false);
        m_UpgradeHint?.SetActive(true);
    }

    public void OnLevelSelectBtn(UIFactoryFighterLevel uiLevelItem)
    {
        // The other items are cleared first, so at most one stays selected. The clicked item is
        // left out because its old state decides below whether the click opens or closes the
        // panel.
        foreach (var item in Levels)
        {
            if (item != uiLevelItem)
            {
                item.Selected = false;
            }
        }

        if (uiLevelItem.Selected)
        {
            uiLevelItem.Selected = false;
            CloseUpgradePanel();
        }
        else
        {
            uiLevelItem.Selected = true;
            LoadUpgradePanel(uiLevelItem);
        }
    }

    public void OnBuildBtn()
    {
        if (ProductionLine is { } line)
        {
            FighterBuild.Order(line);
        }
    }

    public void OnUpgradeBtn()
    {
        // A lack of coins is the one refusal answered here. When the upgrade starts, the panel is
        // redrawn by OnFighterLevelStateChanged.
        if (ProductionLine is { } line && m_CurShowingLevel is { } item
            && line.StartUpgrade(item.LevelType) == EErrorCode.NotEnoughCoin)
        {
            EventMgr.FireEvent(Events.NotEnoughCoin);
        }
    }

    public void OnUpgradeFinishNowBtn()
    {
        if (ProductionLine is { } line && m_CurShowingLevel != null && line.UpgradingType != ELevelType.None)
        {
            // FinishNow charges for the time left at the click and then calls the line; with too
            // few diamonds it opens the shop and the upgrade runs on.
            FinishNow.Buy(line.UpgradeTimer, line.UpgradeFinishNow);
        }
    }

    public void OnClickFighterIcon()
    {
        // Ends a fade still running, so that two of them don't set the same alpha against each
        // other.
        StopSequences();
        Run(FadeDesc(show: true));
    }

    public void OnClickDesc()
    {
        StopSequences();
        Run(FadeDesc(show: false));
    }

    public void OnFighterLevelStateChanged(ELevelType levelType)
    {
        // All three are redrawn, because an upgrade of one locks or unlocks the others.
        foreach (var item in Levels)
        {
            item.RefreshUI();
        }

        RefreshPrices();
        // The open panel is rebuilt only if it shows the level that changed; this switches it
        // between the upgrade and finish buttons.
        if (m_CurShowingLevel is { } open && open.LevelType == levelType)
        {
            LoadUpgradePanel(open);
        }
    }

    public void OnFighterBuildingQueueChanged() => UpdateBuildUI();

    protected override void OnCreate()
    {
        m_UpgradingPanel.SetActive(false);
        foreach (var item in Levels)
        {
            item.Selected = false;
            item.mOnSelectItemAction = OnLevelSelectBtn;
        }
    }

    protected override void OnEnable()
    {
        // Runs each time the panel is switched on, so every opening of the factory starts with no
        // level chosen.
        CloseUpgradePanel();
        foreach (var item in Levels)
        {
            item.Selected = false;
        }
    }

    protected override void OnRefresh(FighterProductionLine line)
    {
        // Time and price fall together while the upgrade runs. With no upgrade the type is None,
        // which matches none of the three items, so nothing is written.
        if (m_CurShowingLevel is { } open && open.LevelType == line.UpgradingType)
        {
            m_UpgradingPanelTime.Text = H.GetTimeString((int)line.UpgradeTimer);
            m_UpgradingPanelFinishNowPrice.Text = Digits(FinishNow.PriceOf(line.UpgradeTimer));
        }
    }

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);

    private void RefreshPrices()
    {
        if (ProductionLine is not { } line)
        {
            return;
        }

        m_BuildPrice.Text = H.GetShortNumberString(line.BuildPrice, 2);
        // These are the same getters GuardFighter takes its values from, so the panel shows what
        // the ships of the type get.
        var output = FighterMgr.GetCurLevelFighterOutput(m_Type);
        var hp = FighterMgr.GetCurLevelFighterMaxHp(m_Type);
        var speed = FighterMgr.GetCurLevelFighterSpeed(m_Type);
        // Output drops a zero decimal (12.34 gives 12.3, 12 gives 12), hit points are rounded to
        // whole numbers, and speed keeps one or two decimals (2 gives 2.0).
        m_OutputText.Text = output.ToString("0.#", CultureInfo.InvariantCulture);
        m_HpText.Text = hp.ToString("0", CultureInfo.InvariantCulture);
        m_SpeedText.Text = speed.ToString("0.0#", CultureInfo.InvariantCulture);
    }

    private IEnumerable<Wait> FadeDesc(bool show)
    {
        if (show)
        {
            // Must be active before the fade to be seen, and starts from alpha 0 even if an
            // earlier fade was cut short.
            m_FighterDescPanel.Owner.SetActive(true);
            m_FighterDescPanel.SetAlpha(0);
            m_FighterDescText.SetAlpha(0);
        }

        // Starting from the current alpha lets a hide that interrupts a show continue smoothly
        // from where it was.
        yield return Ramp.Between(m_FighterDescPanel.Color.A, show ? 1 : 0, DescFadeSpeed, alpha =>
        {
            m_FighterDescPanel.SetAlpha(alpha);
            m_FighterDescText.SetAlpha(alpha);
        });
        if (!show)
        {
            // Switched off only after the fade, as doing it sooner would cut the fade short.
            m_FighterDescPanel.Owner.SetActive(false);
        }
    }
}
