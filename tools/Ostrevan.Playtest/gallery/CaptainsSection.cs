/*
 * Builds twelve standing captains in two rows of six and takes one picture of them. The figures
 * are made inside Game.Show first, because the second loop finds their controllers on the stage to
 * dress them.
 */
namespace Ostrevan.Playtest;

/// <summary>Twelve captains put together at random, to see that all parts fit each other.</summary>
public sealed class CaptainsSection : GallerySection
{
    protected override void Walk()
    {
        Game.Show(() =>
        {
            var root = Layer("Captains", Order.Pages);
            Backdrop(root, "Space");
            for (var i = 0; i < 12; i++)
            {
                // Columns are centred on zero: i = 0 lands at x = -350, y = 158, and i = 11 at x =
                // 350, y = -158.
                var at = At.Center((i % 6 - 2.5f) * 140, i < 6 ? 158 : -158, 156, 312);
                CaptainFigure.Standing(root, $"Captain{i}", at, i % 2 == 0 ? EGender.Male : EGender.Female);
            }
        });

        foreach (var (i, captain) in Stage.All<CaptainController>().Index())
        {
            captain.Show(new CaptainLook
            {
                Face = Any(captain.m_SM_FaceList),
                Eye = Any(captain.m_SM_EyeList),
                Hair = Any(captain.m_SM_HairList),
                Mouth = Any(captain.m_SM_MouthList),
                Eyebrow = Any(captain.m_SM_EyebrowList),
                Cloth = i / 2,
            });
        }

        Shoot("twelve");
    }

    /// <summary>
    /// Each index is drawn against its own list's length, since the lists may differ in size.
    /// </summary>
    private static int Any(Sprite[] parts) => Rand.Range(0, parts.Length);
}
