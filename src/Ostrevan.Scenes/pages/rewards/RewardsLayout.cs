/*
 * Builds the daily reward, the offline income and the visitor as separate groups on one canvas,
 * each with its own component. The two dialogs follow one pattern: a child root that can be
 * hidden, a veil, a panel that pops up, and a pair of answers, the plain one first and the video
 * second. Day and Line make the repeated pieces and return what the components need to update
 * them. Amounts are left for those components to fill in.
 */
namespace Ostrevan.Scenes;

/// <summary>The way into the game: the daily reward, then what the time away has earned.</summary>
public static class RewardsLayout
{
    /// <summary>
    /// The count sets the number of tiles, the width of their row and which day gets the chest.
    /// </summary>
    private const int Days = 7;
    private const float DayWidth = 88;
    private const float DayGap = 8;

    public static void Build(SceneObject canvas)
    {
        DailyRewards(canvas);
        OfflineIncome(canvas);
        Visitor(canvas);
    }

    // The gift visitor keeps out of sight: nothing in the game sends it on its walk.
    private static void Visitor(SceneObject canvas)
    {
        // These groups hold no pictures; they give the component's fields objects to refer to.
        var visitor = Group(canvas, nameof(UISanta));
        visitor.Add(new UISanta
        {
            m_Santa = Group(visitor, "Santa"),
            m_GiftBox = Group(visitor, "GiftBox"),
            m_GiftPanel = Group(visitor, "GiftPanel"),
            m_OpenBoxEffect = Group(visitor, "OpenBoxEffect"),
        });
    }

    private static void DailyRewards(SceneObject canvas)
    {
        var daily = Group(canvas, nameof(UIDailyRewards)).Add<UIDailyRewards>();
        // The dialog is a child of the component's object, so hiding it leaves that object itself
        // active.
        var root = daily.m_AwardDialog = Group(daily.Owner, "Dialog");
        // The veil goes in before the panel, so that it lies behind it and over what is already on
        // the canvas.
        Veil(root);
        var panel = Panel(root, "Panel", At.Center(0, 0, 720, 352), "DailyRewardTitle");
        DialogLayout.PopsUp(panel);
        Text(panel, "Lead", At.TopBand(Theme.TitleHeight + 6, 24, 24), Theme.BodySize, Theme.Quiet).Says("DailyRewardLead");
        // Seven tiles have six gaps between them: 7 * 88 + 6 * 8 = 664, which leaves 28 on each
        // side of the 720 panel.
        var row = Group(panel, "Days", At.Top(0, 104, Days * DayWidth + (Days - 1) * DayGap, 148));
        daily.m_DailyRewardIcon = [.. Enumerable.Range(1, Days).Select(day => Day(row, day))];

        var (claim, twice) = DialogLayout.Answers(panel, "Claim", daily.OnClaimBtn, "ClaimDouble", daily.OnDoubleClaimBtn, EButton.Video);
        (daily.m_ClaimButton, daily.m_DoubleClaimButton) = (claim, twice);
        CaptionOf(claim).Color = Theme.Ink;
        daily.m_AdFailedTip = Text(panel, "NoVideo", At.BottomRight(32, 76, 216, 20), Theme.SmallSize, Theme.Quiet)
            .Says("LoadAdFailedTip").Owner.Hidden();
    }

    private static UIDailyRewardIcon Day(SceneObject row, int day)
    {
        // Days count from 1 but offsets from 0, hence day - 1: day 1 is at 0, day 2 at 96 and day
        // 7 at 576.
        var tile = Group(row, $"Day{day}", At.Left((day - 1) * (DayWidth + DayGap), 0, DayWidth, 148).Centered);
        var icon = tile.Add<UIDailyRewardIcon>();
        icon.m_Day = (ushort)day;
        (icon.m_BgSprClaimed, icon.m_BgSprToday, icon.m_BgSprWaiting) = (Art("Ui/Well"), Art("Ui/CardSelected"), Art("Ui/Card"));
        icon.m_IconBg = Sliced(tile, "Bg", At.Fill(), "Ui/Card", 12);
        icon.m_DayText = Text(tile, "Day", At.TopBand(8, 22, 4), Theme.SmallSize, Theme.Quiet);
        Picture(tile, "Picture", At.Center(0, 6, 72, 58), day == Days ? "Reward/DiamondChest" : "Reward/Diamonds");
        icon.m_ItemCountText = PriceTag(tile, "Count", At.BottomBand(10, 24, 10), "Icon/Diamond", Theme.LargeSize);
        icon.m_ItemCountText.Bold = true;
        // The claimed mark is added after the picture and the count so that its dim layer covers
        // them, and the seal in turn lies over the dim. As one group it shows or hides in a single
        // step.
        var mark = icon.m_ClaimedMark = Group(tile, "Claimed", At.Fill());
        Block(mark, "Dim", At.Fill(2), Theme.Space.WithAlpha(0.55f), 10);
        var check = Picture(mark, "Seal", At.Center(0, 6, 44, 44), "Ui/RoundMain", Theme.Gain).Owner;
        Picture(check, "Icon", At.Fill(10), "Icon/Check", Theme.OnAccent);
        return icon;
    }

    private static void OfflineIncome(SceneObject canvas)
    {
        var page = Group(canvas, nameof(UIOfflineIncome)).Add<UIOfflineIncome>();
        var root = page.m_UIRoot = Group(page.Owner, "Root");
        Veil(root);
        var panel = Panel(root, "Panel", At.Center(0, 0, 560, 352));
        DialogLayout.PopsUp(panel);
        // The title group is 96 high, the same as the upper inset of the lines' well below; the
        // two must change together.
        page.m_Title = Group(panel, "Title", At.TopBand(0, 96));
        Heading(page.m_Title, "Heading", At.TopBand(14, 32, 24)).Says("OfflineIncomeTitle");
        Text(page.m_Title, "Lead", At.TopBand(50, 24, 24), Theme.BodySize, Theme.Quiet).Says("OfflineIncomeLead");
        // A line with nothing to say is left out, and those under it close up.
        var lines = Well(panel, "Lines", At.Fill(32, 96, 32, 96));
        lines.Add(new StackLayout { Spacing = 6, Padding = 10, Fits = false });
        (page.m_Population, page.m_PupuCount) = Line(lines, "Population", 0, "Icon/People", Theme.People);
        (page.m_Coins, page.m_CoinCount) = Line(lines, "Coins", 1, "Icon/Coin", Theme.Coin);
        (page.m_FuelCost, page.m_FuelCostText) = Line(lines, "FuelCost", 2, "Icon/Shield", Theme.Loss);
        page.m_PupuCount.Color = Theme.Gain;
        page.m_CoinCount.Color = Theme.Gain;

        // The earnings are aboard before the page shows them: its plain answer takes note of them, and the video doubles them.
        var (claim, twice) = DialogLayout.Answers(panel, "OK", page.OnClaim, "OfflineIncomeDouble", page.OnDoubleClaim, EButton.Video);
        (page.m_ClaimBtn, page.m_DoubleClaimBtn) = (claim, twice);
        CaptionOf(claim).Color = Theme.Ink;
        page.m_AdFailedTip = Group(panel, "NoVideo", At.Bottom(0, 0, 0, 0)).Hidden();
    }

    /// <summary>
    /// The line is returned along with its text, because a line with nothing to say is hidden
    /// whole, icon included.
    /// </summary>
    private static (SceneObject Line, Label Text) Line(SceneObject well, string name, int index, string icon, Color tint)
    {
        // These offsets repeat the stack's own figures: 10 is its padding, and 50 is the line's 44
        // plus the spacing of 6. The third line therefore starts at 110. A change to the stack or
        // the height belongs here too.
        var line = Group(well, name, At.TopBand(10 + index * 50, 44, 20));
        Picture(line, "Icon", At.Left(0, 0, 32, 32), icon, tint);
        var text = Text(line, "Text", At.Fill(44, 0, 0, 0), Theme.LargeSize).Aligned(ETextAlign.Left);
        text.Bold = true;
        return (line, text);
    }
}
