namespace Ostrevan.Game;

/// <summary>Raises one of the ship's systems by a level: the offer, the running upgrade, or the top level.</summary>
public sealed class UIShipUpgrade : MutexUIPage
{
    private const float RefreshPeriod = 0.5f;

    /// <summary>
    /// How long the finish button of an upgrade just begun here takes no press. It comes up where the upgrade button
    /// stood, and a second press of the upgrade, or a press read as the button changes under it, is not the captain's
    /// choice to pay diamonds.
    /// </summary>
    public const float FinishNowSettles = 0.6f;

    private static UIShipUpgrade? mInstance;

    private static readonly string[] FinishEvents = [.. ShipSystemPage.All.Select(page => page.FinishEvent)];

    public SceneObject m_UIRoot = null!;
    public SceneObject m_UpgradePanel = null!;
    public Label m_UP_Title = null!;
    public Label m_UP_Level = null!;
    public Label m_UP_Description = null!;
    public SceneObject m_UP_NormalStateFrame = null!;
    public SceneObject m_UP_UpgradingFrame = null!;
    public SceneObject m_UP_MaxLevelFrame = null!;
    public Label m_UP_UpgradingCDTime = null!;
    public Label m_UP_FinishNowPrice = null!;
    public UIMaterialIcon[] m_UP_MaterialIcons = [];
    public Label m_UP_Price = null!;
    public Button m_UpgradeBtn = null!;
    public Label m_UpgradeErrorTip = null!;
    public SceneObject m_StorageBtn = null!;
    public SceneObject m_ManufactureBtn = null!;

    private SpaceShip.ESystemType mCurSystemType;
    private Vector3 mUpgradePanelInitPos;
    private float updateTimer;
    private bool mShownPayable;

    // What the finish-now button says it costs, which is what it charges, even when the clock has moved on since.
    private int mShownFinishPrice;
    private float mFinishNowWaits;
    private float? mMaterialPitch;

    // The panel as laid out, before its description box is fitted to the text: the box's height, the top edge of
    // what lies below it, and the panel's height.
    private (float Box, float Below, float Panel)? mLaidOut;
    private bool mSettled;

    public static SpaceShip.ESystemType CurSystemType => mInstance?.mCurSystemType ?? default;

    /// <summary>Whether the page of this system stands on the screen, its panel in place, neither coming in nor going.</summary>
    public static bool IsSettledOn(SpaceShip.ESystemType sysType) =>
        IsShowing() && mInstance!.mSettled && mInstance.mCurSystemType == sysType;

    /// <summary>What the finish button of the upgrade running on the open page asks, as it says; none without one.</summary>
    public static int FinishNowPrice => IsShowing() && mInstance!.Page.System.Upgrading ? mInstance.mShownFinishPrice : 0;

    private ShipSystemPage Page => ShipSystemPage.Of(mCurSystemType);

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.IsOpen;

    public override bool IsOpen => m_UIRoot.IsActive;

    public static void Show(SpaceShip.ESystemType sysType, float delay)
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        UIPlanetPopuMgr.Hide();
        mInstance.mCurSystemType = sysType;
        Play(mInstance, page => page.Opening(delay));
    }

    public static void Hide(bool hideBg) => Play(mInstance, page => page.Closing(hideBg));

    /// <summary>The refusal that the page shows for what the system's check answered.</summary>
    public static string ErrorText(EErrorCode code, int level) => code switch
    {
        EErrorCode.NotEnoughCoin => StringMgr.Get("UpgradeError_CoinNotEnough"),
        EErrorCode.NotEnoughMaterials => StringMgr.Get("UpgradeError_MaterialNotEnough"),
        EErrorCode.MinLevelLimit => StringMgr.Get("UpgradeError_MinLevelLimit").Replace("{lv}", $"{level - 1}"),
        _ => "",
    };

    public void OnUpgradeBtn()
    {
        // As the factory's Start does, an upgrade that would leave another system's next upgrade short of what the
        // storage holds for it now starts only when the captain says so, on a guided visit too. Only the first
        // technology upgrade, whose parts the guide itself has put into the storage, starts at once while that guide
        // leads to its press: those parts were never the other systems'.
        var system = Page.System;
        if (system.CanUpgrade() == EErrorCode.NoError && !PartsFromTheGuide(system)
            && MaterialNeededElsewhere(system) is var (material, used, others))
        {
            var names = others.Select(other => StringMgr.Get(ShipSystemPage.Of(other.SystemType).TitleKey));
            var text = StringMgr.Get("UpgradeForOtherUpgrade")
                .Replace("{systems}", string.Join(StringMgr.Get("NameListSeparator"), names))
                .Replace("{item}", StringMgr.Get(material.mItemName))
                .Replace("{count}", $"{used}");
            OkCancelDlg.Show(text, () => StartUpgrade(system));
            return;
        }

        StartUpgrade(system);
    }

    // The guide that fills the storage with the first technology upgrade's parts leads on to the press of that upgrade;
    // until it gets there, or while it points there, what the upgrade takes is what the guide gave.
    private static bool PartsFromTheGuide(ShipSystem system) =>
        system == SpaceShip.Instance.mSys_Technology && UIGuideMgr.IsLeadingTo(Guides.UpgradeTechnology1Upgrade);

    // The first material of the upgrade that leaves other systems' next upgrades short of what they have now, and
    // those systems.
    private static (ItemData Material, int Used, List<ShipSystem> Others)? MaterialNeededElsewhere(ShipSystem system)
    {
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        foreach (var (id, used) in system.UpgradeMaterials.Zip(system.UpgradeMaterialCounts))
        {
            var held = storage.GetItemCountByProtoID(id);
            if (id != 0 && used > 0 && ItemIcon.SystemsNeedingForUpgrade(id, held - used, system, held).ToList() is [_, ..] others
                && StaticDataMgr.Instance.ItemDataMap.TryGetValue(id, out var material))
            {
                return (material, used, others);
            }
        }

        return null;
    }

    private void StartUpgrade(ShipSystem system)
    {
        system.StartUpgrade();
        if (system.Upgrading)
        {
            mFinishNowWaits = FinishNowSettles;
        }

        if (m_UIRoot.IsActive)
        {
            LoadSystem();
        }

        EventMgr.FireEvent(Events.ShipSys_CheckCanUpgrade);
    }

    public void OnFinishNowBtn()
    {
        var system = Page.System;
        if (!system.Upgrading || mFinishNowWaits > 0)
        {
            return;
        }

        var price = mShownFinishPrice;
        if (price < 1)
        {
            return;
        }

        if (Player.Instance.SpendDiamond(price))
        {
            system.FinishNow();
        }
        else
        {
            UIChargePanel.ShowPopup(price);
        }
    }

    public void OnLeftBtn() => Show(ShipSystemPage.Step(mCurSystemType, -1), 0);

    public void OnRightBtn() => Show(ShipSystemPage.Step(mCurSystemType, 1), 0);

    public void OnCloseBtn()
    {
        Hide(true);
        UIShipCabinsPage.Show();
    }

    public void OnStorageBtn()
    {
        if (TradeScreen.IsSliding)
        {
            return;
        }

        Hide(true);
        UIBaseInfoPanel.Hide();
        UIStarTimePanel.Show();
        UIStorage.Show();
        UIShuttleList.Show(1, 0);
        UIBgController.Show(Backgrounds.Storage, true);
    }

    // As the storage's shortcut, it takes no press while the trade screen slides in, as a market does that a tap on a
    // material has just opened: the factory would open under that market, which cannot close half in.
    public void OnManufactureBtn()
    {
        if (TradeScreen.IsSliding)
        {
            return;
        }

        Hide(true);
        UIManufacture.Show(true);
        UIBgController.Show(Backgrounds.Production, true);
    }

    public override void CloseUIPageForMutexReason() => Hide(false);

    public void RefreshUpgradePanel(object? param)
    {
        if (m_UIRoot.IsActive)
        {
            LoadSystem();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Array.ForEach(FinishEvents, name => EventMgr.AddEventHandler(name, RefreshUpgradePanel));
        UIDialog.SpeakerAvoids(PageToRead, avoid: true);
        UIDialog.PageKeepsOff(PageSpokenOf, keep: true);
        UIDialog.PageKeepsOffMost(MaterialCounts, keep: true);
        UIDialog.BoxMayCover(Arrows, may: true);
        UIDialog.BoxMayCover(UpgradeNotYet, may: true);
        UIDialog.PageKeepsClear(PageNeededNext, keep: true);
        UIDialog.PageKeepsClearLast(Hint, keep: true);
        UIDialog.PageWays(Arrows, keep: true);
        UIDialog.LeaveWaysOn(WaysOn, leave: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Array.ForEach(FinishEvents, name => EventMgr.RemoveEventHandler(name, RefreshUpgradePanel));
        UIDialog.SpeakerAvoids(PageToRead, avoid: false);
        UIDialog.PageKeepsOff(PageSpokenOf, keep: false);
        UIDialog.PageKeepsOffMost(MaterialCounts, keep: false);
        UIDialog.BoxMayCover(Arrows, may: false);
        UIDialog.BoxMayCover(UpgradeNotYet, may: false);
        UIDialog.PageKeepsClear(PageNeededNext, keep: false);
        UIDialog.PageKeepsClearLast(Hint, keep: false);
        UIDialog.PageWays(Arrows, keep: false);
        UIDialog.LeaveWaysOn(WaysOn, leave: false);
    }

    // The arrows to the next and the previous system, the way back, the shortcut to the storage or the factory and the
    // materials, each of which leads to a market for it: none spends anything, so a story line read over the page
    // leaves them to the captain's first press, and so does a guide's line that lets the page go. The upgrade and the
    // finish button spend.
    private IEnumerable<Rect> WaysOn() => IsShowing()
        ? InSight.Shown([
            m_UIRoot.Find("Left"), m_UIRoot.Find("Right"), m_UIRoot.Find("Return"), m_StorageBtn.Find("Button"),
            m_ManufactureBtn.Find("Button"), .. m_UP_MaterialIcons.Select(icon => icon.Owner)])
        : [];

    // The story's speaker keeps off the system's panel, the arrows to the next and the previous system and the
    // shortcut beside them.
    private IEnumerable<Rect> PageToRead() => IsShowing()
        ? InSight.Shown(m_UpgradePanel, m_UIRoot.Find("Left"), m_UIRoot.Find("Right"), m_StorageBtn, m_ManufactureBtn)
        : [];

    // The arrows to the next and the previous system: the story box leaves them in sight, before the hint and the
    // upgrade where the screen leaves it no room clear of all of them. Where its own rules find no room off the system's
    // name and what it does, it may still try a place beside the materials over one of them.
    private IEnumerable<Rect> Arrows() => IsShowing() ? InSight.Shown(m_UIRoot.Find("Left"), m_UIRoot.Find("Right")) : [];

    // The upgrade while it cannot be pressed, as the hold lacks what it takes, with the red hint that says so: where
    // no other place leaves the arrows in sight, the story box may lie over them, where a tap would press nothing.
    private IEnumerable<Rect> UpgradeNotYet() => IsShowing() && !m_UpgradeBtn.Interactable
        ? InSight.Shown(m_UpgradeBtn.Owner, m_UpgradeErrorTip.Owner)
        : [];

    // The system's name, the red hint under its materials and the upgrade, or the time left of an upgrade under way and
    // its finish button: the story box leaves them in sight where it finds room, whatever its line speaks of. A hint
    // with nothing to say, as once the hold has all that the upgrade takes, is no more than an empty strip across the
    // panel, which the box may lie over.
    private IEnumerable<Rect> PageNeededNext() => IsShowing()
        ? InSight.Shown(m_UP_Title.Owner, m_UpgradeErrorTip.Text != "" ? m_UpgradeErrorTip.Owner : null, m_UpgradeBtn.Owner,
            m_UP_UpgradingCDTime.Owner, m_UP_UpgradingFrame.Find("FinishNow"))
        : [];

    // The red hint says in words what the materials' red counts show: where the screen leaves the story box no room off
    // all that the page keeps clear, it lies over the hint's end rather than over the upgrade.
    private IEnumerable<Rect> Hint() => IsShowing() && m_UpgradeErrorTip.Text != "" ? InSight.Shown(m_UpgradeErrorTip.Owner) : [];

    /// <summary>
    /// What Pim's lines on a system speak of: its name, what it does and what its next level takes. The box and the
    /// speaker keep off them where they find room.
    /// </summary>
    public IEnumerable<Rect> PageSpokenOf() => IsShowing()
        ? InSight.Shown([m_UP_Title.Owner, m_UP_Description.Owner.Parent, .. m_UP_MaterialIcons.Select(icon => icon.Owner)])
        : [];

    /// <summary>
    /// How much of each material the hold has against what the next level takes: the box lies over the end of the
    /// description rather than over them.
    /// </summary>
    public IEnumerable<Rect> MaterialCounts() => IsShowing()
        ? InSight.Shown([.. m_UP_MaterialIcons.Select(icon => icon.m_ItemCount.Owner)])
        : [];

    protected override void OnStart()
    {
        mInstance = this;
        mUpgradePanelInitPos = m_UpgradePanel.Position;
        m_UIRoot.SetActive(false);
        m_UpgradePanel.SetActive(false);
    }

    protected override void OnUpdate()
    {
        mFinishNowWaits -= Time.DeltaTime;
        if (H.IsPointerDown() && PressedWhileGreyed())
        {
            GameTipMgr.AddTextIconTip(m_UpgradeErrorTip.Text);
        }

        updateTimer -= Time.DeltaTime;
        if (updateTimer > 0)
        {
            return;
        }

        updateTimer = RefreshPeriod;
        if (m_UP_UpgradingFrame.IsActiveInScene)
        {
            RefreshRunningUpgrade();
        }
        else if (m_UP_NormalStateFrame.IsActiveInScene && Player.Instance.Coin >= Page.System.UpgradeCoinPrice != mShownPayable)
        {
            // The coins come in while the page stands open: a price now met is offered, not still refused.
            LoadOffer(Page, Page.System);
        }
    }

    // The greyed upgrade takes no press, which would otherwise do nothing at all: the press on it, where nothing lies
    // over it, says why in the words of the red hint under the materials.
    private bool PressedWhileGreyed() =>
        m_UpgradeBtn is { Interactable: false, Owner.IsActiveInScene: true } && m_UpgradeErrorTip.Text != ""
        && Pointer.ElementAt(H.PointerPosition)?.GetInParents<Button>() == m_UpgradeBtn;

    private IEnumerable<Wait> Opening(float delay)
    {
        mSettled = false;
        FireUIPageOpenEvent();
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
        m_StorageBtn.SetActive(false);
        m_ManufactureBtn.SetActive(false);

        UIBgController.Show(Page.Background, true);
        LoadSystem();
        m_StorageBtn.SetActive(mCurSystemType == SpaceShip.ESystemType.CargoStorage);
        m_ManufactureBtn.SetActive(mCurSystemType == SpaceShip.ESystemType.Manufacture);
        EventMgr.FireEvent(Events.ShowGuide, Page.Guide);

        yield return Wait.Seconds(0.1f);
        m_UIRoot.SetActive(true);
        m_UpgradePanel.SetActive(true);
        Tween.Move(m_UpgradePanel, mUpgradePanelInitPos, 0.2f);
        yield return Wait.Seconds(0.2f);
        mSettled = true;
    }

    private IEnumerable<Wait> Closing(bool hideBg)
    {
        mSettled = false;
        if (hideBg)
        {
            UIBgController.Hide(true);
        }

        yield return Slide.Out(m_UpgradePanel, mUpgradePanelInitPos, Slide.Down(15), 0.2f, Ease.InCubic);
        m_UpgradePanel.SetActive(false);
        m_UIRoot.SetActive(false);
    }

    private void LoadSystem()
    {
        var (page, system) = (Page, Page.System);
        m_UP_Level.Text = H.LevelTag(system.Level);
        m_UP_Title.Text = StringMgr.Get(page.TitleKey);
        var state = system.Upgrading ? m_UP_UpgradingFrame : system.IsMaxLevel ? m_UP_MaxLevelFrame : m_UP_NormalStateFrame;
        foreach (var frame in new[] { m_UP_NormalStateFrame, m_UP_UpgradingFrame, m_UP_MaxLevelFrame })
        {
            frame.SetActive(frame == state);
        }

        if (system.Upgrading)
        {
            RefreshRunningUpgrade();
        }
        else if (!system.IsMaxLevel)
        {
            LoadOffer(page, system);
        }

        m_UP_Description.Text = ShipSystemDescription.Of(page);
        FitDescription();
    }

    /// <summary>
    /// The description box is as tall as its text, and what lies below it and the panel's foot move up with it, so
    /// that one line does not stand in a box made for four.
    /// </summary>
    private void FitDescription()
    {
        var box = m_UP_Description.Owner.Parent!.Frame;
        var below = m_UP_NormalStateFrame.Parent!.Frame;
        var panel = m_UpgradePanel.Frame;
        var laidOut = mLaidOut ??= (box.Height, below.OffsetMax.Y, panel.Height);
        var padding = box.Height - m_UP_Description.Owner.Frame.Height;
        var fitted = MathF.Min(laidOut.Box, MathF.Ceiling(m_UP_Description.PreferredHeight + padding));
        var saved = laidOut.Box - fitted;
        box.Height = fitted;
        below.OffsetMax = below.OffsetMax with { Y = laidOut.Below + saved };
        panel.Height = laidOut.Panel - saved;
    }

    private void LoadOffer(ShipSystemPage page, ShipSystem system)
    {
        var (materials, counts) = (system.UpgradeMaterials, system.UpgradeMaterialCounts);
        for (var i = 0; i < m_UP_MaterialIcons.Length; i++)
        {
            var icon = m_UP_MaterialIcons[i];
            if (i < materials.Length)
            {
                icon.Load(materials[i], counts.ElementAtOrDefault(i));
                icon.mIconInPageName = page.PageName;
            }
            else
            {
                icon.Owner.SetActive(false);
            }
        }

        CentreMaterials();
        var price = system.UpgradeCoinPrice;
        mShownPayable = Player.Instance.Coin >= price;
        var priceText = H.GetShortNumberString(price, 2);
        m_UP_Price.Text = Player.Instance.Coin < price ? H.ColoredText(priceText, UIMaterialIcon.ShortColor) : priceText;
        var check = system.CanUpgrade();
        m_UpgradeBtn.Interactable = check == EErrorCode.NoError;
        m_UpgradeErrorTip.Text = ErrorText(system.UpgradeWaitsFor(), system.Level);
    }

    // The row is laid out for the most materials an upgrade asks for; fewer stand in its middle, not at its left.
    private void CentreMaterials()
    {
        if (m_UP_MaterialIcons.Length < 2)
        {
            return;
        }

        var (first, second) = (m_UP_MaterialIcons[0].Owner.Frame, m_UP_MaterialIcons[1].Owner.Frame);
        mMaterialPitch ??= second.AnchoredPosition.X - first.AnchoredPosition.X;
        var shown = m_UP_MaterialIcons.Where(icon => icon.Owner.IsActive).Select(icon => icon.Owner.Frame).ToArray();
        for (var i = 0; i < shown.Length; i++)
        {
            shown[i].AnchoredPosition = shown[i].AnchoredPosition with { X = (i - ((shown.Length - 1) / 2f)) * mMaterialPitch.Value };
        }
    }

    private void RefreshRunningUpgrade()
    {
        var system = Page.System;
        if (system.Upgrading)
        {
            m_UP_UpgradingCDTime.Text = H.GetTimeString((long)system.WaitingTimer);
            mShownFinishPrice = GlobalCfgs.GetDiamondPriceForTime(system.WaitingTimer);
            m_UP_FinishNowPrice.Text = $"{mShownFinishPrice}";
        }
    }
}
