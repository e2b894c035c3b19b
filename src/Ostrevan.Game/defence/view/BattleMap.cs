namespace Ostrevan.Game;

/// <summary>
/// The planets of the battle and the places that the battle asks the map for: the factory, the galaxy's extent and
/// the point to which pirates retreat. Positions are world positions.
/// </summary>
public sealed class BattleMap : Component
{
    private const float RefreshSeconds = 0.25f;

    private static readonly Rect NoGalaxy = new(0, 0, 2, 2);

    /// <summary>Set when the battle draws its planets itself, rather than being hung under a galaxy view.</summary>
    public SceneObject? m_PlanetTemplate;

    /// <summary>Whether the battle moves itself so that the factory's planet lies in the middle of the screen.</summary>
    public bool m_CentresOnFactory;

    private float mRefreshTimer;
    private bool mPlanetsBuilt;

    /// <summary>The planet views by planet ID.</summary>
    public static Dictionary<uint, BattlePlanet> AllPlanetDic { get; } = [];

    /// <summary>Where new guards gather; the origin while the factory's planet has no view.</summary>
    public static Vector3 GetBattleFactoryPos() =>
        AllPlanetDic.GetValueOrDefault(PlanetMgr.Instance.BattleFactoryPlanetID) is { } factory && factory.IsAlive()
            ? factory.Owner.Position
            : Vector3.Zero;

    /// <summary>The box spanned by the unlocked planets, as x, y, width and height.</summary>
    public static Rect GetGalaxyRange_World()
    {
        if (!Extremes(out var left, out var right, out var bottom, out var top))
        {
            return NoGalaxy;
        }

        return new Rect(left.X, bottom.Y, right.X - left.X, top.Y - bottom.Y);
    }

    /// <summary>A point beyond two of the outermost planets, one on either axis, chosen by chance.</summary>
    public static Vector3 GetPirateRetreatPos()
    {
        if (!Extremes(out var left, out var right, out var bottom, out var top))
        {
            return Vector3.Zero;
        }

        var side = Rand.Range(0, 100) <= 50 ? right : left;
        var end = Rand.Range(0, 100) <= 50 ? bottom : top;
        return side + end;
    }

    /// <summary>Sets the rectangle in which raiders appear, in the battle's own coordinates.</summary>
    public static void TellSpawnBounds(SceneObject battle)
    {
        if (!Extremes(out var left, out var right, out var bottom, out var top))
        {
            return;
        }

        var (min, max) = (battle.ToLocalPoint(new(left.X, bottom.Y, 0)), battle.ToLocalPoint(new(right.X, top.Y, 0)));
        FighterMgr.Instance.SetSceneBounds(min.X, max.X, min.Y, max.Y);
    }

    // The fleet's model exists only while a game is open; asking it does not open one.
    private static bool IsGameOpen => FighterMgr.GetFighterProtoByType(EFighterType.SmallFighter) != null;

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.GameStarted, OnGameStarted);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.GameStarted, OnGameStarted);

    protected override void OnStart()
    {
        if (IsGameOpen)
        {
            OnGameStarted(null);
        }
    }

    protected override void OnUpdate()
    {
        if ((mRefreshTimer -= Time.DeltaTime) > 0 || !IsGameOpen)
        {
            return;
        }

        mRefreshTimer = RefreshSeconds;
        TellSpawnBounds(Owner);
        foreach (var planet in AllPlanetDic.Values)
        {
            if (planet.IsAlive())
            {
                planet.Refresh();
            }
        }
    }

    private void OnGameStarted(object? param)
    {
        if (m_PlanetTemplate != null && !mPlanetsBuilt)
        {
            mPlanetsBuilt = true;
            foreach (var planet in PlanetMgr.Instance.AllPlanets)
            {
                var view = m_PlanetTemplate.Copy(Owner);
                (view.Name, view.LocalPosition) = ($"Planet_{planet.PlanetID}", planet.Position with { Z = 0 });
                view.Require<BattlePlanet>().Load(planet);
            }
        }

        if (m_CentresOnFactory && AllPlanetDic.GetValueOrDefault(PlanetMgr.Instance.BattleFactoryPlanetID) is { } factory)
        {
            Owner.LocalPosition -= factory.Owner.Position.WithZ(0);
        }

        TellSpawnBounds(Owner);
    }

    private static bool Extremes(out Vector3 left, out Vector3 right, out Vector3 bottom, out Vector3 top)
    {
        var found = false;
        (left, right, bottom, top) = (default, default, default, default);
        foreach (var planet in AllPlanetDic.Values)
        {
            if (!planet.IsAlive() || planet.mData.State == EPlanetState.Locked)
            {
                continue;
            }

            var at = planet.Owner.Position;
            if (!found)
            {
                (left, right, bottom, top, found) = (at, at, at, at, true);
                continue;
            }

            left = at.X < left.X ? at : left;
            right = at.X > right.X ? at : right;
            bottom = at.Y < bottom.Y ? at : bottom;
            top = at.Y > top.Y ? at : top;
        }

        return found;
    }
}
