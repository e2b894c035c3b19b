namespace Ostrevan.Scenes;

/// <summary>
/// The galaxy map in the world: deep space and its drifting stars behind, then one root that pans and zooms and holds
/// the ship, the planets, the routes and the coins.
/// </summary>
public static class GalaxyLayout
{
    /// <summary>The zoom at which the map is played, and at which its labels have their designed size.</summary>
    public const float PlayScale = 0.45f;

    /// <summary>How much larger than the map a label that must stay readable may grow as the map zooms out.</summary>
    public const float ReadableGrowth = 1.5f;

    /// <summary>For a planet's name, which the farthest zoom keeps readable without letting it outgrow its planet.</summary>
    public const float NameGrowth = 1.2f;

    // World depths: a smaller z is nearer. Routes lie behind the planets, the ship before them.
    private const float StarsDepth = 8;
    private const float RoutesDepth = 0.5f;
    private const float ShipDepth = -0.3f;
    private const float CoinsDepth = -1;
    private const int StarsOrder = -50;

    public static SceneObject Build(SceneObject scene, GameLayers layers)
    {
        Space(layers.Backdrop);
        var root = Node(scene, "GalaxyRoot");
        root.LocalScale = new Vector3(PlayScale, PlayScale, 1);
        var view = root.Add<UISceneRootController>();
        Stars(scene, view);
        PlanetModels.Register();
        StateEffects.Build(layers.Effects);
        var planets = Node(root, "Planets").Add<UIPlanetMgr>();
        planets.m_PlanetTemplate = PlanetTemplate.Build(planets.Owner);
        ShipLayout.Build(root, ShipDepth);
        RouteLayout.Build(Node(root, "Routes", z: RoutesDepth));
        CoinLayout.Build(Node(root, "CoinPool", z: CoinsDepth));
        return root;
    }

    /// <summary>
    /// A text over the map that has its designed size at the playing zoom. As the map zooms out the text shrinks
    /// with it, but stays up to <paramref name="grows"/> times larger than the map alone would make it, to be read; a
    /// text that may not grow keeps to its planet's size and place at every zoom.
    /// </summary>
    public static WorldText MapLabel(
        SceneObject parent, string name, float size, float x, float y, float z, Color color, float grows = ReadableGrowth)
    {
        var label = WorldLabel(parent, name, size, x, y, z, color);
        label.Owner.LocalScale = new Vector3(1 / PlayScale, 1 / PlayScale, 1);
        label.Owner.Add(new ScaleKeeper { m_InitParentLossyScale = new Vector3(PlayScale, PlayScale, 1), m_MaxLocalScaleRange = grows });
        return label;
    }

    // The backdrop lets the pointer through, or the map could never be dragged. It never moves, and so is resized once.
    private static void Space(SceneObject backdrop) =>
        Group(backdrop, "Space").Add(new Image { Sprite = Art("Ui/Space"), Fit = EImageFit.Cover, IsStill = true });

    // Far stars twinkle and drift past, and shift a little as the map moves, so that it has depth.
    private static void Stars(SceneObject scene, UISceneRootController view)
    {
        var stars = Node(scene, "Stars", z: StarsDepth);
        stars.Add(new UIBackgroundStar
        {
            m_SceneRootController = view,
            m_MinScale = 1,
            m_MaxScale = 1.25f,
            m_HorizontalMoveRange = 1.2f,
            m_VerticalMoveRange = 0.6f,
        });

        // Sizes and speeds in canvas units, under a node that makes them so.
        var drift = Node(stars, "Drift");
        drift.LocalScale = new Vector3(1 / Camera.CanvasUnitsPerWorldUnit, 1 / Camera.CanvasUnitsPerWorldUnit, 1);
        drift.Add(new ParticleEmitter
        {
            Sprite = Art("Ui/Spark"),
            Area = new Vector2(1700, 760),
            Burst = 44,
            Rate = 4,
            Heading = (176, 184),
            Speed = (4, 14),
            Lifetime = (7, 13),
            Size = (7, 20),
            FadeIn = 1.5f,
            FadeOut = 2,
            SortingOrder = StarsOrder,
            Color = new Color(0.85f, 0.92f, 1, 0.85f),
        });
    }
}
