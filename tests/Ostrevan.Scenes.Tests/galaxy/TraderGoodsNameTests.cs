namespace Ostrevan.Scenes.Tests;

public sealed class TraderGoodsNameTests
{
    // Every trader's goods are named whole within the list, in the outer columns too, in the longer languages and on the
    // narrower and wider windows: a name wider than its icon is not left to run past the list's edge.
    [Theory]
    [InlineData("en", 1024, 768)]
    [InlineData("de", 1024, 768)]
    [InlineData("ru", 1280, 720)]
    [InlineData("de", 1680, 720)]
    public void ATradersGoodsAreNamedWholeInsideTheList(string language, int width, int height)
    {
        using var game = new Driver(new DriverOptions { Language = language, Width = width, Height = height }).PlayGalaxy(EStage.Mid);
        var traders = PlanetMgr.Instance.AllPlanets.Where(planet => planet.State == EPlanetState.Special
            && planet.ProtoData.mType == EPlanetType.Alien).ToList();
        Assert.NotEmpty(traders);
        var cut = new List<string>();
        foreach (var trader in traders)
        {
            game.TapPlanet(trader.PlanetID);
            game.Wait(0.5f);
            var popup = game.Find<UIAlienPlanetPopup>();
            var view = popup.m_ItemScrollView.Owner.Frame.ScreenRect.Grown(0.5f);
            foreach (var name in popup.m_SellItemIcons.Concat(popup.m_BuybackItemIcons)
                .Where(icon => icon.Owner.IsActiveInScene).Select(icon => icon.m_ItemName))
            {
                var words = Words(name);
                if (words.X < view.X || words.Right > view.Right)
                {
                    cut.Add($"\"{Sight.Read(name)}\" from {words.X:0} to {words.Right:0} in a list from {view.X:0} to {view.Right:0}");
                }
            }
        }

        Assert.Empty(cut);
    }

    // Where the drawn words stand, in pixels, however far they run past their frame.
    private static Rect Words(Label text)
    {
        var frame = text.Owner.Frame;
        var scale = frame.ScreenRect.Width / frame.Width;
        var (wide, high) = (text.DrawnSize.X * scale, text.DrawnSize.Y * scale);
        return new Rect(frame.ScreenRect.Center.X - wide / 2, frame.ScreenRect.Center.Y - high / 2, wide, high);
    }
}
