namespace Ostrevan.Scenes;

/// <summary>The player's ship at the galaxy's heart, its engines burning, with the bubble that offers upgrades.</summary>
internal static class ShipLayout
{
    private const float Scale = 1.3f;
    private const float Unit = 1 / Camera.CanvasUnitsPerWorldUnit;

    public static void Build(SceneObject root, float depth)
    {
        var ship = Node(root, "Spaceship", z: depth);
        var body = Node(ship, "Body");
        body.LocalScale = new Vector3(Scale, Scale, 1);
        body.Add(Animator.Playing(Clip.Loop("Hover").Bob("", 0.12f, 3.2f)));
        foreach (var nozzle in (float[])[15, -18])
        {
            var flame = WorldPicture(body, "Flame", "Spaceship_Small/Flame", (-104 - 28) * Unit, nozzle * Unit, 0.01f);
            flame.Owner.Add(Animator.Playing(
                Clip.Loop("Burn").ScaleX("", (0, 1), (0.07f, 1.15f), (0.15f, 0.92f), (0.22f, 1.08f), (0.3f, 1))));
        }

        var hull = WorldPicture(body, "Hull", "Spaceship_Small/feichuan_1");
        var spaceship = ship.Add(new UISceneSpaceship
        {
            m_LinkPoint_Top = Node(ship, "LinkTop", 0, 1.2f),
            m_LinkPoint_Bottom = Node(ship, "LinkBottom", 0, -1.2f),
            m_LinkPoint_Left = Node(ship, "LinkLeft", -2, 0),
            m_LinkPoint_Right = Node(ship, "LinkRight", 2, 0),
            m_Hull = hull,
            m_Body = body,
        });
        hull.Owner.Add(new SpriteButton { onClickAction = spaceship.OnClickSpaceship, autoCheckInvisible = false });
        UpgradeBubble(ship, spaceship);
    }

    private static void UpgradeBubble(SceneObject ship, UISceneSpaceship spaceship)
    {
        var tips = Node(ship, "UpgradeTips", 0, 1.75f, -0.5f);
        var bob = Node(tips, "Bob");
        bob.Add(Animator.Playing(Clip.Loop("Bob").Bob("", 0.1f, 1.6f)));
        var text = GalaxyLayout.MapLabel(bob, "Text", Theme.BodySize, 0.22f, 0, 0, Theme.Gain, grows: 1);
        text.Bold = true;
        var plate = WorldPicture(text.Owner, "Plate", "Galaxy/Bubble", z: 0.01f).Owner;
        plate.LocalScale = new Vector3(2.6f, 1.05f, 1);

        // The bubble is the ship's to say: a press on it is a press on the ship. Its collider is there from the start,
        // so that a bubble hidden under a cover takes no tap.
        plate.Add(new BoxCollider());
        plate.Add(new SpriteButton { onClickAction = spaceship.OnClickSpaceship, autoCheckInvisible = false });
        WorldPicture(text.Owner, "Arrow", "Galaxy/UpgradeArrow", -1.55f, 0, -0.01f, 0.5f);
        (spaceship.m_IsCanUpgradeTips, spaceship.m_IsCanUpgradeTipsTxt) = (tips, text);
    }
}
