/*
 * Builds the credits page from a fixed table. Build sets up the page's root, backdrop and masked
 * scroll panel, then walks Roll from top to bottom, letting each entry's style decide its height,
 * text size and colour, and adding up the heights in y. That running total places each line and,
 * once the loop ends, gives the content's height and the limit kept in m_ContentRootMaxPos. A new
 * entry in Roll therefore lengthens the roll with no other number to change.
 */
namespace Ostrevan.Scenes;

/// <summary>The credits, rolling up over the stars.</summary>
public static class CreditsLayout
{
    private const float Top = 80;
    private const float Bottom = 24;
    private const float Column = 620;

    // What stands on the roll: a style and a string's name.
    private static readonly (ELine Style, string Name)[] Roll =
    [
        (ELine.Title, "CreditsGame"),
        (ELine.Body, "CreditsTagline"),
        (ELine.Gap, ""),
        (ELine.Heading, "CreditsMadeHeading"),
        (ELine.Body, "CreditsMadeBy"),
        (ELine.Gap, ""),
        (ELine.Heading, "CreditsLibrariesHeading"),
        (ELine.Body, "CreditsSdl"),
        (ELine.Body, "CreditsSkia"),
        (ELine.Body, "CreditsHarfBuzz"),
        (ELine.Body, "CreditsRichText"),
        (ELine.Body, "CreditsSvg"),
        (ELine.Body, "CreditsCommandLine"),
        (ELine.Gap, ""),
        (ELine.Heading, "CreditsFontHeading"),
        (ELine.Body, "CreditsFont"),
        (ELine.Gap, ""),
        (ELine.Heading, "CreditsCrewHeading"),
        (ELine.Body, "CreditsCrew"),
        (ELine.Gap, ""),
        (ELine.Body, "CreditsThanks"),
    ];

    private enum ELine
    {
        Title,
        Heading,
        Body,
        Gap,
    }

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIAbout>(Pages.About);
        var root = page.m_UIRoot = Group(page.Owner, "Root");
        page.m_Background = Backdrop(root, "Background", "Ui/Space");
        var scroll = page.m_ScrollPanel = Group(root, "Scroll", At.Fill(0, Top, 0, Bottom));
        scroll.Add<Mask>();

        var content = Group(scroll, "Content", At.Top(0, 0, Column, 10));
        var y = 24f;
        foreach (var (style, name) in Roll)
        {
            // A Gap falls to the last arm: only its 28 counts, since no text is made for it and
            // the size of 0 goes unused.
            var (height, size, color) = style switch
            {
                ELine.Title => (64f, 40f, Theme.Title),
                ELine.Heading => (36f, Theme.TitleSize, Theme.Warning),
                ELine.Body => (40f, Theme.LargeSize, Theme.Ink),
                _ => (28f, 0f, Theme.Ink),
            };
            if (style != ELine.Gap)
            {
                var line = Text(content, name, At.TopBand(y, height), size, color).Says(name);
                line.Bold = style != ELine.Body;
            }

            y += height;
        }

        // The height of 10 given above was provisional. For this table y ends at 24 + 64 + 11 × 40
        // + 4 × 36 + 5 × 28 = 812, which makes the limit below 612.
        content.Frame.Height = y;
        page.m_ContentRootRectTrans = content;
        page.m_ContentRootMaxPos = y - 200;

        Heading(root, "Title", At.Top(0, 20, 400, 40)).Says("CreditsTitle");
        ReturnButton(root, page.OnReturnBtn);
    }
}
