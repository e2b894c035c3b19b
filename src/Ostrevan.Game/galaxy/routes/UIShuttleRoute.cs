namespace Ostrevan.Game;

/// <summary>
/// One journey from the ship to a planet: a dotted line, lit over the part travelled, a small shuttle where it is
/// now, and a bubble with the seconds left.
/// </summary>
public sealed class UIShuttleRoute : Component
{
    private const string ShuttleFolder = "ShuttleSmall";
    private const float BubbleFrom = 0.05f;
    private const float BubbleLift = 0.3f;
    private const float BubbleGap = 0.05f;

    public UIDotLine m_WhiteLine = null!;
    public UIDotLine m_ColoredLine = null!;
    public Color m_LineColorForCargo = Color.White;
    public Color m_LineColorForExploration = Color.White;
    public SceneObject m_TimeBubble = null!;
    public WorldText m_TimeText = null!;
    public SpriteRenderer m_ShuttleImage = null!;

    private SceneObject? mFromTrans;
    private SceneObject? mToTrans;
    private float mPercent;
    private long mShownSeconds = -1;
    private Drawable[]? mBubbleParts;

    public enum ERouteType
    {
        Cargo,
        Exploration,
    }

    public uint mDestPlanetID { get; private set; }

    public ushort mShuttleID { get; set; }

    public ERouteType mType { get; private set; }

    /// <summary>What the cargo sells for, which bursts from the planet when the shuttle is home.</summary>
    public long CoinCount { get; set; }

    public float Percent => mPercent;

    public void SetupRoute(ERouteType type, uint planetId, SceneObject fromTrans, SceneObject toTrans, float percent)
    {
        (mType, mDestPlanetID, mFromTrans, mToTrans) = (type, planetId, fromTrans, toTrans);
        FollowEnds();
        SetPercent(percent, 0);
        var picture = type == ERouteType.Exploration ? "ExploreShuttle" : "CargoShuttle";
        m_ShuttleImage.Sprite = H.GetResourceSprite(picture, ShuttleFolder);
        m_ColoredLine.SetColor(type == ERouteType.Exploration ? m_LineColorForExploration : m_LineColorForCargo);
        var along = (End - Start).XY();
        var angle = along.Length() <= 0 ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Normalize(along).Y, -1, 1)));
        m_ShuttleImage.Owner.LocalRotation = along.X <= 0 ? angle : -angle;
        m_TimeBubble.SetActive(false);
    }

    public void SetPercent(float percent, float leftTime)
    {
        mPercent = percent;
        Place();
        ShowSeconds((long)MathF.Round(leftTime));
    }

    public void ShowSeconds(long seconds)
    {
        if (mPercent >= BubbleFrom && seconds != mShownSeconds)
        {
            mShownSeconds = seconds;
            // Written as the planet's own plate writes its time left, so the two read alike side by side.
            m_TimeText.Text = H.GetTimeString(seconds);
        }
    }

    /// <summary>Whether the route has come far enough from the ship to show its time.</summary>
    public bool WantsBubble => mPercent >= BubbleFrom;

    /// <summary>Where the time bubble is in the world, shown or not.</summary>
    public Rect BubbleArea()
    {
        // Gathered once, as this is asked every frame.
        mBubbleParts ??= [.. m_TimeBubble.AllInTree<Drawable>(includeInactive: true)];
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in mBubbleParts)
        {
            var bounds = part.Bounds;
            (min, max) = (Vector2.Min(min, bounds.Min), Vector2.Max(max, bounds.Max));
        }

        return min.X > max.X ? default : Rect.Between(min, max);
    }

    public void ShowBubble(bool shown)
    {
        if (m_TimeBubble.IsActive != shown)
        {
            m_TimeBubble.SetActive(shown);
        }
    }

    /// <summary>Keeps the line on its two ends, which move with the map and the ship; the manager does it each frame.</summary>
    public void Follow()
    {
        if (mFromTrans.IsAlive() && mToTrans.IsAlive())
        {
            FollowEnds();
            Place();
        }
    }

    private void Place()
    {
        var percent = mPercent;
        m_ColoredLine.SetPercent(percent);
        m_WhiteLine.SetPercent(1 - percent);
        var at = Start + (End - Start) * percent;
        var shuttle = m_ShuttleImage.Owner;
        shuttle.LocalPosition = new Vector3(at.X, at.Y, shuttle.LocalPosition.Z);
        StandOverShuttle();
    }

    // The bubble stands over its shuttle with its foot clear of the shuttle's picture, whatever way the shuttle heads
    // and at every zoom: a fixed step from the shuttle's middle lays it on the shuttle, which then cannot be seen. Drawn
    // over the bubble instead, the shuttle would hide the time that the bubble is there to tell.
    private void StandOverShuttle()
    {
        var shuttle = m_ShuttleImage.Owner;
        m_TimeBubble.LocalPosition = shuttle.LocalPosition + new Vector3(0, BubbleLift, -1);
        var bubble = BubbleArea();
        var body = m_ShuttleImage.Bounds;
        var clear = body.Top + (BubbleGap * MathF.Abs(Owner.WorldScale.Y));
        if (bubble.Width > 0 && body.Width > 0 && bubble.Y < clear)
        {
            m_TimeBubble.Position += new Vector3(0, clear - bubble.Y, 0);
        }
    }

    /// <summary>Bound to the small shuttle's tap.</summary>
    public void OnClickShuttle()
    {
        if (mType == ERouteType.Cargo)
        {
            UIStorage.Show();
            UIShuttleList.Show(mShuttleID, 0);
        }
        else if (PlanetMgr.Instance.GetPlanet(mDestPlanetID) is { } planet)
        {
            UIPlanetPopuMgr.Show(planet, null);
        }
    }

    /// <summary>The small shuttle's button passes its message, which a route does not need.</summary>
    public void OnShuttleTapped(string message) => OnClickShuttle();

    public void Finish() => Owner.Destroy();

    private Vector3 Start { get; set; }

    private Vector3 End { get; set; }

    // The ends are kept in the route's own frame, which zooms with the galaxy.
    private void FollowEnds()
    {
        Start = Owner.ToLocalPoint(mFromTrans!.Position) with { Z = 0 };
        End = Owner.ToLocalPoint(mToTrans!.Position) with { Z = 0 };
        m_WhiteLine.SetFromTo(End, Start, 1 - mPercent);
        m_ColoredLine.SetFromTo(Start, End, mPercent);
    }
}
