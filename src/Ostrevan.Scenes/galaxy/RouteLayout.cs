namespace Ostrevan.Scenes;

/// <summary>The route from which every journey on the map is copied.</summary>
internal static class RouteLayout
{
    // The lines lie behind the planets, but a shuttle on its way is drawn over a planet's name and countdown plate, and
    // its time bubble over it: it passes them in a moment, and an explorer that waits for its report on the rim is
    // seen there rather than under the plate that says so. A plate or name that stepped aside for it would jump under
    // the eye at every passing.
    private const int FlightOrder = BattleTemplates.ShipOrder + 2;

    public static void Build(SceneObject routes)
    {
        var manager = routes.Add<UIShuttleRouteMgr>();
        var template = Node(routes, "RouteTemplate");
        var white = Line(template, "White", 0.07f, Color.White.WithAlpha(0.45f), 0);
        var colored = Line(template, "Colored", 0.1f, Color.White, -0.01f);
        var shuttle = WorldPicture(template, "Shuttle", null, z: -0.05f, scale: 2.2f);
        shuttle.SortingOrder = FlightOrder;
        shuttle.Owner.Add(new CircleCollider { Radius = 0.32f, IsTrigger = true });
        var bubble = GalaxyLayout.MapLabel(template, "TimeBubble", Theme.SmallSize, 0, 0, 0, Theme.Ink, grows: 1);
        bubble.SortingOrder = WorldPicture(bubble.Owner, "Plate", "Galaxy/Bubble", z: 0.01f).SortingOrder = FlightOrder;
        var route = template.Add(new UIShuttleRoute
        {
            m_WhiteLine = white,
            m_ColoredLine = colored,
            m_LineColorForCargo = Theme.Warning,
            m_LineColorForExploration = Theme.Gain,
            m_TimeBubble = bubble.Owner,
            m_TimeText = bubble,
            m_ShuttleImage = shuttle,
        });
        var tap = shuttle.Owner.Add(new SpriteButton { autoCheckInvisible = false });
        tap.onClickedMsg.Bind(route.OnShuttleTapped);
        manager.m_ShuttleRouteTemplate = route;
    }

    private static UIDotLine Line(SceneObject route, string name, float width, Color color, float z)
    {
        var node = Node(route, name, z: z);
        node.Add(new LineRenderer { Width = width, Color = color });
        return node.Add(new UIDotLine { m_DotSize = 0.24f });
    }
}
