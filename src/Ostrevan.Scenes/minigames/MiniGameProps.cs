namespace Ostrevan.Scenes;

/// <summary>What the two mini-games' screens share: the backdrop, the how-to card and the result's prize.</summary>
internal static class MiniGameProps
{
    public const float PanelWidth = 600;

    /// <summary>A painting that covers the screen, behind the world.</summary>
    public static SceneObject Backdrop(string path)
    {
        var layer = Layer("Backdrop", Order.Backdrop);
        layer.Add<AutoReturnStartScene>();
        Kit.Backdrop(layer, "Painting", path);
        return layer;
    }

    /// <summary>A card with a picture of the planet on the left and three lines on how to play.</summary>
    /// <remarks>Rows are tall enough that a line of three wrapped lines keeps the body size of its neighbours.</remarks>
    public static SceneObject HowToPlay(SceneObject ui, string title, string planet, string[] lines, float height = 340, float rowHeight = 54)
    {
        var root = Group(ui, "Ready");
        Veil(root, alpha: 0.55f);
        var panel = Panel(root, "Panel", At.Center(0, 0, PanelWidth, height), title);
        Picture(panel, "Planet", At.TopLeft(24, 76, 150, 150), planet).Owner.Add(Animator.Playing(Clip.Loop("Hover").Bob("", 4, 3)));
        foreach (var (index, line) in lines.Index())
        {
            var row = Card(panel, $"Line{index}", At.TopLeft(196, 72 + index * (rowHeight + 8), PanelWidth - 220, rowHeight));
            Text(row, "Number", At.Left(8, 0, 32, 32), Theme.LargeSize, Theme.Accent).Text = $"{index + 1}";
            Text(row, "Text", At.Fill(48, 4, 10, 4), Theme.BodySize).Aligned(ETextAlign.Left).Says(line);
        }

        return root;
    }

    /// <summary>The score at the head of a result panel: its caption on the left and the large figure on the right.</summary>
    public static Label TotalScore(SceneObject panel)
    {
        var total = Group(panel, "Total", At.TopBand(64, 40, 24));
        Text(total, "Caption", At.Fill() with { AnchorMax = new(0.5f, 1) }, Theme.LargeSize, Theme.Quiet)
            .Aligned(ETextAlign.Left).Says("MiniScore");
        var score = Text(total, "Value", At.Fill() with { AnchorMin = new(0.5f, 0) }, 28).Aligned(ETextAlign.Right);
        score.Bold = true;
        return score;
    }

    /// <summary>The prize on a result panel: a large coin count, the tripling tip, or word that no video is ready.</summary>
    public static (Label Coins, SceneObject Tip, SceneObject Failed) Prize(SceneObject panel, float y)
    {
        var well = Well(panel, "Prize", At.TopBand(y, 64, 24));
        var coins = PriceTag(well, "Coins", At.Fill(16, 6, 16, 6), "Icon/Coin", 28);
        coins.Color = Theme.Coin;
        coins.Bold = true;
        var tip = Text(panel, "TripleTip", At.TopBand(y + 72, 26, 24), Theme.BodySize, Theme.Gain).Says("MiniTripleTip").Owner;
        var failed = Text(panel, "NoVideo", At.TopBand(y + 72, 26, 24), Theme.BodySize, Theme.Quiet).Says("MiniNoVideo").Owner;
        return (coins, tip, failed);
    }

    /// <summary>The result's two buttons: the video that triples the prize, and the way home, which is the main one.</summary>
    public static Button ResultButtons(SceneObject panel, Action triple, Action leave)
    {
        var video = TextButton(panel, "Triple", At.Bottom(-130, 24, 236, 56), "MiniTriple", triple, EButton.Video);
        TextButton(panel, "Return", At.Bottom(130, 24, 236, 56), "MiniReturn", leave);
        return video;
    }

    /// <summary>A rising, fading text, as a template.</summary>
    public static SceneObject RisingText(string name, Color color, float size)
    {
        var effect = SceneObject.Template(name);
        WorldLabel(effect, "Text", size, color: color).Bold = true;
        effect.Add(Animator.Playing(Clip.Once("Rise").Eased(Ease.OutCubic).MoveY("Text", (0, 0), (1, 1.2f))
            .Fade("Text", (0, 1), (0.6f, 1), (1, 0))));
        effect.Add(new AutoDestroy { time = 1 });
        return effect;
    }

    /// <summary>A burst of sparks in the world, as a template that removes itself.</summary>
    public static SceneObject Sparks(string name, Color color, int count, float speed, float size)
    {
        var effect = SceneObject.Template(name);
        effect.Add(new ParticleEmitter
        {
            Sprite = Art("Ui/Spark"),
            Burst = count,
            Speed = (speed * 0.4f, speed),
            Lifetime = (0.4f, 0.9f),
            Size = (size * 0.5f, size),
            Color = color,
            Drag = 2,
            FadeOut = 0.4f,
        });
        effect.Add(new AutoDestroy { time = 1.2f });
        return effect;
    }
}
