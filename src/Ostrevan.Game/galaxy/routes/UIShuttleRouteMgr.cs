using System.Runtime.InteropServices;

namespace Ostrevan.Game;

/// <summary>
/// Draws a route for every exploration or visit under way and for every shuttle on its journey, and bursts coins
/// over the planet when a shuttle comes home. Routes are looked over five times a second; their lines follow every
/// frame.
/// </summary>
public sealed class UIShuttleRouteMgr : Component
{
    private const float Refresh = 0.2f;

    private static UIShuttleRouteMgr? mInstance;

    public UIShuttleRoute m_ShuttleRouteTemplate = null!;

    private readonly Dictionary<uint, UIShuttleRoute> m_CargoRouteDic = [];
    private readonly Dictionary<uint, UIShuttleRoute> m_ExplorationRouteDic = [];
    private readonly List<Rect> mShownBubbles = [];
    private readonly List<Rect> mCovers = [];
    private Rect mShip;
    private float mUpdateTimer = 0.5f;

    public static IReadOnlyDictionary<uint, UIShuttleRoute> ExplorationRoutes =>
        mInstance.IfAlive()?.m_ExplorationRouteDic ?? new Dictionary<uint, UIShuttleRoute>();

    /// <summary>Where the routes' time bubbles that show stand in the world now.</summary>
    public static IReadOnlyList<Rect> ShownBubbles => mInstance.IfAlive()?.mShownBubbles ?? [];

    public void RefreshAllRoute()
    {
        foreach (var (id, view) in UIPlanetMgr.AllPlanetDic)
        {
            if (view.Data is { } planet)
            {
                RefreshExploration(id, planet, view);
            }
        }

        foreach (var shuttle in SpaceShip.Instance.mSys_CargoShuttle.ShuttleList)
        {
            RefreshCargo(shuttle);
        }
    }

    protected override void OnStart()
    {
        mInstance = this;
        m_ShuttleRouteTemplate.Owner.SetActive(false);
    }

    // A time bubble that would lie over a planet, its name, its plates or its coins, over another route's bubble, as
    // two shuttles that leave together have, or over the ship and its "Upgrade!" bubble, which it leaves from, is left
    // out until it has passed; so is one that a panel, a figure of the heads-up display or the window's edge would
    // cut, as the planets' names are.
    protected override void OnLateUpdate()
    {
        mShownBubbles.Clear();
        mCovers.Clear();
        UIPlanetMgr.GatherCovers(mCovers);
        mShip = UISceneSpaceship.Instance is { Owner.IsActiveInScene: true } ship ? ship.FigureArea : default;
        Follow(m_ExplorationRouteDic);
        Follow(m_CargoRouteDic);
    }

    private void Follow(Dictionary<uint, UIShuttleRoute> routes)
    {
        foreach (var route in routes.Values)
        {
            route.Follow();
            var area = route.WantsBubble ? route.BubbleArea() : default;
            var shown = area.Width > 0 && !UIPlanetMgr.AnyMeets(area) && !MeetsShownBubble(area)
                && !(mShip is { Width: > 0 } && mShip.Overlaps(Camera.WorldToScreen(area)))
                && !UIMapCover.Hides(CollectionsMarshal.AsSpan(mCovers), Camera.WorldToScreen(area));
            if (shown)
            {
                mShownBubbles.Add(area);
            }

            route.ShowBubble(shown);
        }
    }

    private bool MeetsShownBubble(Rect area)
    {
        foreach (var other in mShownBubbles)
        {
            if (other.Overlaps(area))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnUpdate()
    {
        mUpdateTimer -= Time.DeltaTime;
        if (mUpdateTimer <= 0)
        {
            RefreshAllRoute();
            mUpdateTimer = Refresh;
        }

        // An explorer's bubble turns in the frame that its planet's plate and panel do.
        foreach (var (id, route) in m_ExplorationRouteDic)
        {
            if (PlanetMgr.Instance.GetPlanet(id) is { } planet)
            {
                route.ShowSeconds(PopupTexts.CountdownSeconds(planet));
            }
        }
    }

    private void RefreshExploration(uint id, Planet planet, UIPlanet view)
    {
        var isTravelling = planet.State is EPlanetState.Exploring or EPlanetState.Visiting;
        var hasRoute = m_ExplorationRouteDic.TryGetValue(id, out var route);
        if (!isTravelling)
        {
            if (hasRoute)
            {
                route!.Finish();
                m_ExplorationRouteDic.Remove(id);
                view.HideRing();
            }

            return;
        }

        float total = planet.State == EPlanetState.Visiting ? planet.VisitTime : planet.ExploreTime;
        float left = planet.BuffExploreWaitingTimer;
        var percent = total > 0 ? Math.Clamp(1 - left / total, 0, 1) : 1;
        if (hasRoute)
        {
            route!.SetPercent(percent, left);
            return;
        }

        route = MakeRoute(id, view, UIShuttleRoute.ERouteType.Exploration, percent);
        route.SetPercent(percent, left);
        m_ExplorationRouteDic.Add(id, route);
        view.ShowRing(UIShuttleRoute.ERouteType.Exploration);
    }

    private void RefreshCargo(Shuttle shuttle)
    {
        var hasRoute = m_CargoRouteDic.TryGetValue(shuttle.ID, out var route);
        if (shuttle.State == EShuttleState.OnTheWay)
        {
            if (hasRoute)
            {
                route!.SetPercent(shuttle.TravalPercent, shuttle.BuffWaitTimer);
            }
            else if (UIPlanetMgr.GetPlanet(shuttle.DestPlanetID) is not { } view)
            {
                Log.Error($"UIShuttleRouteMgr.RefreshAllRoute No Planet with id:{shuttle.DestPlanetID}");
            }
            else
            {
                route = MakeRoute(shuttle.DestPlanetID, view, UIShuttleRoute.ERouteType.Cargo, shuttle.TravalPercent);
                route.mShuttleID = shuttle.ID;
                route.CoinCount = shuttle.TotalPrice;
                m_CargoRouteDic.Add(shuttle.ID, route);
                view.ShowRing(UIShuttleRoute.ERouteType.Cargo);
            }
        }
        else if (hasRoute)
        {
            var view = UIPlanetMgr.GetPlanet(route!.mDestPlanetID);
            route.Finish();
            m_CargoRouteDic.Remove(shuttle.ID);
            if (view != null)
            {
                view.HideRing();
                UICoinEffectPool.PopCoinBurstEffect(view.Owner.Position - new Vector3(0, 0, 1), route.CoinCount);
            }
        }
    }

    private UIShuttleRoute MakeRoute(uint planetID, UIPlanet view, UIShuttleRoute.ERouteType type, float percent)
    {
        var copy = m_ShuttleRouteTemplate.Owner.Copy(Owner);
        copy.SetActive(true);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.Name = $"Route_Planet_{planetID}";
        var route = copy.Require<UIShuttleRoute>();
        var end = view.GetRingLinkPoint();
        var start = UISceneSpaceship.GetRouteLinkPoint(end.Position) ?? Owner;
        route.SetupRoute(type, planetID, start, end, percent);
        return route;
    }
}
