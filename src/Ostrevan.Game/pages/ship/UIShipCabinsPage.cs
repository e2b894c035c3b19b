namespace Ostrevan.Game;

/// <summary>The inside of the ship: a cabin for each system, and the door to the captain room.</summary>
public sealed class UIShipCabinsPage : MutexUIPage
{
    private const float MaskAlpha = 0.8f;

    private static UIShipCabinsPage? mInstance;

    public SceneObject m_PageRoot = null!;
    public Image m_BlackBgMask = null!;

    /// <summary>The space behind the ship, under the mask, so that nothing of the map or the bar reads through.</summary>
    public Image m_Space = null!;
    public SceneObject m_Ship = null!;
    public SceneObject m_CloseBtn = null!;

    private Vector3 mShipInitPos;

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_PageRoot.IsActive;

    /// <summary>Whether the page stands on the screen with its Return, neither sliding in nor on its way out.</summary>
    public static bool IsSettled => IsShowing() && mInstance!.m_CloseBtn.IsActive;

    // Drawn over its own backdrop, the page hides the whole map.
    protected override bool CoversMap => IsShowing();

    public static void Show()
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        UIPlanetPopuMgr.Hide();
        Play(mInstance, page => page.Opening());

        // A guide that led here goes on to a cabin; the introduction waits for a later visit rather than cut it off.
        if (UIGuideMgr.CurShowingGuide == null)
        {
            UIGuideMgr.ShowGuide(Guides.SpaceshipCabinsIntro);
        }
    }

    public static void Hide() => Play(mInstance, page => page.Closing(), when: IsShowing());

    public void OnCloseBtn() => Hide();

    public void OnClickCaptainRoom()
    {
        Hide();
        UICaptainRoom.Show();
    }

    public override void CloseUIPageForMutexReason() => Hide();

    /// <summary>Makes sure that the first technology upgrade can be paid, so that the tutorial cannot stall.</summary>
    public void OnTechnologyUpgradeGuideEvent(object? param)
    {
        UIBgController.Hide(true);
        UITaskPage.Hide();
        UIStorage.Hide();

        var technology = SpaceShip.Instance.mSys_Technology;
        var (materials, counts, price) = (technology.UpgradeMaterials, technology.UpgradeMaterialCounts, technology.UpgradeCoinPrice);
        if (Player.Instance.Coin < price)
        {
            Player.Instance.AddCoin(price, false);
        }

        var storage = SpaceShip.Instance.mSys_CargoStorage;
        for (var i = 0; i < Math.Min(materials.Length, counts.Length); i++)
        {
            var fits = materials[i] == 0 ? 0 : storage.CanPushItem(materials[i], counts[i]);
            if (fits <= 0 || ItemMgr.Instance.CreateItem(materials[i], fits) is not { } stack)
            {
                continue;
            }

            storage.PushItem(stack);
            if (stack.Count == 0)
            {
                ItemMgr.Instance.DeleteItem(stack);
            }
        }

        UISceneRootController.ResetPosition();
        UIGuideMgr.ShowGuide(Guides.UpgradeTechnology1);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.TechnologyUpgradeGuide, OnTechnologyUpgradeGuideEvent);
        UIDialog.SpeakerAvoids(CabinsToRead, avoid: true);
        UIDialog.SpeakerMayStandOver(ShipOutline, may: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.TechnologyUpgradeGuide, OnTechnologyUpgradeGuideEvent);
        UIDialog.SpeakerAvoids(CabinsToRead, avoid: false);
        UIDialog.SpeakerMayStandOver(ShipOutline, may: false);
    }

    // The story's speaker keeps off the cabins, their names and pictures, and the captain's door.
    private IEnumerable<Rect> CabinsToRead() =>
        IsShowing() ? InSight.Shown([.. m_Ship.Children.Where(part => part.Name != "Hull")]) : [];

    // A line that leaves the whole ship in sight lets its speaker stand over the hull, as by the engines or the nose,
    // though never over a cabin or the captain's door.
    private IEnumerable<Rect> ShipOutline() => IsShowing() ? [m_Ship.Frame.ScreenRect] : [];

    protected override void OnStart()
    {
        mInstance = this;
        m_PageRoot.SetActive(false);
        mShipInitPos = m_Ship.Position;
    }

    private IEnumerable<Wait> Opening()
    {
        FireUIPageOpenEvent();
        m_PageRoot.SetActive(true);
        m_Ship.SetActive(false);
        m_CloseBtn.SetActive(false);
        m_BlackBgMask.SetAlpha(0);
        m_Space.SetAlpha(0);
        yield return FadeMask(MaskAlpha, 4);
        yield return Wait.For(Slid());
    }

    // The space behind comes and goes with the mask, from clear to whole while the mask darkens to its own alpha.
    private Wait FadeMask(float alpha, float speed) => Ramp.Between(m_BlackBgMask.Color.A, alpha, speed, value =>
    {
        m_BlackBgMask.SetAlpha(value);
        m_Space.SetAlpha(value / MaskAlpha);
    });

    private IEnumerable<Wait> Slid()
    {
        var slide = Slide.In(m_Ship, mShipInitPos, Slide.Right(5), 0.3f, Ease.OutBack);
        SoundMgr.PlaySoundEffect(Sounds.ShipCabin);
        yield return slide;
        m_CloseBtn.SetActive(true);
    }

    private IEnumerable<Wait> Closing()
    {
        IsLeaving = true;
        m_CloseBtn.SetActive(false);
        Slide.Out(m_Ship, mShipInitPos, Slide.Left(25), 0.3f, Ease.InQuad);
        SoundMgr.PlaySoundEffect(Sounds.ShipCabin);
        yield return Wait.Seconds(0.2f);
        yield return FadeMask(0, 2);
        m_PageRoot.SetActive(false);
        InterstitialMgr.ShowInterstitialIfValid();
    }
}
