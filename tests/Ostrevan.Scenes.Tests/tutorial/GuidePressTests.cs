using Ostrevan.Game.DataSaver;
using Ostrevan.Game.GameData;

namespace Ostrevan.Scenes.Tests;

// Pim's box stands clear of what his guide points at and of the button his line is about, and a guide beyond the first
// hour lets a press on another live button of the screen do what it does.
public sealed class GuidePressTests
{
    // The technology page's lines, the first of which points at nothing while the next asks for Upgrade, and the
    // factory's line with the hand on its button while the upgrade just begun shows its finish button: the box and its
    // plate cover neither, and no box shows without its words.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void PimsBoxKeepsOffTheButtonsHisLinesAreAbout(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.PlayGalaxy(EStage.Early);
        Offer(Guides.SpaceshipSysTech, Guides.UpgradeTechnology1Upgrade, Guides.SpaceshipSysManufacture1, "Spaceship.Sys.Manufacture2");
        var story = game.Find<UIDialog>();
        var empty = new List<string>();
        game.Stepped = (_, _) =>
        {
            if (UIDialog.IsShowing() && story.m_Panel.IsActiveInScene && story.m_Panel.Opacity > 0 && story.m_ContentText.Text == "")
            {
                empty.Add(UIGuideMgr.CurShowingGuide?.m_GuideName ?? "");
            }
        };

        ShipSection.Afford(SpaceShip.Instance.mSys_Technology);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0);
        ReadClearOf(game, story, Guides.SpaceshipSysTech, "ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        ReadClearOf(game, story, Guides.UpgradeTechnology1Upgrade, "ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        game.FollowGuides();
        game.SkipStory();

        ShipSection.Afford(SpaceShip.Instance.mSys_Manufacture);
        UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
        game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
        game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
        ReadClearOf(game, story, "Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Manufacture/Button", "ShipUpgrade/Root/Panel/States/Upgrading/FinishNow");

        Assert.Equal([], empty.Distinct());
    }

    // The hand on the factory's button, its upgrade running; and the hand on the people box, as its tip starts while an
    // exploration runs in the planet's panel: the press on Finish now finishes, and the guide goes.
    [Theory]
    [InlineData("factory")]
    [InlineData("exploration")]
    public void FinishNowBesideAGuidesHandFinishes(string where)
    {
        using var game = new Driver();
        game.PlayGalaxy(where == "factory" ? EStage.Early : EStage.Mid);
        Player.Instance.AddDiamond(1000);
        string guide, finish;
        Func<bool> finished;
        if (where == "factory")
        {
            (guide, finish) = ("Spaceship.Sys.Manufacture2", "ShipUpgrade/Root/Panel/States/Upgrading/FinishNow");
            var factory = SpaceShip.Instance.mSys_Manufacture;
            Offer(Guides.SpaceshipSysManufacture1, guide);
            ShipSection.Afford(factory);
            UIShipUpgrade.Show(SpaceShip.ESystemType.Manufacture, 0);
            game.FollowGuidesTo(Guides.SpaceshipSysManufacture1);
            game.Tap("ShipUpgrade/Root/Panel/States/Offer/Upgrade");
            finished = () => !factory.Upgrading;
        }
        else
        {
            (guide, finish) = (Guides.BaseInfoIntro, "UnknownPopup/Exploring/FinishNow");
            Offer(guide, "BaseInfo.Energy");
            Array.ForEach(PlanetMgr.Instance.GetExploringPlanets(), exploring => exploring.FinishNow());
            game.Wait(0.3f);
            game.SkipStory();
            var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown && UIPlanetMgr.GetPlanet(it.PlanetID)!.IsShown);
            Player.Instance.AddCoin(planet.ExploreCoinPrice, false);
            game.TapPlanet(planet.PlanetID);
            game.Tap("UnknownPopup/Unknown/Explore");
            UIGuideMgr.ShowGuide(guide);
            finished = () => planet.State > EPlanetState.Exploring;
        }

        game.FollowGuidesTo(guide);
        Assert.True(game.Find(finish).Frame.ScreenRect.Contains(Sight.PixelOf(game.Find(finish))));
        var diamonds = Player.Instance.Diamond;
        game.TapAt(Sight.PixelOf(game.Find(finish)));
        game.Wait(1);

        Assert.True(finished(), $"Finish now did nothing while the hand of {guide} was out.");
        Assert.True(Player.Instance.Diamond < diamonds);
        Assert.False(UIGuideMgr.IsLeading);
    }

    // Waits for the guide's line and checks that its box and the speaker's plate leave the buttons uncovered.
    private static void ReadClearOf(Driver game, UIDialog story, string guide, params string[] buttons)
    {
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == guide && story.m_ContentText.Text != "" && game.IsShowing("NextLine"), 10, guide);
        game.Wait(0.5f);
        var drawn = new List<Rect> { story.m_Panel.Find("Box")!.Frame.ScreenRect };
        drawn.AddRange(story.m_NamedCharacters.Where(character => character.m_NameFrame.IsActiveInScene).Select(character => character.m_NameFrame.Frame.ScreenRect));
        foreach (var button in buttons)
        {
            var area = game.Find(button).Frame.ScreenRect;
            Assert.False(drawn.Any(area.Overlaps), $"Pim's box at {drawn[0]} covers {button} at {area} as {guide} is read.");
        }
    }

    private static void Offer(params string[] guides)
    {
        foreach (var guide in guides)
        {
            SaveDataMgr.SetBool(SavePages.Guide, $"guide_{guide}{GlobalCfgs.CurStorageSlot}", false, true);
        }
    }
}
