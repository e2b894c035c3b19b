namespace Ostrevan.Scenes;

/// <summary>What hangs about a planet while it is uncharted, being settled or being built up.</summary>
internal static class StateEffects
{
    public static void Build(EffectCreator effects)
    {
        Unknown(effects.NewTemplate(UIPlanet.UnknownEffect));
        Occupy(effects.NewTemplate(UIPlanet.OccupyEffect));
        Upgrade(effects.NewTemplate(UIPlanet.UpgradeEffect));
    }

    // A scanner's broken ring sweeps round, and the haze about the world breathes.
    private static void Unknown(SceneObject effect)
    {
        var haze = WorldPicture(effect, "Haze", "Ui/Glow", z: 0.05f, scale: 1.5f);
        haze.Color = Theme.Quiet.WithAlpha(0.35f);
        haze.Owner.Add(Animator.Playing(Clip.Loop("Breathe").Eased(Ease.InOutSine).Fade("", (0, 0.5f), (1.6f, 1), (3.2f, 0.5f))));
        var ring = WorldPicture(effect, "Ring", "Galaxy/ScanRing", scale: 0.72f);
        ring.Owner.Add(Animator.Playing(Clip.Loop("Sweep").Spin("", 10, -360)));
    }

    // Landing craft go round in a bright ring while sparks rise from the surface.
    private static void Occupy(SceneObject effect)
    {
        var ring = WorldPicture(effect, "Ring", "Galaxy/OccupyRing", scale: 0.74f);
        ring.Owner.Add(Animator.Playing(Clip.Loop("Circle").Spin("", 8)));
        Sparks(effect, Theme.Accent);
    }

    // Scaffolding turns the other way about the world, and a green arrow bobs beside it.
    private static void Upgrade(SceneObject effect)
    {
        var ring = WorldPicture(effect, "Ring", "Galaxy/UpgradeRing", scale: 0.76f);
        ring.Owner.Add(Animator.Playing(Clip.Loop("Build").Spin("", 12, -360)));
        var lift = Node(effect, "Lift", 0.95f, 0.55f, -0.05f);
        WorldPicture(Node(lift, "Bob"), "Arrow", "Galaxy/UpgradeArrow", scale: 1.2f).Owner.Parent!
            .Add(Animator.Playing(Clip.Loop("Bob").Bob("", 0.22f, 1.2f)));
        Sparks(effect, Theme.Warning);
    }

    private static void Sparks(SceneObject effect, Color color)
    {
        var sparks = Node(effect, "Sparks", 0, 0, -0.02f);
        sparks.LocalScale = new Vector3(1 / Camera.CanvasUnitsPerWorldUnit, 1 / Camera.CanvasUnitsPerWorldUnit, 1);
        sparks.Add(new ParticleEmitter
        {
            Sprite = Art("Ui/Spark"),
            Radius = (30, 60),
            Rate = 5,
            Heading = (70, 110),
            Speed = (14, 30),
            Lifetime = (1, 1.8f),
            Size = (8, 16),
            FadeIn = 0.2f,
            FadeOut = 0.6f,
            Color = color,
        });
    }
}
