/*
 * Builds the gem page in layers, where a later child covers an earlier one: the backdrop and
 * sockets, the cube's backdrop, the gems and their reveals, the cube, the black mask, the merge,
 * and last the return button and heading. Place turns a slot number into a point on the ring, and
 * every layer that shows gems uses it, so they coincide. UISuperGemsPage receives the parts by
 * slot. Merge writes its whole sequence into one clip, which calls UISuperGemCompleteAnimation at
 * set times.
 */
namespace Ostrevan.Scenes;

/// <summary>The seven gems on a ring of sockets, with their reveal, their merging and the cube that they make.</summary>
public static class SuperGemsLayout
{
    /// <summary>
    /// The index is the slot. It also selects the hue and the text key, so reordering the names
    /// alone would mismatch them, and a longer list needs as many hues. The names are part of the
    /// picture paths.
    /// </summary>
    public static readonly string[] GemNames = ["GemEmber", "GemTide", "GemDune", "GemLeaf", "GemStorm", "GemDusk", "GemDawn"];

    /// <summary>
    /// With seven slots, neighbouring centres are 2 * 196 * sin(180 / 7 degrees), or about 170,
    /// apart, so pictures of 104 do not touch.
    /// </summary>
    private const float Radius = 196;
    private const float GemSize = 104;
    private const float CentreY = -14;
    /// <summary>
    /// These times are in seconds. FirstArrival must not be less than FlightSeconds, or the first
    /// flight would start before the clip does. As a flight of 0.7 is longer than the gap of 0.5,
    /// each gem sets off 0.2 before the previous one lands.
    /// </summary>
    private const float FirstArrival = 0.9f;
    private const float ArrivalGap = 0.5f;
    private const float FlightSeconds = 0.7f;

    private static readonly Color[] Hues =
    [
        Color.Hex(0xff6a3d), Color.Hex(0x3da8ff), Color.Hex(0xf0c060), Color.Hex(0x6ae288), Color.Hex(0x9d7bff),
        Color.Hex(0xff5fa8), Color.Hex(0xfff1a0),
    ];

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UISuperGemsPage>(Pages.SuperGems);
        var root = page.m_UIRoot = Group(page.Owner, "Root");
        page.m_UIBg = Backdrop(root, "Backdrop");
        // Nothing here starts this clip; its name is a constant of the page. The backdrop is
        // switched off at 0.3, just when its fade reaches 0, so it does not vanish while still
        // visible.
        page.m_UIBg.Owner.Add(new Animator
        {
            Clips = [Clip.Once(UISuperGemsPage.BgHideClip).Fade("", (0, 1), (0.3f, 0)).Show("", (0, true), (0.3f, false))],
        });
        var glow = TitleProps.Glow(root, "Glow", At.Center(0, CentreY, 900, 700), Theme.Nebula.WithAlpha(0.75f));
        page.m_UIBgGlowAnim = glow.Owner.Add(new Animator
        {
            Clips = [Clip.Loop("Breathe").Scale("", (0, 1), (2.5f, 1.08f), (5, 1))],
        });

        Sockets(root);

        // Once the set is whole, the sockets have no more use: the cube's own backdrop covers them.
        page.m_CompeleteBg = Backdrop(root, "CompleteBg");
        var rays = Picture(page.m_CompeleteBg.Owner, "Rays", At.Center(0, CentreY, 640, 640), "Ui/Rays",
            Theme.Title.WithAlpha(0.5f));
        rays.Owner.Add(Animator.Playing(Clip.Loop("Turn").Spin("", 40)));
        // The gems are all made before the first reveal, so no reveal lies under a neighbouring
        // gem.
        page.m_Gems = [.. GemNames.Select((name, slot) => Gem(root, slot))];
        page.m_NewGemEffects = [.. GemNames.Select((name, slot) => Reveal(root, slot))];
        page.m_MagicCube = Cube(root);
        page.m_CompleteBlackMask = Block(root, "BlackMask", At.Fill(), Color.Black).Catching();
        // The merge comes after the black mask, or the mask would cover it.
        page.m_CompleteAnimation = Merge(root);
        page.m_ReturnBtn = ReturnButton(root, page.OnReturnBtn).Owner;
        Text(root, "Heading", At.TopBand(14, 40, 80), Theme.TitleSize, Theme.Title).Says("SuperGemsTitle").Outlined();
    }

    private static Vector2 Place(int slot)
    {
        // Slot 0 is at the top, and the minus sign makes the slots run clockwise. Slot 0 gives (0,
        // 182); slot 1, at about 38.6 degrees, gives roughly (153, 108).
        var angle = MathF.PI / 2 - slot * 2 * MathF.PI / GemNames.Length;
        return new Vector2(MathF.Cos(angle) * Radius, CentreY + MathF.Sin(angle) * Radius);
    }

    private static void Sockets(SceneObject root)
    {
        var ring = Group(root, "Sockets");
        Picture(ring, "Ring", At.Center(0, CentreY, Radius * 2 + 24, Radius * 2 + 24), "SuperGem/Ring");
        for (var slot = 0; slot < GemNames.Length; slot++)
        {
            var at = Place(slot);
            Picture(ring, $"Socket{slot}", At.Center(at.X, at.Y, 84, 84), "SuperGem/Socket");
        }
    }

    private static SceneObject Gem(SceneObject root, int slot)
    {
        var at = Place(slot);
        // The box is 26 taller than the picture, to hold the name. Moving its centre down by half
        // of that, 13, keeps the picture, which sits at the top, centred on the socket.
        var gem = Group(root, $"Gem{slot}", At.Center(at.X, at.Y - 13, GemSize, GemSize + 26));
        TitleProps.Glow(gem, "Glow", At.Top(0, -18, 150, 140), Hues[slot].WithAlpha(0.55f));
        var picture = Picture(gem, "Picture", At.Top(0, 0, GemSize, GemSize), $"SuperGem/{GemNames[slot]}").Owner;
        // The second value grows with the slot, from 2.6 to 3.62, so that the gems do not bob in
        // step.
        picture.Hovering(4, 2.6f + slot * 0.17f);
        Text(gem, "Name", At.BottomBand(-6, 24), Theme.SmallSize, Theme.Ink).Says($"GemName{slot + 1}").Outlined();
        return gem;
    }

    private static SceneObject Reveal(SceneObject root, int slot)
    {
        var at = Place(slot);
        var effect = Group(root, $"Reveal{slot}", At.Center(at.X, at.Y + 13, 260, 260));
        var rays = Picture(effect, "Rays", At.Fill(), "Ui/Rays", Hues[slot].WithAlpha(0.9f));
        rays.Additive = true;
        var flash = TitleProps.Glow(effect, "Flash", At.Fill(40), Color.White);
        // The flash is over by 0.8, while the rays turn on and fade out by 2.4. The clip finds
        // both by name, so the names must match those given above.
        effect.Add(Animator.Playing(Clip.Once("Burst")
            .Scale("Rays", (0, 0.2f), (0.35f, 1.15f), (2.4f, 1))
            .Turn("Rays", (0, 0), (2.4f, 70))
            .Fade("Rays", (0, 0), (0.2f, 1), (1.6f, 0.8f), (2.4f, 0))
            .Scale("Flash", (0, 0.4f), (0.25f, 1.3f), (0.8f, 0.6f))
            .Fade("Flash", (0, 1), (0.8f, 0))));
        _ = flash;
        return effect;
    }

    private static SceneObject Cube(SceneObject root)
    {
        var cube = Group(root, "MagicCube", At.Center(0, CentreY, 256, 256));
        TitleProps.Glow(cube, "Glow", At.Fill(-90), Theme.Title.WithAlpha(0.6f));
        Picture(cube, "Picture", At.Fill(), "SuperGem/Cube").Owner.Hovering(8, 3.2f);
        Text(cube, "Name", At.BottomBand(-40, 30), Theme.LargeSize, Theme.Title).Says("GemCubeName").Outlined();
        return cube;
    }

    /// <summary>Each gem flies to the middle in turn; then the cube swells out of the light that they leave.</summary>
    private static SceneObject Merge(SceneObject root)
    {
        var merge = Group(root, "Merge");
        // The clip's calls name this component's type, and it sits on the same object as the
        // animator added at the end.
        var sounds = merge.Add<UISuperGemCompleteAnimation>();
        sounds.m_AnimationStartSound = Resources.Clip("Sound/SuperGemsStart")!;
        sounds.m_GemMoveToCenterSound = Resources.Clip("Sound/SuperGemToCenter")!;

        // The dark that falls for the merge keeps the ring's ghost, stars and slow rays, so that the gems fly through a
        // place and not a void.
        TitleProps.Twinkles(merge);
        Picture(merge, "Ring", At.Center(0, CentreY, Radius * 2 + 24, Radius * 2 + 24), "SuperGem/Ring");
        var rays = Picture(merge, "Rays", At.Center(0, CentreY, 640, 640), "Ui/Rays", Theme.Title);
        rays.Additive = true;
        var centre = TitleProps.Glow(merge, "Light", At.Center(0, CentreY, 420, 420), Theme.Title);
        centre.Additive = true;
        var clip = Clip.Once("Merge").Call<UISuperGemCompleteAnimation>(0.05f, animation => animation.StartAnimation());
        for (var slot = 0; slot < GemNames.Length; slot++)
        {
            var at = Place(slot);
            var name = $"Gem{slot}";
            // These are pictures of the merge's own, apart from the page's gems, so moving them
            // leaves m_Gems where they are.
            Picture(merge, name, At.Center(at.X, at.Y, GemSize, GemSize), $"SuperGem/{GemNames[slot]}");
            // Slot 0 lands at 0.9 and slot 6 at 0.9 + 6 * 0.5 = 3.9.
            var arrival = FirstArrival + ArrivalGap * slot;
            var start = arrival - FlightSeconds;
            // Moves are offsets from where the picture was placed, so the end value is the centre
            // minus the place. For slot 0 that is -14 - 182 = -196, which brings it from 182 to
            // -14. The gem stays opaque until just before it lands and is gone 0.1 after.
            clip.MoveX(name, (start, 0), (arrival, -at.X))
                .MoveY(name, (start, 0), (arrival, CentreY - at.Y))
                .Scale(name, (start, 1), (arrival, 0.35f))
                .Fade(name, (0, 1), (arrival - 0.05f, 1), (arrival + 0.1f, 0))
                .Call<UISuperGemCompleteAnimation>(arrival, animation => animation.OnGemToCenter());
        }

        // With seven gems this is 0.9 + 3.5 + 0.3 = 4.7, which is 0.8 after the last landing. The
        // keys at done + 0.4 = 5.1 must stay before the closing ones at 5.5; an eighth gem would
        // push them to 5.6 and out of order.
        var done = FirstArrival + ArrivalGap * GemNames.Length + 0.3f;
        clip.Fade("Ring", (0, 0.45f), (done, 0.2f), (done + 0.4f, 0))
            .Scale("Rays", (0, 0.35f), (done, 0.9f), (done + 0.4f, 1.3f), (5.5f, 1.1f))
            .Turn("Rays", (0, 0), (5.5f, 110))
            .Fade("Rays", (0, 0.15f), (done, 0.45f), (done + 0.4f, 0.7f), (5.5f, 0.3f));
        clip.Scale("Light", (0, 0.1f), (FirstArrival, 0.3f), (done, 1.1f), (done + 0.4f, 1.8f), (5.5f, 0.9f))
            .Fade("Light", (0, 0.2f), (done, 0.9f), (done + 0.4f, 1), (5.5f, 0.6f))
            .Call<UISuperGemCompleteAnimation>(done, animation => animation.OnGemAnimationDone());
        merge.Add(Animator.Playing(clip));
        return merge;
    }
}
