using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// On the trade screen and the shuttles page the speaker of a line stands by the box off what the page shows: the
// globe in the middle with its name, the trader, and the side pages' goods and buttons. Where the ends of the box
// leave no room upright, Pim sinks behind the box at one of them; on a 4:3 screen the box narrowed into the strip between
// the storage and the market leaves him none at all, and he stays out of the picture rather than stand over the globe or
// the storage's slots, as the tea is to be bought and once it is.
public sealed class TradeSpeakerTests
{
    [Theory]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    public void TheSpeakerKeepsOffTheGlobeTheTraderAndTheGoods(int width, int height, bool roomAtTheMarket)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        HudEntry.EnterNewGalaxy(game);
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        var story = game.Find<UIDialog>();
        game.FollowGuidesTo("Transaction.Trade", 40);
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.BuyByDrag"), 20);
        game.Wait(0.5f);
        AssertStandsOff(game, story, "PlanetItem1/Actions/Buy", roomAtTheMarket);

        game.WaitUntil(() => story.m_ContentText.Text == "", 20);
        var storage = SpaceShip.Instance.mSys_CargoStorage;
        game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(storage.GetAllEmptySlotIndex()[0])));
        game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.ShuttlePage"), 20);
        game.Wait(0.5f);
        AssertStandsOff(game, story, null, roomAtTheMarket);
        game.FollowGuidesTo(Guides.TransactionSwitchToShuttlePage);
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Guide.LoadShuttle"), 20);
        game.Wait(0.5f);
        AssertStandsOff(game, story, "Shuttle_1/Cargo", shown: true);

        // Oddo's first words come over the shuttles page once the first sale is made.
        game.SkipStory();
        UIDialog.Show("Dialog.Story.FirstSale");
        game.WaitUntil(() => story.m_ContentText.Text == StringMgr.Get("Dialog.Story.FirstSale"), 10);
        game.Wait(0.5f);
        AssertStandsOff(game, story, null, shown: true);
    }

    private static void AssertStandsOff(Driver game, UIDialog story, string? asked, bool shown)
    {
        var centre = game.Find<UICenterPlanet>();
        List<(string What, Rect Area)> parts =
        [
            ("the globe", centre.m_Planet.Owner.Frame.ScreenRect),
            ("its name", centre.m_PlanetName.Owner.Frame.ScreenRect),
        ];
        if (asked != null)
        {
            parts.Add(("the button asked for", game.Find(asked).Frame.ScreenRect));
        }

        if (UIETController.Figure is { IsActiveInScene: true } trader)
        {
            parts.Add(("the trader", trader.Frame.ScreenRect));
        }

        if (game.Find<UIPlanetItemList>().m_HoldShowItemTip is { IsActiveInScene: true } hint)
        {
            parts.Add(("the market's hint", hint.Frame.ScreenRect));
        }

        var figure = story.m_NamedCharacters.SingleOrDefault(character => character.m_CharacterObj.IsActiveInScene);
        var said = Sight.Read(story.m_ContentText);
        Assert.True(figure != null || !shown, $"No one stands by the box for \"{said}\".");
        if (figure == null)
        {
            return;
        }

        var over = parts.Where(part => part.Area.Overlaps(figure.m_CharacterObj.Frame.ScreenRect)).Select(part => $"{part.What} at {part.Area}").ToList();
        Assert.True(over is [], $"The speaker at {figure.m_CharacterObj.Frame.ScreenRect} stands over {string.Join(", ", over)} for \"{said}\".");
    }
}
