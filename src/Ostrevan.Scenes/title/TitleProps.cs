namespace Ostrevan.Scenes;

/// <summary>Scenery that the intro, the title menu and the customization scene share.</summary>
internal static class TitleProps
{
    public const int PaintCount = 6;

    /// <summary>A scene's painting is wide enough for every screen, and shown at its own size.</summary>
    public static Image Painting(SceneObject parent, string path) =>
        Picture(parent, "Painting", At.Center(1500, 640), path);

    /// <summary>A picture at its own size times a scale, with its middle at a point.</summary>
    public static Image Prop(SceneObject parent, string name, string path, float x = 0, float y = 0, float scale = 1)
    {
        var size = Art(path).Size;
        var prop = Picture(parent, name, At.Center(x, y, size.X, size.Y), path);
        prop.Owner.LocalScale = new Vector3(scale);
        return prop;
    }

    public static Image Glow(SceneObject parent, string name, At at, Color color) =>
        Group(parent, name, at).Add(new Image
        {
            Sprite = Art("Ui/Glow"),
            Color = color,
            Fit = EImageFit.Stretch,
            Additive = true,
        });

    /// <summary>The large ship, "Hull", with its "Engines" burning.</summary>
    public static SceneObject Ark(SceneObject parent, string name, float x, float y, float scale, int paint = 0)
    {
        var ark = Group(parent, name, At.Center(x, y, 520, 300));
        ark.LocalScale = new Vector3(scale);
        var engines = Group(ark, "Engines", At.Center(-246, 0, 0, 0));
        foreach (var height in (float[])[36, -42])
        {
            var flame = Picture(engines, "Flame", At.Right(0, height, 128, 48), "Spaceship_Big/Flame");
            flame.Owner.Add(Animator.Playing(
                Clip.Loop("Burn").ScaleX("", (0, 1), (0.07f, 1.12f), (0.15f, 0.94f), (0.21f, 1.07f), (0.3f, 1))));
        }

        Prop(ark, "Hull", $"Spaceship_Big/{SpaceshipPaint.PictureName(paint)}");
        return ark;
    }

    public static SceneObject Hovering(this SceneObject target, float height, float seconds)
    {
        target.Add(Animator.Playing(Clip.Loop("Hover").Bob("", height, seconds)));
        return target;
    }

    /// <summary>Stars that come and go all over the screen.</summary>
    public static void Twinkles(SceneObject parent) => Node(parent, "Twinkles").Add(new ParticleEmitter
    {
        Sprite = Art("Ui/Spark"),
        Area = new Vector2(1400, 600),
        Burst = 8,
        Rate = 6,
        Speed = 0,
        Lifetime = (1.5f, 3),
        Size = (8, 22),
        FadeIn = 0.5f,
        FadeOut = 0.5f,
    });

    /// <summary>The robot, hovering and waving.</summary>
    public static SceneObject Pim(SceneObject parent, float x, float y, float scale)
    {
        var pim = Group(parent, "Pim", At.Center(x, y, 240, 300));
        pim.LocalScale = new Vector3(scale);
        var layers = Group(pim, "Layers").Hovering(10, 2.4f);
        Picture(layers, "Arm", At.Fill().Pivoted(66 / 240f, 1 - 195 / 300f), "Shop/RobotArm").Owner
            .Add(Animator.Playing(Clip.Loop("Wave").Turn("", (0, -12), (0.35f, 12), (0.7f, -12))));
        Picture(layers, "Body", At.Fill(), "Shop/RobotBody");
        Picture(layers, "Eyes", At.Fill().Pivoted(118 / 240f, 1 - 112 / 300f), "Shop/RobotEyes").Owner
            .Add(Animator.Playing(Clip.Loop("Blink").ScaleY("", (1.6f, 1), (1.7f, 0.1f), (1.8f, 1), (3.4f, 1))));
        return pim;
    }
}
