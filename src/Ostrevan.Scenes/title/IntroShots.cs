/*
 * Builds the intro's four shots: a method fills the object it is given with pictures and
 * particles, then returns one clip that moves them. The clips find their targets by name path,
 * such as Fleet/Ark3 or Bay/Pod/Pulse, so renaming or reparenting an object, here or in
 * TitleProps, means changing the paths too. Leaving and Lamp get their ships from Arks, which lays
 * out the shared Fleet table. Move keys are offsets from where an object was placed, not
 * positions.
 */
using static Ostrevan.Scenes.TitleProps;

namespace Ostrevan.Scenes;

/// <summary>The intro's shots. Each sets its stage and returns its action, timed from its own first frame.</summary>
internal static class IntroShots
{
    private static readonly Color Lamplight = Color.Hex(0xffd890);

    /// <summary>The twelve arks in their wedge, from the farthest to the nearest.</summary>
    private static readonly (float X, float Y, float Scale)[] Fleet =
    [
        (-330, 170, 0.08f), (-400, 90, 0.09f), (-240, 150, 0.1f), (-430, -10, 0.1f),
        (-310, 60, 0.12f), (-150, 118, 0.13f), (-350, -110, 0.14f), (-270, -30, 0.16f),
        (-170, 30, 0.18f), (-40, 84, 0.2f), (-170, -110, 0.26f), (40, -30, 0.44f),
    ];

    public static Clip Leaving(SceneObject shot)
    {
        const float End = 3.5f;
        Painting(shot, "Intro/Home");
        Node(shot, "Snow").Add(new ParticleEmitter
        {
            Area = new Vector2(1500, 640),
            Burst = 70,
            Rate = 30,
            Heading = (100, 115),
            Speed = (60, 180),
            Lifetime = (1.5f, 3),
            Size = (3, 9),
        });
        var action = Clip.Once("Action").Eased(Ease.Linear).Scale("Painting", (0, 1.14f), (End, 1));
        var fleet = Group(shot, "Fleet");
        // Tilting the group instead of each ark also tilts the line along which MoveX carries
        // them.
        fleet.LocalRotation = 12;
        foreach (var (ark, scale) in Arks(fleet))
        {
            // Nearer arks cover more ground in the same time, which gives depth: at scale 0.08 an
            // ark goes from -32 to about 170, at 0.44 from -176 to about 393.
            action.MoveX($"Fleet/{ark.Name}", (0, -400 * scale), (End, 120 + 620 * scale));
        }

        return action;
    }

    public static Clip Lamp(SceneObject shot)
    {
        const float Out = 1.9f;
        const float End = 3.9f;
        Painting(shot, "Intro/Spiral");
        var lamp = Prop(shot, "Lamp", "Intro/Lamp", 250, 10, 0.95f).Owner;
        Block(shot, "Dark", At.Fill(), Theme.Space.WithAlpha(0.66f));
        // The height follows the lamp's scale, so the light stays on the same spot of the picture:
        // 10 + 150 * 0.95 = 152.5.
        var light = Group(shot, "Light", At.Center(250, 10 + 150 * lamp.LocalScale.Y, 0, 0));
        Prop(light, "Beam", "Intro/Beam", scale: 1.8f).Additive = true;
        Glow(light, "Halo", At.Center(460, 460), Lamplight.WithAlpha(0.7f));
        Glow(light, "Flame", At.Center(130, 130), Color.White);
        // The light flickers from 1.4 on and is gone at 2.1, while the dark comes in from 1.8, so
        // the two overlap. The Fleet path is only a name here; its group is created below, before
        // the clip is returned.
        var action = Clip.Once("Action")
            .Turn("Light/Beam", (0, -8), (Out + 0.3f, 22))
            .Fade("Light", (Out - 0.5f, 1), (Out - 0.4f, 0.3f), (Out - 0.25f, 1), (Out - 0.1f, 0.8f), (Out + 0.2f, 0))
            .Fade("Dark", (Out - 0.1f, 0), (Out + 0.4f, 1))
            .Eased(Ease.Linear).Scale("Painting", (0, 1), (End, 1.1f)).MoveX("Fleet", (0, -150), (End, 20));
        var fleet = Group(shot, "Fleet", At.Center(0, -50, 0, 0));
        (fleet.LocalRotation, fleet.LocalScale) = (14, new Vector3(0.7f));
        // The last ark, the nearest, is built too but gets no keys of its own, so it keeps its
        // place in the group while the others scatter and fade.
        foreach (var (ark, _) in Arks(fleet).SkipLast(1))
        {
            // Arks above height 20 rise and those below it sink, farther the more they are off it:
            // 170 gives a drift of 150, so a move of 375 and a turn of 120, while -110 gives -130,
            // so -325 and -104.
            var (path, drift) = ($"Fleet/{ark.Name}", ark.LocalPosition.Y - 20);
            action.Eased(Ease.InQuad)
                .MoveY(path, (Out, 0), (End, drift * 2.5f))
                .Turn(path, (Out, 0), (End, drift * 0.8f))
                .Fade(path, (Out, 1), (End - 0.3f, 0));
        }

        return action;
    }

    public static Clip Waking(SceneObject shot)
    {
        // Everything hangs under this group, so the slow zoom to 1.08 takes the pod, steam and
        // robot along with the painting.
        var bay = Group(shot, "Bay");
        Painting(bay, "Intro/SleepBay");
        Glow(bay, "Warmth", At.Center(0, 40, 640, 760), Theme.Accent.WithAlpha(0.6f));
        var pod = Prop(bay, "Pod", "Intro/Pod", 0, 50).Owner;
        var pulse = Prop(pod, "Pulse", "Intro/Pulse", 0, -225);
        // Starts empty, as the clip's first fill key comes only at 0.7.
        pulse.Fill = 0;
        Prop(pod, "Frost", "Intro/PodFrost");
        Node(bay, "Steam", 0, -180).Hidden().Add(new ParticleEmitter
        {
            Color = Theme.Ink.WithAlpha(0.3f),
            Area = new Vector2(220, 20),
            Rate = 26,
            Heading = (-95, 95),
            Speed = (60, 190),
            Drag = 1,
            Lifetime = 1.4f,
            Size = (50, 90),
            Growth = 2,
        });
        Pim(bay, 250, -30, 0.95f);
        return Clip.Once("Action")
            .Fade("Bay/Pod/Frost", (0.9f, 1), (1.9f, 0))
            .Fade("Bay/Warmth", (0.7f, 0), (1.6f, 1))
            .Show("Bay/Steam", (0, false), (0.8f, true))
            .Drive<Image>("Bay/Pod/Pulse", line => line.Fill, (line, fill) => line.Fill = fill, (0.7f, 0), (1.7f, 1))
            .Eased(Ease.OutCubic).MoveX("Bay/Pim", (0, 600), (1.2f, 0)).Turn("Bay/Pim", (0, 28), (1.4f, 0))
            .Eased(Ease.Linear).Scale("Bay", (0, 1), (3.2f, 1.08f));
    }

    public static Clip Arriving(SceneObject shot)
    {
        const float Launch = 0.5f;
        // The ark's last move keys lie past this, at 6.8, so it is still under way when the
        // painting, worlds and wordmark reach their last keys at 6.2.
        const float End = 6.2f;
        Painting(shot, "Intro/Dawn");
        var action = Clip.Once("Action").Eased(Ease.Linear).Scale("Painting", (0, 1), (End, 1.15f));
        (string Name, float X, float Y, float Scale)[] worlds =
            [("Billow", 520, 40, 0.6f), ("Sirocco", -120, 265, 0.65f), ("Mossmarket", 640, -170, 1.7f)];
        foreach (var (name, x, y, scale) in worlds)
        {
            Prop(shot, name, $"Planet/{name}", x, y, scale);
            // Larger worlds slide farther and so seem nearer: 561 for Mossmarket, only 198 for
            // Billow.
            action.MoveX(name, (0, 0), (End, -330 * scale));
        }

        Node(shot, "Rush", 300).Hidden().Add(new ParticleEmitter
        {
            Color = Theme.Ink.WithAlpha(0.7f),
            Area = new Vector2(1200, 760),
            Burst = 40,
            Rate = 40,
            Heading = 98,
            Speed = (700, 1500),
            Size = (2, 5),
            Streak = 36,
        });
        var ark = Ark(shot, "Ark", -110, -50, 1);
        ark.LocalRotation = 8;
        Glow(ark, "Flash", At.Center(-260, 0, 620, 520), Theme.Diamond);
        Prop(shot, "Wordmark", "Logo/Wordmark", 0, 170);
        return action.Show("Rush", (0, false), (Launch, true))
            .Eased(Ease.OutCubic)
            .ScaleX("Ark/Engines", (Launch, 0), (Launch + 0.3f, 2.6f), (Launch + 1.5f, 1.9f))
            .Fade("Ark/Flash", (Launch - 0.1f, 0), (Launch, 1), (Launch + 1.2f, 0))
            .Fade("Wordmark", (2.4f, 0), (3.6f, 1)).Scale("Wordmark", (2.4f, 0.85f), (End, 1.05f))
            .Eased(Ease.InOutSine)
            .MoveX("Ark", (Launch, 0), (2.2f, 150), (4.2f, 110), (End + 0.6f, 1100))
            .MoveY("Ark", (Launch, 0), (2.2f, 10), (4.2f, -10), (End + 0.6f, 130))
            .Scale("Ark", (Launch, 1.1f), (3, 0.8f), (End, 0.55f));
    }

    /// <summary>The nearest ark is the player's, in the first paint; the others take the rest in turn.</summary>
    private static List<(SceneObject Ark, float Scale)> Arks(SceneObject parent) =>
    [
        .. Fleet.Select((place, i) =>
        {
            // Index 11 gets paint 0 and the others cycle through 1 to 5, so 4 gets 5 and 5 starts
            // again at 1. This counts on the nearest ark being last in Fleet.
            var paint = i == Fleet.Length - 1 ? 0 : 1 + i % (PaintCount - 1);
            return (Ark(parent, $"Ark{i}", place.X, place.Y, place.Scale, paint), place.Scale);
        }),
    ];
}
