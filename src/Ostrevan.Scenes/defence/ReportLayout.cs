/*
 * Builds the battle report's objects and hands the parts that change to the UIBattleReport page:
 * its root, the grade image with the five grade sprites, the prize icon and count, and the six
 * ship counts. The buttons call back into the same page. The two wells have to exist before the
 * counts, because each count looks up its well by name. No result is worked out here: the S grade
 * and the coin icon are only the pictures that the parts start with.
 */
namespace Ostrevan.Scenes;

/// <summary>The battle report: its grade, the raiders destroyed, the fighters lost, and the bounty to claim.</summary>
public static class ReportLayout
{
    /// <summary>
    /// The order is a contract: entries 0 to 2 go to the Destroyed well and 3 to 5 to Lost, and the
    /// page's count labels keep the same order.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "Fighters/PirateSmallFighter", "Fighters/PirateBigFighter", "Fighters/PirateBossFighter",
        "Fighters/SmallFighter", "Fighters/BigFighter", "Fighters/RepairWorker",
    ];

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIBattleReport>(Pages.BattleReport);
        var root = page.m_UIRoot = Group(page.Owner, "Root");
        Veil(root);
        var panel = Panel(root, "Panel", At.Center(560, 452), "BattleReportTitle", page.OnReturnBtn);

        var grade = Group(panel, "Grade", At.TopLeft(24, 68, 150, 150));
        Picture(grade, "Glow", At.Fill(-20), "Ui/Rays", Theme.Warning.WithAlpha(0.5f))
            .Owner.Add(Animator.Playing(Clip.Loop("Turn").Spin("", 24)));
        page.m_GradeImage = Picture(grade, "Image", At.Fill(), "Battle/GradeS");
        page.m_sprGrade_S = Art("Battle/GradeS");
        page.m_sprGrade_A = Art("Battle/GradeA");
        page.m_sprGrade_B = Art("Battle/GradeB");
        page.m_sprGrade_C = Art("Battle/GradeC");
        page.m_sprGrade_D = Art("Battle/GradeD");

        var prize = Well(panel, "Prize", At.TopRight(24, 112, 320, 64));
        Text(prize, "Caption", At.Left(14, 0, 110, 40), Theme.BodySize, Theme.Quiet).Aligned(ETextAlign.Left).Says("ReportPrize");
        page.m_PrizeTypeIcon = Picture(prize, "Icon", At.Left(130, 0, 40, 40), "AwardTypeIcon/Coin");
        page.m_PrizeCount = Text(prize, "Count", At.Fill(178, 4, 12, 4), 26, Theme.Coin).Aligned(ETextAlign.Left);
        page.m_PrizeCount.Bold = true;

        var counts = Group(panel, "Counts", At.TopBand(236, 136, 24));
        Tally(counts, "Destroyed", 0, "PiratesDestroyed", Theme.Gain);
        Tally(counts, "Lost", 1, "FightersLost", Theme.Loss);
        page.m_FighterCounts = [.. Pictures.Select((picture, index) => Count(counts, index, picture))];

        DialogLayout.Answers(panel, "Claim", page.OnClaimBtn, "ClaimTriple", page.OnDoubleClaimBtn, EButton.Video);
    }

    private static void Tally(SceneObject counts, string name, int column, string caption, Color color)
    {
        // Half the width for each column, by float division: column 1 is anchored from 0.5 to 1.
        var at = new At(new(column / 2f, 0), new((column + 1) / 2f, 1), new(0.5f), default, new(-12, 0));
        var well = Well(counts, name, at);
        Text(well, "Caption", At.TopBand(6, 24, 10), Theme.BodySize, color).Says(caption);
    }

    /// <summary>
    /// Finds its well by the name Tally gave it, then takes a third of it. Index 4 goes to Lost as
    /// Ship1, anchored from 1/3 to 2/3 of the width; the slot names repeat between the two wells.
    /// </summary>
    private static Label Count(SceneObject counts, int index, string picture)
    {
        var well = counts.Find(index < 3 ? "Destroyed" : "Lost")!;
        var slot = Group(well, $"Ship{index % 3}", new At(new(index % 3 / 3f, 0), new((index % 3 + 1) / 3f, 1), new(0.5f), new(0, -14), new(0, -36)));
        Picture(slot, "Picture", At.Top(0, 4, 52, 52), picture);
        var count = Text(slot, "Count", At.BottomBand(2, 26), Theme.LargeSize);
        count.Bold = true;
        return count;
    }
}
