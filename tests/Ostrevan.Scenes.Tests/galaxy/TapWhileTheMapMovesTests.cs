namespace Ostrevan.Scenes.Tests;

/// <summary>A tap on the map while the map moves by itself: the move stops, and the tap reaches what it was on.</summary>
public sealed class TapWhileTheMapMovesTests
{
    // Back in a voyage, the captain taps the ship or a planet while the map is still on its way: to a planet he tapped
    // at the window's edge, back to the ship from afar, to a guide's planet, or drawn back as it comes in at 16:9. The
    // move stops where it is at the press, and the ship's page or the planet's panel opens.
    [Theory]
    [InlineData(1024, 768, "to a planet tapped", "a planet")]
    [InlineData(1280, 720, "to a planet tapped", "the ship")]
    [InlineData(1024, 768, "back to the ship", "the ship")]
    [InlineData(1280, 720, "back to the ship", "a planet")]
    [InlineData(1024, 768, "to a guide's planet", "the ship")]
    [InlineData(1280, 720, "to a guide's planet", "a planet")]
    [InlineData(1280, 720, "drawn back coming in", "the ship")]
    public void ATapWhileTheMapMovesStopsItAndReachesWhatItWasOn(int width, int height, string move, string target)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height });
        game.ContinueGalaxy(EStage.Early);
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        var screen = new Rect(0, 0, width, height);
        var ship = UISceneSpaceship.Instance!;
        if (move == "drawn back coming in")
        {
            // The welcome back is closed; the map draws back a moment later.
            game.SkipStory();
            game.WaitUntil(() => game.IsShowing("UIOfflineIncome/Root/Panel/Cancel"), 5);
            game.Wait(1);
            game.Tap("UIOfflineIncome/Root/Panel/Cancel");
        }
        else
        {
            game.ClaimWayIn();
            game.Wait(1.5f);
            game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
            var far = UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State != EPlanetState.Locked)
                .MaxBy(view => Vector2.Distance(view.Owner.Position.XY(), ship.Owner.Position.XY()))!;
            switch (move)
            {
                case "to a planet tapped":
                    var edge = Opening().MaxBy(view => Vector2.Distance(Sight.PixelOf(view.Owner), screen.Center))!;
                    game.TapAt(Sight.PixelOf(edge.Owner));
                    break;
                case "back to the ship":
                    UISceneRootController.ScrollToShowPlanet(far.Data!.PlanetID);
                    game.Wait(1);
                    game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
                    UISceneRootController.ScrollToShowSpaceship();
                    break;
                default:
                    UISceneRootController.ScrollToShowPlanet(far.Data!.PlanetID);
                    break;
            }
        }

        // The tap comes a moment into the move, once what it is for stands in sight, clear of the interface.
        UIPlanet? aimed = null;
        var pixel = Vector2.Zero;
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.AutoScroll, 3);
        game.Wait(0.1f);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.AutoScroll && Aim(), 3, $"{target} in sight as the map moves {move}");

        // The pointer comes and presses in one frame, on the ship or the planet where the last picture showed it.
        var was = UISceneRootController.Root!.LocalPosition;
        InputQueue.MoveMouse(pixel);
        InputQueue.SetKey(EKey.MouseLeft, down: true);
        game.Step(2);
        var held = UISceneRootController.Root!.LocalPosition;
        game.Release();
        game.Wait(1);

        if (aimed == null)
        {
            Assert.True(UIShipCabinsPage.IsShowing(), $"The ship's page is not open after a tap on the ship while the map moved {move}; under the press it went from {was} to {held}.");
        }
        else
        {
            Assert.True(aimed.Data == UIPlanetPopuMgr.ShownPlanet, $"{UIPlanet.GetPlanetName(aimed.Data!.PlanetID)}'s panel is not open after a tap on it while the map moved {move}, {(UIPlanetPopuMgr.ShownPlanet is { } open ? UIPlanet.GetPlanetName(open.PlanetID) + "'s is" : "none is")}; under the press the map went from {was} to {held}.");
        }

        Assert.True(held == was, $"The map moved on {move} under the press, from {was} to {held}.");

        bool Aim()
        {
            aimed = target == "the ship" ? null : Opening().MinBy(view => Vector2.Distance(Sight.PixelOf(view.Owner), screen.Center));
            pixel = Sight.PixelOf(aimed?.Owner ?? ship.Owner);
            return (target == "the ship" || aimed != null) && screen.Grown(-48).Contains(pixel) && Pointer.ElementAt(pixel) == null
                && (aimed != null || !ship.IsHiddenUnderDisplay);
        }

        // The planets in sight, other than the one whose panel is open, whose tap opens a panel of their own, clear of
        // the interface.
        IEnumerable<UIPlanet> Opening() => UIPlanetMgr.AllPlanetDic.Values.Where(view => view.IsShown && view.Data!.State != EPlanetState.Locked
            && view.Data.ProtoData.mType is not (EPlanetType.Task or EPlanetType.Battle) && view.Data != UIPlanetPopuMgr.ShownPlanet
            && Sight.PixelOf(view.Owner) is var at && screen.Grown(-48).Contains(at) && Pointer.ElementAt(at) == null);
    }
}
