/*
 * Opens the factory's product list in several languages and checks that the caption over its
 * figures is visible, fits its label and stands clear of the first row, near the price column. The
 * checks compare screen rectangles, so they need an active row and a settled page first.
 */
namespace Ostrevan.Scenes.Tests;

public sealed class FactoryListTests
{
    [Theory]
    [InlineData(StringMgr.ELanguage.English, "Sells for (profit)")]
    [InlineData(StringMgr.ELanguage.德语, "(Gewinn)")]
    [InlineData(StringMgr.ELanguage.俄语, "(прибыль)")]
    public void TheProductListSaysWhatItsFiguresAreOverTheFirstRow(StringMgr.ELanguage language, string caption)
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 }).PlayGalaxy(EStage.Mid);
        try
        {
            StringMgr.SetLanguage(language);
            UIManufacture.Show(false);
            var page = game.Find<UIManufacture>();
            game.WaitUntil(() => page.m_ProductListRoot.Children.Any(row => row.IsActiveInScene));
            game.Wait(1);

            Assert.True(game.Sees(caption), string.Join(" | ", game.VisibleText()));
            var label = page.m_ListCaption;
            Assert.False(label.Overflows || label.DrawnFontSize < Theme.SmallestSize, $"\"{label.Text}\" does not fit.");

            var shown = label.Owner.Frame.ScreenRect;
            var first = page.m_ProductListRoot.Children.First(row => row.IsActiveInScene).Get<UIProductListItem>()!;
            var row = first.Owner.Frame.ScreenRect;
            var price = first.m_PriceText.Owner.Frame.ScreenRect;
            Assert.False(shown.Overlaps(row), $"The caption {shown} lies on the first row {row}.");
            // Both corners inside the panel mean the whole caption is inside; growing the panel by
            // 1 forgives rounding at the edge.
            Assert.True(page.m_ProductListPanel.Frame.ScreenRect.Grown(1).Contains(shown.Min)
                && page.m_ProductListPanel.Frame.ScreenRect.Grown(1).Contains(shown.Max), "The caption leaves its panel.");
            // The caption may start up to 30 left or 4 right of the prices: for prices at 500,
            // from 470 to 504.
            Assert.InRange(shown.X, price.X - 30, price.X + 4);
        }
        finally
        {
            // The language is static state that outlives the game, so it is put back even when a
            // check fails.
            StringMgr.SetLanguage(StringMgr.ELanguage.English);
        }
    }
}
