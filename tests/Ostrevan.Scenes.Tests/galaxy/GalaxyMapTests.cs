/*
 * Plays the galaxy map of a game in its middle stage by pointer, keys, wheel and fingers, and
 * checks how the map moves, zooms and scrolls and what the planets' panels show and charge. A test
 * picks a planet, by Nearest or by its state in PlanetMgr, acts on it mostly through mGame, lets
 * game time pass, and then reads the outcome from the game's static state, such as
 * UISceneRootController, UIPlanetPopuMgr and Player. Time moves only as the driver steps, so the
 * waits between an act and its check are part of the test: without them a glide, a scroll or a
 * closing panel would be read half done.
 */
using System.Globalization;

namespace Ostrevan.Scenes.Tests;

/// <summary>
/// xUnit builds a new instance for each test, so the driver in the field starts a game per test and
/// Dispose ends it; no test may count on what another did to the map or the purse.
/// </summary>
public sealed class GalaxyMapTests : IDisposable
{
    // Measured at the zoom the map comes in at, not where the map at rest draws back to for the rows.
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Mid).AtEnteredZoom();

    private static SceneObject Root => UISceneRootController.Root!;

    /// <summary>
    /// In screen pixels, for pointer and finger input. Planet positions are in world units instead,
    /// where the middle of the screen is the origin.
    /// </summary>
    private Vector2 Middle => new(mGame.Options.Width / 2f, mGame.Options.Height / 2f);

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void ADragMovesTheMapLetsItGlideAndNeverSelectsAPlanet()
    {
        // The press has to begin on a planet, as only there could a drag be mistaken for a tap
        // that selects.
        var planet = Nearest();
        var from = Sight.PixelOf(planet.Owner);

        // A drag that comes back to where it began, map and all, is still no tap.
        mGame.PressAt(from);
        mGame.MoveTo(from + new Vector2(-150, 40), 0.2f);
        mGame.MoveTo(from, 0.2f);
        mGame.Release();
        mGame.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None, 5);
        Assert.False(planet.Selected);
        Assert.Null(UIPlanetPopuMgr.ShownPanel);

        // Asked for again because the first drag and its glide may have left the planet at another
        // pixel.
        from = Sight.PixelOf(planet.Owner);
        var before = Root.LocalPosition;
        mGame.Drag(from, from + new Vector2(-240, 60), 0.2f);
        var released = Root.LocalPosition;
        Assert.True(Vector3.Distance(before, released) > 1, "The map did not follow the pointer.");
        // The pointer is already up, so whatever the map moves in these three frames is glide
        // alone.
        mGame.Step(3);
        Assert.NotEqual(released, Root.LocalPosition);
        mGame.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None, 5);
        Assert.False(planet.Selected);
        Assert.Null(UIPlanetPopuMgr.ShownPanel);
        // This state is static and outlives the gesture, so a value left over from the drag would
        // carry into later input.
        Assert.Equal(0, SpriteButton.curHotControlState);
    }

    [Fact]
    public void ATapOpensThePlanetsPopupAndASecondTapClosesIt()
    {
        var planet = Nearest();
        mGame.TapPlanet(planet.Data!.PlanetID);
        Assert.True(planet.Selected);
        Assert.NotNull(UIPlanetPopuMgr.ShownPanel);
        // The pixel is worked out with the panel open, so the tap still lands on the planet if the
        // map moved to make room.
        mGame.TapAt(Sight.PixelOf(planet.Owner));
        mGame.Wait(0.5f);
        Assert.False(planet.Selected);
        Assert.Null(UIPlanetPopuMgr.ShownPanel);
    }

    [Fact]
    public void ZoomingByControlAndByTwoFingersKeepsToItsLimits()
    {
        // The pointer goes to the middle before Control is down, so only the 640 pixels that
        // follow count as zoom. They must be enough to reach the upper limit, or the check for 1.5
        // fails.
        mGame.MoveTo(Middle);
        mGame.SetKey(EKey.LeftControl, down: true);
        mGame.MoveTo(Middle + new Vector2(0, 640), 0.3f);
        mGame.SetKey(EKey.LeftControl, down: false);
        Assert.Equal(1.5f, Root.LocalScale.X, 0.001f);

        // Fingers closing from 500 to 60 pixels apart give a ratio of 0.12; from 1.5 that would be
        // 0.18, under the lower limit, so the scale has to stop at 0.3.
        mGame.Pinch(Middle, 500, 60);
        Assert.Equal(0.3f, Root.LocalScale.X, 0.001f);

        // Two fingers that come down on one point give no ratio to scale by.
        mGame.Pinch(Middle, 0, 200);
        // Dividing by a starting gap of 0 gives infinity or NaN, and either would spread from the
        // scale to the position and the percentage worked out with it, so all three are looked at.
        Assert.True(float.IsFinite(Root.LocalScale.X) && float.IsFinite(Root.LocalScale.Z));
        Assert.True(float.IsFinite(Root.LocalPosition.X) && float.IsFinite(Root.LocalPosition.Y));
        var percent = Root.Get<UISceneRootController>()!.PositionPercent;
        Assert.True(float.IsFinite(percent.X) && float.IsFinite(percent.Y));
    }

    [Fact]
    public void TheWheelZoomsAboutThePointerWithinTheLimitsAndLeavesListsToScroll()
    {
        var planet = Nearest();
        var start = Root.LocalScale.X;
        mGame.TurnWheel(planet.Owner, -2);
        var zoomedOut = Root.LocalScale.X;
        Assert.True(zoomedOut < start, $"The map stayed at {zoomedOut}.");
        Assert.Equal(UISceneRootController.EControlState.None, UISceneRootController.State);
        Assert.False(planet.Selected);

        // The planet under the pointer stays there, as it does under a pinch that does not move.
        var under = Sight.PixelOf(planet.Owner);
        // Two notches out and one back in leave the scale between its limits, where it can still
        // change; two pixels of drift are allowed for.
        mGame.TurnWheel(planet.Owner, 1);
        Assert.True(Root.LocalScale.X > zoomedOut);
        Assert.InRange(Vector2.Distance(under, Sight.PixelOf(planet.Owner)), 0, 2);

        mGame.TurnWheel(planet.Owner, -40);
        Assert.Equal(0.3f, Root.LocalScale.X, 0.001f);
        mGame.TurnWheel(planet.Owner, 40);
        Assert.Equal(1.5f, Root.LocalScale.X, 0.001f);

        // Over the interface the wheel is the interface's.
        mGame.Tap("LeftBottom/PlanetList");
        mGame.Wait(0.5f);
        // Turned outwards on purpose: the map stands at its upper limit, where a turn inwards
        // would change nothing even if it reached the map.
        mGame.TurnWheel(mGame.Find("PlanetList/Panel/Rows"), -3);
        Assert.Equal(1.5f, Root.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ScrollingBackToTheShipDuringAnotherScrollLeavesTheMapMovable()
    {
        // The farthest planet makes the scroll long, and the single step leaves it under way when
        // the scroll to the ship takes over.
        UISceneRootController.ScrollToShowPlanet(Nearest(away: true).Data!.PlanetID);
        mGame.Step();
        UISceneRootController.ScrollToShowSpaceship();
        mGame.Wait(1);
        // The map's root sits at zero when the ship is in the middle, so its offset is the
        // distance left to the ship.
        Assert.True(Root.LocalPosition.XY().Length() < 1, $"The map rests at {Root.LocalPosition}, far from the ship.");
        Assert.Equal(UISceneRootController.EControlState.None, UISceneRootController.State);
        mGame.Drag(Middle, Middle + new Vector2(150, 0), 0.2f);
        Assert.NotEqual(Vector2.Zero, Root.LocalPosition.XY());
    }

    [Fact]
    public void AScrollBringsAPlanetToTheMiddleAndItGlows()
    {
        var planet = Nearest(away: true);
        UISceneRootController.ScrollToShowPlanet(planet.Data!.PlanetID);
        mGame.Wait(0.6f);
        // No subtraction is needed, as the world's origin is the middle of the screen and the
        // position's length is the distance from it.
        Assert.True(planet.Owner.Position.XY().Length() < 2.5f, $"{planet.Owner.Position} is far from the middle.");
        Assert.True(planet.m_SelectedGlow.Owner.IsActiveInScene);
    }

    // The eye beside a colony's picture reads as a button: a tap keeps the next level in view, a hold shows it while held.
    [Fact]
    public void TheEyeOnAColonysPanelShowsTheNextLevelFromATapToTheNextAndWhileHeld()
    {
        var young = PlanetMgr.Instance.AllPlanets.First(it => it is { State: EPlanetState.Occupied, IsMaxLevel: false }
            && GalaxyPlay.PlanetView(it.PlanetID).IsShown);
        mGame.TapPlanet(young.PlanetID);
        var now = mGame.Find("NormalPopup/Occupied/Now");
        // Next is hidden at first, so it is taken from among its parent's children, which include
        // inactive ones. Both boxes are kept and read again after every tap, and just one of them
        // should be active.
        var next = now.Parent!.Children.Single(box => box.Name == "Next");
        var eye = Sight.PixelOf(mGame.Find("NormalPopup/Occupied/Peek"));
        Assert.True(now.IsActiveInScene && !next.IsActiveInScene);

        mGame.TapAt(eye);
        // A full second, to show that the next level stays after the finger has gone and not just
        // during the tap.
        mGame.Wait(1);
        Assert.True(next.IsActiveInScene && !now.IsActiveInScene, "A tap on the eye left the next level out of view.");

        mGame.TapAt(eye);
        mGame.Wait(0.2f);
        Assert.True(now.IsActiveInScene && !next.IsActiveInScene, "The second tap on the eye kept the next level in view.");

        // The two taps before have cancelled out, so the hold starts from the colony's own level,
        // and the check comes before the release.
        mGame.PressAt(eye);
        mGame.Wait(0.6f);
        Assert.True(next.IsActiveInScene, "The eye held down did not show the next level.");
        mGame.Release();
        mGame.Wait(0.2f);
        Assert.True(now.IsActiveInScene && !next.IsActiveInScene, "The next level stayed after the hold let go.");

        // A colony's panel opened again starts from its own level.
        mGame.TapAt(eye);
        // Closed with the next level still in view, so that a panel which kept its old state would
        // show it on opening.
        mGame.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        mGame.Wait(0.5f);
        mGame.TapPlanet(young.PlanetID);
        Assert.True(now.IsActiveInScene && !next.IsActiveInScene, "The panel came back showing the next level.");
    }

    // The same panel serves every colony, so what a fully grown one leaves out has to come back for the next.
    [Fact]
    public void AFullyGrownColonysPanelSaysSoInsteadOfOfferingAnUpgradeOfNothing()
    {
        var grown = PlanetMgr.Instance.AllPlanets.First(it => it is { State: EPlanetState.Occupied, IsMaxLevel: true }
            && GalaxyPlay.PlanetView(it.PlanetID).IsShown);
        mGame.TapPlanet(grown.PlanetID);
        var seen = PanelTexts();
        Assert.Contains(StringMgr.Get("MaxLevelSign"), seen);
        Assert.Contains(StringMgr.Get("MaxLevelAbout"), seen);
        Assert.DoesNotContain(StringMgr.Get("UpgradeTime"), seen);
        Assert.DoesNotContain(StringMgr.Get("Upgrade"), seen);
        Assert.DoesNotContain("0:00", seen);
        // Looked for by name too, since a button without words, like the eye, would slip past the
        // checks on the panel's texts.
        Assert.DoesNotContain(Sight.Uncovered<Button>(), button => button.Owner.Name is "Upgrade" or "Peek");

        // A colony with a level still to go shows what the upgrade costs and takes.
        Player.Instance.AddCoin(100_000_000, false);
        var young = PlanetMgr.Instance.AllPlanets.First(it => it is { State: EPlanetState.Occupied, IsMaxLevel: false }
            && GalaxyPlay.PlanetView(it.PlanetID).IsShown);
        // Tapped with the grown colony's panel still open, so the panel has to change over from
        // one colony to the other without being closed between.
        mGame.TapPlanet(young.PlanetID);
        seen = PanelTexts();
        Assert.Contains(StringMgr.Get("UpgradeTime"), seen);
        Assert.Contains(H.GetShortNumberString(young.UpgradeCoinPrice, 2), seen);
        Assert.DoesNotContain(StringMgr.Get("MaxLevelSign"), seen);
        Assert.DoesNotContain(StringMgr.Get("MaxLevelAbout"), seen);
        Assert.Null(Sight.Obstacle(mGame.Find("NormalPopup/Occupied/Peek")));
        // Price and coins are both read before the tap, as starting the upgrade takes the coins at
        // once.
        var price = young.UpgradeCoinPrice;
        var coins = Player.Instance.Coin;
        mGame.Tap("NormalPopup/Occupied/Upgrade");
        Assert.Equal(coins - price, Player.Instance.Coin);
        Assert.Equal(EPlanetState.Upgrading, young.State);
    }

    /// <summary>
    /// Only texts inside the open panel count, so the same words elsewhere on the screen can
    /// neither satisfy nor spoil a check. A panel must be open when this is called.
    /// </summary>
    private static List<string> PanelTexts() =>
        [.. Sight.Texts().Where(text => Sight.IsWithin(text.Owner, UIPlanetPopuMgr.ShownPanel!)).Select(Sight.Read)];

    [Fact]
    public void FinishingNowChargesThePriceThatTheButtonShows()
    {
        Player.Instance.AddDiamond(5000);
        Player.Instance.AddCoin(100_000_000, false);
        // Explorations already running are ended before the planet is chosen, since their finds
        // may change what the map shows, and the stories they bring are skipped so that they do
        // not stand in the way of the tap.
        Array.ForEach(PlanetMgr.Instance.GetExploringPlanets(), exploring => exploring.FinishNow());
        mGame.Wait(0.3f);
        mGame.SkipStory();
        var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown
            && UIPlanetMgr.GetPlanet(it.PlanetID)!.IsShown);
        // Added before the exploration starts, so the price shown and the price charged are
        // compared with the buff in force.
        BuffMgr.Instance.AddBuff(EBuffType.PlanetExploreTime);
        mGame.TapPlanet(planet.PlanetID);
        mGame.Tap("UnknownPopup/Unknown/Explore");
        mGame.Wait(0.6f);
        // The amount must be plain digits: int.Parse with its default style throws on a group
        // separator, as in "1,200".
        var shown = int.Parse(Price("UnknownPopup/Exploring/FinishNow"), CultureInfo.InvariantCulture);
        Assert.True(shown > 0);
        var diamonds = Player.Instance.Diamond;
        mGame.Tap("UnknownPopup/Exploring/FinishNow");
        Assert.Equal(diamonds - shown, Player.Instance.Diamond);
        // Compared by order, because a finished exploration may lead to any of the states that
        // come after Exploring.
        Assert.True(planet.State > EPlanetState.Exploring);
    }

    [Fact]
    public void AnExplorationDrawsItsRouteAndTheRingGoesWhenItEnds()
    {
        Array.ForEach(PlanetMgr.Instance.GetExploringPlanets(), exploring => exploring.FinishNow());
        var planet = PlanetMgr.Instance.AllPlanets.First(it => it.State == EPlanetState.Unknown
            && UIPlanetMgr.GetPlanet(it.PlanetID)!.IsShown);
        // Gives at least the price of this one exploration, which is then started on the planet's
        // data without going through its panel.
        Player.Instance.AddCoin(planet.ExploreCoinPrice, false);
        planet.StartExplore();
        mGame.Wait(0.5f);
        var route = UIShuttleRouteMgr.ExplorationRoutes[planet.PlanetID];
        // Half a second in, the shuttle has only just set out, so the route may be at most a fifth
        // done.
        Assert.InRange(route.Percent, 0, 0.2f);
        Assert.True(GalaxyPlay.PlanetView(planet.PlanetID).m_RouteRing.Owner.IsActiveInScene);
        Player.Instance.AddDiamond(1000);
        planet.FinishNow();
        mGame.Wait(0.5f);
        // Routes are kept by planet ID while the exploration lasts, so the entry has to go along
        // with the ring.
        Assert.False(UIShuttleRouteMgr.ExplorationRoutes.ContainsKey(planet.PlanetID));
        Assert.False(GalaxyPlay.PlanetView(planet.PlanetID).m_RouteRing.Owner.IsActiveInScene);
    }

    /// <summary>
    /// Single throws unless the button holds exactly one label named Amount, so a button with two
    /// prices fails here rather than giving the wrong one.
    /// </summary>
    private string Price(string button) =>
        mGame.Find(button).AllInTree<Label>().Single(label => label.Owner.Name == "Amount").Text;

    /// <summary>A planet on the map near the middle of the screen, or the one farthest from it.</summary>
    private static UIPlanet Nearest(bool away = false)
    {
        // Locked planets are left out because a tap on one opens no panel and selects nothing.
        // With planets at (1, 2) and (3, 4), at distances of about 2.2 and 5, the first is
        // returned by default and the second when away is true. At least one must be shown, or the
        // result is null despite the return type.
        var shown = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State != EPlanetState.Locked);
        return away
            ? shown.MaxBy(view => view.Owner.Position.XY().Length())!
            : shown.MinBy(view => view.Owner.Position.XY().Length())!;
    }
}
