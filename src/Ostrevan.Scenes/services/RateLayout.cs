/*
 * Builds the rating dialog for RateMgr, with its two answers bound to the manager's handlers, and
 * plays a clip in which the stars pop up one after another.
 */
namespace Ostrevan.Scenes;

/// <summary>The invitation to rate the game.</summary>
public static class RateLayout
{
    private const int Stars = 5;

    public static void Build(SceneObject canvas)
    {
        var rate = Group(canvas, "Rate").Add<RateMgr>();
        rate.m_RateUI = Group(rate.Owner, "Root");
        Veil(rate.m_RateUI);
        var panel = Panel(rate.m_RateUI, "Panel", At.Center(520, 320), "RateTitle");
        DialogLayout.Steward(panel, At.TopLeft(16, 68, 128, 160));
        Text(panel, "Text", At.TopBand(132, 96, 160, 24), Theme.LargeSize).Says("RateText");
        DialogLayout.Answers(panel, "RateNo", rate.OnNoBtn, "RateYes", rate.OnYesBtn);

        var clip = Clip.Once("Appear").Eased(Ease.OutBack).Scale("", (0, 0), (0.2f, 1));
        for (var i = 0; i < Stars; i++)
        {
            // The text runs from 160 to 520 - 24 = 496, so its middle, 328, is 68 right of the
            // panel's. The stars are centred there, and the 2 is the middle index of five, so it
            // depends on Stars.
            var star = Picture(panel, $"Star{i}", At.Top(68 + (i - 2) * 56, 76, 48, 48).Centered, "Ui/GoldStar");
            clip.Scale(star.Owner.Name, (0.15f + i * 0.08f, 0), (0.45f + i * 0.08f, 1));
        }

        panel.Add(Animator.Playing(clip));
    }
}
