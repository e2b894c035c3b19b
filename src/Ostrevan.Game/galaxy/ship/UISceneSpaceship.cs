using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The player's ship at the galaxy's heart: a tap opens its cabins, a bubble says when a system can be upgraded, and
/// its four sides are where routes leave from.
/// </summary>
public sealed class UISceneSpaceship : Component
{
    private const uint CabinsOpenAfter = 3;

    private const float CheckEvery = 1;

    // The share of the screen's height above which the ship, brought near, passes under the heads-up display.
    private const float NearShare = 1 / 8f;

    // How far the hull and the bubble bob about their places, and the least gap kept between them, in the ship's units.
    private const float HullBob = 0.12f;
    private const float BubbleBob = 0.1f;
    private const float BubbleGap = 0.08f;

    private static readonly SpaceShip.ESystemType[] AskingOrder =
    [
        SpaceShip.ESystemType.CargoStorage, SpaceShip.ESystemType.Technology, SpaceShip.ESystemType.Manufacture,
        SpaceShip.ESystemType.LivingConfort, SpaceShip.ESystemType.CargoShuttle, SpaceShip.ESystemType.Room,
    ];

    private static UISceneSpaceship? mInstance;

    private float mCheckTimer;

    public SceneObject m_LinkPoint_Top = null!;
    public SceneObject m_LinkPoint_Bottom = null!;
    public SceneObject m_LinkPoint_Left = null!;
    public SceneObject m_LinkPoint_Right = null!;
    public SceneObject m_IsCanUpgradeTips = null!;
    public WorldText m_IsCanUpgradeTipsTxt = null!;

    /// <summary>The hull, painted as the player chose.</summary>
    public SpriteRenderer? m_Hull;

    /// <summary>The ship as it is drawn, its hull and its engines' flames.</summary>
    public SceneObject? m_Body;

    private (SceneObject Figure, Drawable[] Parts)[]? mFigures;
    private Drawable[]? mBodyParts;
    private Drawable[]? mFigureParts;
    private Drawable[]? mBubbleParts;
    private Vector3? mBubbleHome;

    public static UISceneSpaceship? Instance => mInstance.IfAlive();

    /// <summary>Where the ship's hull and flames are drawn on the screen, in pixels.</summary>
    public Rect BodyArea => m_Body is { } body ? UIMapCover.ScreenArea(mBodyParts ??= [.. body.AllInTree<Drawable>(includeInactive: true)]) : default;

    /// <summary>Where the ship's body lies, with its "Upgrade!" bubble while that shows, in pixels.</summary>
    public Rect FigureArea => m_Body is { } body
        ? UIMapCover.ScreenArea(mFigureParts ??= [.. body.AllInTree<Drawable>(includeInactive: true), .. m_IsCanUpgradeTips.AllInTree<Drawable>(includeInactive: true)])
        : default;

    /// <summary>The side of the ship that faces a point, along the axis on which the point lies farther.</summary>
    public static SceneObject? GetRouteLinkPoint(Vector3 toWorldPos)
    {
        if (Instance is not { } ship)
        {
            return null;
        }

        var along = toWorldPos - ship.Owner.Position;
        return MathF.Abs(along.X) >= MathF.Abs(along.Y)
            ? along.X > 0 ? ship.m_LinkPoint_Right : ship.m_LinkPoint_Left
            : along.Y > 0 ? ship.m_LinkPoint_Top : ship.m_LinkPoint_Bottom;
    }

    public void OnClickSpaceship()
    {
        if (PlanetMgr.Instance.IsPlanetExplored(CabinsOpenAfter))
        {
            UIShipCabinsPage.Show();
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("ExploreAnotherPlanetFirst"));
        }

        SoundMgr.PlaySoundEffect(Sounds.ButtonClick);
    }

    /// <summary>Whether the hull is hidden where the heads-up display cuts it: the captain sees no ship there.</summary>
    public bool IsHiddenUnderDisplay { get; private set; }

    /// <summary>
    /// Hides the ship or its bubble where one of the areas of the screen, in pixels, would cut it at its edge, as the
    /// planets' names are, and shows it again once it is clear. A hidden ship takes no tap. A ship brought near enough
    /// to stand an eighth of the screen high, larger than the map shows it as the captain comes to it, is a body of the
    /// map, as the planets are, and passes under the heads-up display without going: hidden, so large a figure would
    /// vanish from the middle of the view where no more than the tracker's corner touched it.
    /// </summary>
    public void HideFiguresCutBy(ReadOnlySpan<Rect> covers)
    {
        KeepBubbleOffTheHull();
        // Gathered once, as this is asked every frame.
        mFigures ??= [.. new[] { m_Body, m_IsCanUpgradeTips }.OfType<SceneObject>()
            .Select(figure => (figure, figure.AllInTree<Drawable>(includeInactive: true).ToArray()))];
        foreach (var (figure, parts) in mFigures)
        {
            var area = UIMapCover.ScreenArea(parts);
            var cut = figure.IsActiveInScene && (figure != m_Body || area.Height <= Screen.Height * NearShare) && UIMapCover.Hides(covers, area, atTheWindowsEdge: figure != m_Body);
            if (figure == m_Body)
            {
                IsHiddenUnderDisplay = cut;
            }

            if (figure.Opacity == (cut ? 0 : 1))
            {
                continue;
            }

            // What is not seen takes no tap: the hull, and the bubble that is pressed as the ship is.
            figure.Opacity = cut ? 0 : 1;
            foreach (var collider in figure.AllInTree<Collider>())
            {
                collider.Enabled = !cut;
            }
        }
    }

    // The bubble is set larger as the map zooms out, to be read, and grows about its middle: its foot would come down
    // onto the fins. It stands as high as it must for its foot to clear the hull at the top of both their bobs.
    private void KeepBubbleOffTheHull()
    {
        var bubble = m_IsCanUpgradeTips;
        if (m_Hull is not { } hull || m_Body is not { } body || !bubble.IsActiveInScene)
        {
            return;
        }

        mBubbleHome ??= bubble.LocalPosition;
        bubble.LocalPosition = mBubbleHome.Value;
        mBubbleParts ??= [.. bubble.AllInTree<Drawable>(includeInactive: true)];
        var foot = float.MaxValue;
        foreach (var part in mBubbleParts)
        {
            if (part.IsRunning && part.Owner.IsActiveInScene && part is not WorldText { Text: "" } && part.Bounds is { Width: > 0 } bounds)
            {
                foot = MathF.Min(foot, bounds.Y);
            }
        }

        if (foot == float.MaxValue)
        {
            return;
        }

        // Measured where both stand at rest, whatever their bobs make of this frame.
        var bob = bubble.Children.FirstOrDefault();
        var scale = Owner.WorldScale.Y;
        var top = hull.Bounds.Top - (body.Position.Y - Owner.Position.Y) + (HullBob * scale);
        foot -= (bob != null ? bob.Position.Y - bubble.Position.Y : 0) + (BubbleBob * scale);
        var lift = top + (BubbleGap * scale) - foot;
        if (lift > 0)
        {
            bubble.Position += new Vector3(0, lift, 0);
        }
    }

    public void RefreshUpgradeTips()
    {
        var ship = SpaceShip.Instance;
        var canUpgrade = false;
        foreach (var type in AskingOrder)
        {
            if (ship.GetSystem(type).CanUpgrade() == EErrorCode.NoError)
            {
                canUpgrade = true;
                break;
            }
        }

        m_IsCanUpgradeTips.SetActive(canUpgrade);
    }

    // Coins come in all the time, and an upgrade that they make affordable should be offered without delay.
    protected override void OnUpdate()
    {
        if (Ticker.Lapsed(ref mCheckTimer, CheckEvery))
        {
            RefreshUpgradeTips();
        }
    }

    /// <summary>Dresses the hull in the ship's paint, as it is now.</summary>
    public void ShowPaint() =>
        m_Hull?.Sprite = H.GetResourceSprite(SpaceshipPaint.PictureName(SpaceShip.Instance.PaintType), "Spaceship_Small");

    protected override void OnStart()
    {
        mInstance = this;
        ShowPaint();
        RefreshUpgradeTips();
        m_IsCanUpgradeTipsTxt.Text = StringMgr.Get("ShiCanUpgradeTips");
    }

    protected override void OnEnable()
    {
        foreach (var name in UpgradeEvents)
        {
            EventMgr.AddEventHandler(name, OnUpgradeFinished);
        }

        EventMgr.AddEventHandler(Events.ShipSys_CheckCanUpgrade, OnCheckCanUpgrade);
    }

    protected override void OnDisable()
    {
        foreach (var name in UpgradeEvents)
        {
            EventMgr.RemoveEventHandler(name, OnUpgradeFinished);
        }

        EventMgr.RemoveEventHandler(Events.ShipSys_CheckCanUpgrade, OnCheckCanUpgrade);
    }

    private static readonly string[] UpgradeEvents =
    [
        Events.ShipSys_CargoStorageUpgradeFinished, Events.ShipSys_TechnologyUpgradeFinished,
        Events.ShipSys_ManufactureUpgradeFinished, Events.ShipSys_LivingConfortUpgradeFinished,
        Events.ShipSys_CargoShuttleUpgradeFinished, Events.ShipSys_RoomUpgradeFinished,
    ];

    private void OnUpgradeFinished(object? param)
    {
        GameTipMgr.AddTextIconTip(StringMgr.Get("ShipSysUpgradeFinishTip"), TipIcons.Upgrade);
        AchievementMgr.Instance.SetAchievementCounters(AchievementNames.SpaceshipLevel, SpaceShip.Instance.ShipSystemMinLevel);
    }

    private void OnCheckCanUpgrade(object? param) => RefreshUpgradeTips();
}
