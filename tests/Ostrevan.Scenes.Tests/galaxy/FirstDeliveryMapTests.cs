namespace Ostrevan.Scenes.Tests;

// The first delivery as the guides lead a newcomer through it, with Mossmarket high on the map at the zoom the map comes
// in or a little nearer, and Kettle below it: the move beside Mossmarket's panel takes Kettle off the screen, and the market is opened
// from there.
public sealed class FirstDeliveryMapTests
{
    // Back from the storage once the tea is sold, the map keeps Kettle, in view as Mossmarket's panel opened, whole and
    // clear of the bar's and the bottom buttons' rows and of every figure, rather than leave it off the screen with no
    // arrow; and the task's way to the uncharted world that comes next brings it beside its panel with Kettle and
    // Mossmarket still so, rather than Kettle low between the bottom buttons. At 4:3 and 16:9, twelve and thirty
    // frames a second.
    [Theory]
    [InlineData(1024, 768, 12, 0.37f)]
    [InlineData(1024, 768, 30, 0.37f)]
    [InlineData(1280, 720, 12, 0.42f)]
    [InlineData(1280, 720, 30, 0.42f)]
    public void BackFromTheStorageAndOnToTheNextWorldKettleStaysInClearView(int width, int height, int framesPerSecond, float zoom)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }) { FramesPerSecond = framesPerSecond };
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        game.WaitUntil(() => game.IsGuideShowing, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 1);
        game.Wait(0.6f);
        game.FollowGuidesTo("Transaction.ClickPlanet1");

        var root = UISceneRootController.Root!;
        root.LocalScale = new Vector3(zoom, zoom, 1);
        game.Step();
        var high = Camera.ScreenToWorld(new Vector2(width * 0.53f, height * (width > 1100 ? 0.72f : 0.65f))).XY();
        root.LocalPosition += new Vector3(high - GalaxyPlay.PlanetView(1).Owner.Position.XY(), 0);
        game.Wait(0.5f);
        var kettle = GalaxyPlay.PlanetView(3);
        Assert.True(Faults(kettle) is [], $"Kettle is not clear before the trade: {string.Join(", ", Faults(kettle))}.");

        // Mossmarket tapped as the hand asks, and its market opened while Pim's line is read.
        game.FollowGuide();
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Trade", 10);
        game.Wait(1.5f);
        game.FollowGuide();
        game.FollowGuidesTo("Transaction.Buy");
        FirstHourTests.BuyWhereTheHandPoints(game);
        game.FollowGuidesTo("Transaction.LoadShuttle");
        FirstHourTests.LoadWhereTheHandPoints(game);
        game.FollowGuidesTo("Transaction.ShuttleFinishNow");
        game.Tap(game.GuideTarget!);
        game.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Return" && UIDialog.IsShowing());
        game.Wait(1);
        game.FollowGuide();
        game.WaitUntil(() => !UIBgController.HidesMap, 5, "the storage gone");
        game.Wait(2);
        Assert.True(Faults(kettle) is [], $"Back from the storage at the map's {root.LocalScale.X}: {string.Join(", ", Faults(kettle))}.");

        // The tracker's tap opens the board: the claim, and the way to the uncharted world that the next task asks for.
        game.FollowGuidesTo("Transaction.FirstTask");
        game.Tap(Stage.All<UITaskTrackItem>().First(item => item.Data != null));
        game.Wait(1);
        game.Tap(game.Find("Tasks").Tree().First(member => member.IsActiveInScene && member.Name == "Claim"));
        game.Wait(1.5f);
        game.SkipStory();
        game.Wait(1.5f);
        game.SkipStory();
        var task = TaskMgr.GetTask("Story.SolidGround")!;
        game.Tap(UITaskPage.Rows.First(row => row.Owner.IsActive && row.Data == task).m_DescBtn);
        game.Wait(1);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        game.Wait(2);
        game.WaitUntil(() => UISceneRootController.State == UISceneRootController.EControlState.None);
        Assert.Equal(2u, UIPlanetPopuMgr.ShownPlanet?.PlanetID);
        var faults = Faults(kettle).Concat(Faults(GalaxyPlay.PlanetView(1))).ToList();
        Assert.True(faults is [], $"Beside the uncharted world's panel at the map's {root.LocalScale.X}: {string.Join(", ", faults)}.");
    }

    // What leaves the planet out of clear view: the window's edge, a figure or the panel over it, or either row.
    private static List<string> Faults(UIPlanet view)
    {
        var area = Camera.WorldToScreen(view.Footprint());
        var faults = ClearViewTests.Covering(area);
        if (UIMapCover.BarRow!.Value.Overlaps(area))
        {
            faults.Add("the bar's row");
        }

        if (UIMapCover.BottomRow?.Overlaps(area) == true)
        {
            faults.Add("the bottom buttons' row");
        }

        return [.. faults.Select(fault => $"{fault} over {UIPlanet.GetPlanetName(view.Data!.PlanetID)} at {area}")];
    }
}
