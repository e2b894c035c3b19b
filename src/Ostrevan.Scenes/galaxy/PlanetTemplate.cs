namespace Ostrevan.Scenes;

/// <summary>The view from which every planet on the map is copied.</summary>
internal static class PlanetTemplate
{
    private const float RingScale = 0.66f;
    private const float LinkReach = 1.0f;

    // The countdown's plate hangs under the planet's disc, which reaches a little past the collider, rather than over
    // its foot: at the playing zoom and farther out the plate keeps its size against the planet, nearer it shrinks. It
    // is a little flatter than its picture, so that the planet with the room for it still fits beside a panel at 4:3.
    private const float PlateDrop = 1.7f;
    private const float PlateHeight = 0.85f;

    public static UIPlanet Build(SceneObject parent)
    {
        var view = Node(parent, "PlanetTemplate");
        view.Layer = UIPlanetMgr.PlanetLayer;
        view.Add(new CircleCollider { Radius = 0.95f, IsTrigger = true });
        // The glow that picks a planet out is bright just past the disc's rim, and stays within the planet's body.
        var glow = WorldPicture(view, "GlowEffect", "Galaxy/PlanetGlow", z: 0.06f, scale: 1.7f);
        glow.Color = Theme.Accent.WithAlpha(0.7f);
        glow.Additive = true;
        glow.Owner.Add(Animator.Playing(Clip.Loop("Pulse").Eased(Ease.InOutSine).Fade("", (0, 0.7f), (0.8f, 1), (1.6f, 0.7f))));
        var ring = WorldPicture(view, "RingEffect", null, z: 0.04f, scale: RingScale);
        ring.Owner.Add(Animator.Playing(Clip.Loop("Turn").Spin("", 16)));
        var picture = WorldPicture(view, "Sprite", null, scale: PlanetModels.PictureScale);
        var hp = Node(view, "HpBarEffect", 0, -1.15f, -0.2f);
        WorldPicture(hp, "Track", "Galaxy/HpTrack", scale: 1.1f);
        var fill = WorldPicture(hp, "Fill", "Galaxy/HpFill", z: -0.01f, scale: 1.1f);
        var stateText = GalaxyLayout.MapLabel(view, "State", Theme.SmallSize, 0, -PlateDrop, -2, Theme.Warning, grows: 1);
        var plate = WorldPicture(stateText.Owner, "Plate", "Galaxy/Bubble", z: 0.01f).Owner;
        plate.LocalScale = new Vector3(1.8f, PlateHeight, 1);

        // The plate hangs clear of the planet, and says what a press does ("Finish now"): a press on it is a press on
        // the planet.
        plate.Layer = UIPlanetMgr.PlanetLayer;
        plate.Add(new BoxCollider { IsTrigger = true });
        var planet = view.Add(new UIPlanet
        {
            m_PlanetSprite = picture,
            m_NameText = GalaxyLayout.MapLabel(view, "Name", Theme.LargeSize, 0, 1.4f, -2, Theme.Ink, GalaxyLayout.NameGrowth),
            m_LevelText = GalaxyLayout.MapLabel(view, "Level", Theme.BodySize, 0, -1.2f, -2, Theme.Ink, grows: 1),
            m_StateText = stateText,
            m_SelectedGlow = glow,
            m_RouteRing = ring,
            m_RouteRingSpriteForCargo = Art("Galaxy/RouteRingCargo"),
            m_RouteRingSpriteForExploration = Art("Galaxy/RouteRingExplore"),
            m_RingLinkPoint = Node(view, "LinkPoint", 0, -LinkReach),
            mHpObj = hp,
            mHpProgress = fill.Owner.Add<SpriteProgress>(),
            m_RedDot = WorldPicture(view, "RedDot", "Ui/Badge", 0.62f, 0.62f, -0.3f, scale: 1.6f).Owner,
            m_LegibleTextSize = Theme.SmallestSize,
        });
        planet.m_NameText.Bold = true;

        // The fighters that guard a planet fly about it: its name and level stay in front of them, to be read.
        planet.m_NameText.SortingOrder = planet.m_LevelText.SortingOrder = BattleTemplates.ShipOrder + 1;
        glow.Owner.SetActive(false);
        ring.Owner.SetActive(false);
        hp.SetActive(false);
        return planet;
    }
}
