/*
 * Builds the video screen for BroadcastAdService and one stage for each entry of Broadcast.All.
 * Programme places a stage's pictures and texts and describes their motion in a single clip, to
 * which Sparks and Traffic add their own tracks. Tracks find their objects by name or path within
 * the stage, so renaming an object means changing its track too. The easing set on the clip
 * carries over from one helper to the next, which makes the order of the calls matter.
 */
namespace Ostrevan.Scenes;

/// <summary>
/// The rewarded video: a screen on which the relay's programmes play, with a countdown and a way out.
/// </summary>
public static class BroadcastLayout
{
    /// <summary>
    /// The slow movements and the change of text follow this length, but many times below are
    /// fixed: the last ship arrives at 3.8 + 2 * 0.55 = 4.9 seconds, so a much shorter length would
    /// cut them off.
    /// </summary>
    private const float Length = BroadcastAdService.Seconds;
    private const float Halfway = Length / 2;

    public static BroadcastAdService Build(SceneObject canvas)
    {
        // The service sits on the outer group, so hiding the video beneath it leaves the service's
        // own object active.
        var service = Group(canvas, "Broadcasts").Add<BroadcastAdService>();
        var root = service.m_Root = Group(service.Owner, "Video").Hidden();
        Veil(root, alpha: 0.94f);
        var set = Panel(root, "Set", At.Center(824, 592));

        Picture(set, "OnAir", At.TopLeft(24, 24, 20, 20), "Ui/Badge");
        Heading(set, "Channel", At.TopLeft(52, 12, 400, 44)).Aligned(ETextAlign.Left).Says("BroadcastChannel");
        TextButton(set, "SkipVideo", At.TopRight(16, 12, 152, 44), "Skip", service.OnSkipBtn, EButton.Quiet);
        var dial = Picture(set, "Countdown", At.TopRight(176, 12, 44, 44), "Ui/Round").Owner;
        service.m_CountdownText = Text(dial, "Seconds", At.Fill(), Theme.TitleSize, Theme.Warning);

        var screen = Group(set, "Screen", At.Fill(16, 64, 16, 72));
        // The mask hides the ships while they wait outside the screen's edge.
        screen.Add<Mask>();
        Backdrop(screen, "Space");
        // ConvertAll keeps the order, so a stage has the same index as its entry in Broadcast.All.
        service.m_Broadcasts = Array.ConvertAll(Broadcast.All, broadcast => Programme(screen, broadcast));

        service.m_Progress = Bar(set, "Progress", At.BottomBand(48, 14, 16), Theme.Warning);
        Text(set, "Hint", At.BottomBand(12, 30, 24), color: Theme.Quiet).Says("BroadcastRewardHint");
        return service;
    }

    private static SceneObject Programme(SceneObject screen, Broadcast broadcast)
    {
        var stage = Group(screen, broadcast.Name);
        var clip = Clip.Once("Play");
        Picture(stage, "Glow", At.Center(-170, 10, 900, 900), "Ui/Glow", broadcast.Tint.WithAlpha(0.6f));
        Picture(stage, "Rays", At.Center(-170, 10, 820, 820), "Ui/Rays", broadcast.Tint.WithAlpha(0.55f));
        Picture(stage, "Planet", At.Center(-170, 10, 250, 250), $"Planet/{broadcast.Planet}");
        clip.Spin("Rays", Length, -50).Turn("Planet", (0, -8), (Halfway, 6), (Length, -4));
        Sparks(stage, clip);
        Traffic(stage, clip, broadcast.Traffic);

        // The pivot at the bottom middle makes the host sway and stretch from the feet.
        Picture(stage, "Host", At.BottomRight(24, 56, 264, 330).Pivoted(0.5f, 0), broadcast.Host);
        var title = Text(stage, "Title", At.TopBand(16, 56, 24).Centered, 36, broadcast.Tint).Outlined();
        title.Says($"Broadcast{broadcast.Name}Title").Bold = true;

        var band = Block(stage, "Band", At.BottomBand(0, 72), Color.Hex(0x0d1433)).Owner;
        Block(band, "Edge", At.TopBand(0, 3), broadcast.Tint);
        Text(band, "Pitch", At.Fill(24, 6, 24, 4), Theme.TitleSize).Says($"Broadcast{broadcast.Name}Pitch");
        Text(band, "Slogan", At.Fill(24, 6, 24, 4), Theme.TitleSize, Theme.Warning)
            .Says($"Broadcast{broadcast.Name}Slogan");

        // Pitch and slogan fill the same rectangle. The pitch has faded out at Halfway + 0.15,
        // just when the slogan begins to appear, and the host's brief stretch marks the change.
        clip.Turn("Host", (0, 0), (1, 2), (1.8f, -2), (2.6f, 2), (3.4f, -2), (4.2f, 2), (Length, 0))
            .ScaleY("Host", (Halfway, 1), (Halfway + 0.15f, 1.06f), (Halfway + 0.35f, 1))
            .Fade("Band/Pitch", (0, 0), (0.3f, 1), (Halfway, 1), (Halfway + 0.15f, 0))
            .Fade("Band/Slogan", (Halfway + 0.15f, 0), (Halfway + 0.35f, 1))
            .Eased(Ease.OutBack)
            .MoveX("Host", (0, 320), (0.6f, 0))
            .Scale("Planet", (0, 0.2f), (0.7f, 1), (Length, 1.1f))
            .Scale("Title", (0.2f, 0), (0.7f, 1));
        // The clip runs on unscaled time, so it plays on even when the game's time is slowed or
        // stopped.
        stage.Add(Animator.Playing(clip)).IgnoresTimeScale = true;
        return stage;
    }

    private static void Sparks(SceneObject stage, Clip clip)
    {
        (float X, float Y)[] places = [(-340, 120), (-20, 100), (-310, -100), (40, -70), (90, 130)];
        foreach (var (index, (x, y)) in places.Index())
        {
            var name = Picture(stage, $"Spark{index}", At.Center(x, y, 36, 36), "Ui/Spark").Owner.Name;
            // Sparks start 0.4 seconds apart and twinkle twice in 3.2 seconds, so the fifth runs
            // from 1.6 to 4.8.
            var from = index * 0.4f;
            clip.Scale(name, (from, 0), (from + 0.7f, 1), (from + 1.5f, 0.2f), (from + 2.3f, 1), (from + 3.2f, 0));
        }
    }

    private static void Traffic(SceneObject stage, Clip clip, string[] ships)
    {
        foreach (var (index, picture) in ships.Index())
        {
            var ship = Group(stage, $"Ship{index}", At.Center(-500, index * 36 - 130, 64, 64));
            // A turn of -78 degrees leaves the nose 12 above the horizontal, which matches the
            // path: 215 up over 1020 across is also about 12 degrees.
            ship.LocalRotation = -78;
            Picture(ship, "Flame", At.Center(0, -52, 21, 56), "Fighters/GuardFlame");
            Picture(ship, "Hull", At.Fill(), picture);
            var (from, to) = (0.2f + index * 0.55f, 3.8f + index * 0.55f);
            // The screen is 824 - 32 = 792 wide, so its edges lie 396 from the middle. A ship goes
            // from -500 to 520 and is out of sight at both ends.
            clip.Eased(Ease.Linear).MoveX(ship.Name, (from, 0), (to, 1020)).MoveY(ship.Name, (from, 0), (to, 215));
        }

        // Ends the linear easing of the ships, so that the host's sway and the fades that
        // Programme adds next use this one.
        clip.Eased(Ease.InOutSine);
    }
}
