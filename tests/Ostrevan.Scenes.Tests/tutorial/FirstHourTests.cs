namespace Ostrevan.Scenes.Tests;

/// <summary>A newcomer who has read nothing, led by the hand and by the task tracker from an empty data folder.</summary>
public sealed class FirstHourTests : IDisposable
{
    private Driver mGame = new();
    private readonly List<string> mTrail = [];
    private bool mShortOfDiamonds;

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void ANewcomerIsLedFromTheFirstPlanetToTheSecondTechnologyLevel()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();

        Assert.Equal(["PlanetExplore1.ClickPlanet1", "PlanetExplore1.Explore"], mGame.FollowGuides(10));

        // The first exploration runs its time. Where it stops short of the end, its panel says what to do, and the
        // guide to the finish button comes at that moment.
        var first = PlanetMgr.Instance.GetPlanet(1)!;
        var panel = mGame.Find<UIUnknownPlanetPopup>();
        mGame.Wait(1);
        Assert.False(mGame.IsGuideShowing);
        Assert.StartsWith(StringMgr.Get("FinishIn"), Sight.Read(panel.m_EG_TimeText));
        mGame.WaitUntil(() => mGame.IsGuideShowing, seconds: first.ExploreWaitingTimer + 1);
        Assert.True(first.IsHeldForTutorial);
        mGame.Wait(0.6f);
        Assert.Equal(StringMgr.Get("ExploreArrived"), Sight.Read(panel.m_EG_TimeText));
        Assert.Equal(
            ["PlanetExplore1.FinishNow", "PlanetExplore1.ClickPlanet3", "PlanetExplore1.Explore3", "PlanetExplore1.FinishNow3",
                "Transaction.ClickPlanet1", "Transaction.Trade"],
            mGame.FollowGuidesTo("Transaction.Buy"));
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(1) && PlanetMgr.Instance.IsPlanetExplored(3));

        // The hand shows the tea, and the newcomer's first drag from there into the storage buys it; the first drag
        // of it onto the shuttle that the next hand shows loads it.
        BuyWhereTheHandPoints();
        Assert.Contains(Storage.Items, stack => stack?.Proto.ID == 1);
        Assert.Equal(["Transaction.SwitchToShuttlePage"], mGame.FollowGuidesTo("Transaction.LoadShuttle"));
        LoadWhereTheHandPoints();
        Assert.False(SpaceShip.Instance.mSys_CargoShuttle.GetShuttle(1)!.IsEmpty);

        // The shuttle is landed at once, and its buyer speaks: the hand on the way back waits until that is read.
        Assert.Equal(["Transaction.ShuttleGoBtn"], mGame.FollowGuidesTo("Transaction.ShuttleFinishNow"));
        mGame.Tap(mGame.GuideTarget!);
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == "Transaction.Return" && UIDialog.IsShowing());
        mGame.Wait(1);
        Assert.True(UIDialog.IsShowing());
        Assert.Null(mGame.GuideHand);
        Assert.Equal(["Transaction.Return"], mGame.FollowGuidesTo("Transaction.FirstTask"));

        // The hand on the tracker: the first tap on the task that is done opens the board to claim it.
        mGame.Tap(Stage.All<UITaskTrackItem>().First(item => item.Data != null));
        mGame.Wait(1);
        Assert.True(UITaskPage.IsShowing());
        Assert.False(mGame.IsGuideShowing);

        // From here the task tracker leads, and the guides take over where it cannot.
        for (var step = 0; step < 120 && SpaceShip.Instance.mSys_Technology.Level < 2; step++)
        {
            try
            {
                mTrail.Add(PlayOn());
            }
            catch (PlaytestException failure)
            {
                throw new PlaytestException($"After {string.Join(" > ", mTrail)}: {failure.Message}");
            }
        }

        Assert.True(SpaceShip.Instance.mSys_Technology.Level >= 2, string.Join(" > ", mTrail));
        Assert.Contains("UpgradeTechnology1.Upgrade", mTrail);
    }

    // All through the first hour the hand on a page's button, slot or row touches it with its fingertip and leaves its
    // words and icons to be read: the "w" of "Finish now", "Go" on a shuttle's card, a stack's goods and the back arrow.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheHandLeavesWhatItPointsAtReadableAllThroughTheFirstHour(int width, int height)
    {
        mGame.Dispose();
        mGame = new Driver(new DriverOptions { Width = width, Height = height });
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        var hand = mGame.Find<UIGuideMgr>().m_HandUI;
        var picture = hand.AllInTree<Image>().Single().Sprite!;
        var (faults, seen, judged) = (new SortedSet<string>(), new HashSet<string>(), new HashSet<(string, Rect)>());
        var (resting, still) = (default(Rect), 0);
        mGame.Stepped = (_, _) =>
        {
            // The hand is judged where it rests, once it has stood still a moment and has not swollen for a press.
            var target = mGame.GuideTarget;
            var drawn = hand.IsActiveInScene ? hand.Frame.ScreenRect : default;
            still = drawn == resting ? still + 1 : 0;
            resting = drawn;
            var guide = UIGuideMgr.CurShowingGuide?.m_GuideName ?? "";
            if (target is not { HasFrame: true } || still < mGame.FramesPerSecond / 3 || hand.LocalScale != Vector3.One
                || !judged.Add((guide, drawn)))
            {
                return;
            }

            seen.Add(guide);
            var fingertip = new Vector2(drawn.X + (drawn.Width * 0.32f), drawn.Y + (drawn.Height * 0.93f));
            if (!target.Frame.ScreenRect.Contains(fingertip))
            {
                faults.Add($"{guide}: the fingertip at {fingertip} is off {target.Name} at {target.Frame.ScreenRect}");
            }

            foreach (var (what, area) in Shown(target).Where(shown => Covers(picture, drawn, shown.Area)))
            {
                faults.Add($"{guide}: the hand at {drawn} covers {what} at {area}");
            }
        };

        PlayToTheSecondTechnologyLevel(120);
        mGame.Stepped = null;
        Assert.True(SpaceShip.Instance.mSys_Technology.Level >= 2, string.Join(" > ", mTrail));
        string[] pointed = ["Transaction.Buy", "Transaction.ShuttleGoBtn", "Transaction.Return", "Transaction.FirstTask", "UpgradeTechnology1.Cabin"];
        Assert.Superset(pointed.ToHashSet(), seen);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Whether the hand's picture, drawn over its frame, shows anywhere over the area more than its soft shadow does.
    private static bool Covers(Sprite hand, Rect drawn, Rect area)
    {
        var shared = drawn.Intersection(area);
        for (var y = shared.Y + 0.5f; y < shared.Top; y++)
        {
            for (var x = shared.X + 0.5f; x < shared.Right; x++)
            {
                if (hand.AlphaAt((new Vector2(x, y) - drawn.Min) / drawn.Size) > 0.5f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // What a target shows to be read: the drawn extent of its words, and its icons, which the kit's plates, rounds and
    // slots lie under.
    private static IEnumerable<(string What, Rect Area)> Shown(SceneObject target)
    {
        var whole = target.Frame.ScreenRect;
        foreach (var member in target.Tree().Where(member => member.HasFrame))
        {
            if (member.Get<Label>() is { Text: not "" } label)
            {
                var lean = new Vector2((int)label.Align % 3 / 2f, 1 - ((int)label.Align / 3 / 2f));
                var corner = label.LocalBounds.Min + ((label.LocalBounds.Size - label.DrawnSize) * lean);
                var ink = Rect.Between(corner, corner + label.DrawnSize).Transformed(member.ToWorld);
                yield return ($"\"{Sight.Read(label)}\"", Camera.WorldToScreen(ink));
            }
            else if (member.Get<Image>() is { Sprite.Name: var art } && !art.StartsWith("Ui/", StringComparison.Ordinal)
                && !art.StartsWith("ItemIconBg/", StringComparison.Ordinal) && member.Frame.ScreenRect is var icon
                && icon.Width * icon.Height < 0.8f * whole.Width * whole.Height)
            {
                yield return (art, icon);
            }
        }
    }

    // The captain who closed the first planet's panel is shown the planet when its exploration stops short of the end,
    // with the line about diamonds; the tap on it opens the panel, where the hand goes to the finish button without
    // the same line read again.
    [Fact]
    public void TheLineAboutTheFinishButtonIsReadOnceOnItsStep()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        Assert.Equal(["PlanetExplore1.ClickPlanet1", "PlanetExplore1.Explore"], mGame.FollowGuides(10));
        mGame.Tap(UIPlanetPopuMgr.ShownPanel!.Find("Close")!);
        mGame.WaitUntil(() => UIDialog.IsReading, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 5);
        Assert.Equal(TutorialResume.Planet1Exploring, UIGuideMgr.CurShowingGuide?.m_GuideName);
        mGame.SkipStory();
        mGame.WaitUntil(() => mGame.GuideTarget != null);
        mGame.Tap(mGame.GuideTarget!);
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.PlanetExplore1FinishNow);
        mGame.Wait(1.5f);
        Assert.False(UIDialog.IsShowing(), "The line about diamonds is read a second time on the finish button.");
        Assert.NotNull(mGame.GuideHand);
        Assert.Equal(PlanetMgr.Instance.GetPlanet(1), UIPlanetPopuMgr.ShownPlanet);
    }

    // Held at its end, the first exploration's plate under the planet says "Finish now", as the panel's button under
    // the hand does: a press on the plate finishes it through that button, and the guide leads on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnThePlateThatSaysFinishNowFinishesTheFirstExploration(bool whileTheLineIsRead)
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        var plate = GalaxyPlay.PlanetView(1).m_StateText;
        if (whileTheLineIsRead)
        {
            mGame.FollowGuidesTo("PlanetExplore1.Explore");
            mGame.Tap(mGame.GuideTarget!);
            mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName == Guides.PlanetExplore1FinishNow && UIDialog.IsReading
                && plate.Text == StringMgr.Get("FinishNow"), 40, "the line on the finish button at the arrival");
            mGame.Wait(1);
        }
        else
        {
            mGame.FollowGuidesTo(Guides.PlanetExplore1FinishNow, 40);
            mGame.WaitUntil(() => mGame.GuideHand != null && !UIDialog.IsShowing());
            mGame.WaitUntil(() => plate.Text == StringMgr.Get("FinishNow"), seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 5);
            mGame.Wait(UIGuideMgr.GraceSeconds);
        }

        mGame.TapAt(Sight.PixelOf(plate.Owner.Find("Plate")!));
        mGame.WaitUntil(() => PlanetMgr.Instance.IsPlanetExplored(1), 3, "the press on the plate");
        mGame.WaitUntil(() => UIGuideMgr.CurShowingGuide?.m_GuideName != Guides.PlanetExplore1FinishNow, 3, "the guide leading on");
    }

    // Pim tells how an empty world is settled when the first one is found; the next one found has no such line.
    [Fact]
    public void TheLineOnSettlingAnEmptyWorldComesForTheFirstOnly()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        mGame.FollowGuidesTo(Guides.TransactionClickPlanet1, 40);
        mGame.SkipTutorial();
        mGame.Relaunch();
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.Tap("Buttons/Continue");
        mGame.Tap("Slots/Panel/Used0");
        mGame.WaitForScene(SceneNames.Game);
        mGame.ClaimWayIn();
        mGame.WaitUntil(() => !UIDialog.IsShowing() && !mGame.IsGuideShowing);
        var said = new List<uint>();
        foreach (var id in new uint[] { 2, 4 })
        {
            mGame.WaitUntil(() => UIPlanetMgr.GetPlanet(id) is { IsShown: true });
            mGame.TapPlanet(id);
            mGame.Tap("UnknownPopup/Unknown/Explore");
            mGame.Wait(0.5f);
            mGame.Tap("UnknownPopup/Exploring/FinishNow");
            mGame.WaitUntil(() => PlanetMgr.Instance.IsPlanetExplored(id));
            mGame.Wait(1.5f);
            if (UIDialog.IsReading && Sight.Read(mGame.Find<UIDialog>().m_ContentText) == StringMgr.Get(StoryDialogs.FirstUnmannedPlanet))
            {
                said.Add(id);
            }

            while (UIDialog.IsShowing())
            {
                mGame.SkipStory();
            }
        }

        Assert.Equal([2u], said);
    }

    // Back at the window, the way back in looks for the step at hand a moment later. A captain who has pressed what the
    // hand showed by then is between two guides of a chain, which goes on from there rather than start again.
    [Fact]
    public void TheWayBackInLetsAChainThatIsBetweenTwoOfItsGuidesGoOn()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        mGame.FollowGuides(10);
        mGame.WaitUntil(() => mGame.IsGuideShowing, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 1);
        mGame.FollowGuidesTo(Guides.TransactionClickPlanet1);
        Assert.Equal(TutorialResume.Trade, TutorialResume.GuideAtHand());

        // What the galaxy hears as the captain comes back; the step at hand is looked for just after the tap on the market.
        EventMgr.FireEvent(Events.EnterGame);
        mGame.Wait(1.3f);
        mGame.Tap(mGame.GuideTarget!);
        Assert.Equal(["Transaction.Trade"], mGame.FollowGuidesTo("Transaction.Buy"));
        BuyWhereTheHandPoints();
        Assert.Contains(Storage.Items, stack => stack?.Proto.ID == 1);
    }

    // On a 4:3 screen the tracker's corner, which the hand on the first task points at, lies a little nearer the edge
    // than the hand's own width: the hand comes in so that it is seen whole.
    [Fact]
    public void TheHandOnTheTrackerStandsWhollyOnANarrowScreen()
    {
        using var game = new Driver(new DriverOptions { Width = 1024, Height = 768 });
        game.EnterNewGalaxy();
        game.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        game.ClaimWayIn();
        game.FollowGuides(10);
        game.WaitUntil(() => game.IsGuideShowing, seconds: PlanetMgr.Instance.GetPlanet(1)!.ExploreWaitingTimer + 1);
        game.FollowGuidesTo("Transaction.Buy");
        BuyWhereTheHandPoints(game);
        game.FollowGuidesTo("Transaction.LoadShuttle");
        LoadWhereTheHandPoints(game);
        game.FollowGuidesTo("Transaction.FirstTask");

        var hand = game.GuideHand!.Value;
        var tracker = game.Find("TaskTracker/Panel").Frame.ScreenRect;
        Assert.True(hand.X >= 0 && hand.Right <= Screen.Width && hand.Y >= 0 && hand.Top <= Screen.Height, $"The hand stands at {hand}.");
        Assert.True(hand.Overlaps(tracker), $"The hand at {hand} has left the tracker at {tracker}.");
    }

    public static TheoryData<int> Steps() => [.. Enumerable.Range(0, 40)];

    [Theory]
    [MemberData(nameof(Steps))]
    public void QuittingAtAnyStepAndComingBackLeavesTheWayOpen(int quitAfter)
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        PlayToTheSecondTechnologyLevel(quitAfter);
        if (SpaceShip.Instance.mSys_Technology.Level >= 2)
        {
            return;
        }

        mGame.Relaunch();
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.Tap("Buttons/Continue");
        mGame.Tap("Slots/Panel/Used0");
        mGame.WaitForScene(SceneNames.Game);
        mGame.ClaimWayIn();
        mTrail.Add("relaunch");
        PlayToTheSecondTechnologyLevel(120);
        Assert.True(SpaceShip.Instance.mSys_Technology.Level >= 2, string.Join(" > ", mTrail));
    }

    // The first exploration ends while the game is closed, whether its countdown was still running or held at its
    // end: the way back in leads to the next planet instead of a dark screen with nothing to press.
    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void TheFirstExplorationRunningOutWhileAwayLeadsOnToTheNextPlanet(float secondsBeforeQuitting)
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        Assert.Equal(["PlanetExplore1.ClickPlanet1", "PlanetExplore1.Explore"], mGame.FollowGuides(10));
        mGame.Wait(secondsBeforeQuitting);

        mGame.Relaunch(TimeSpan.FromHours(3));
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.Tap("Buttons/Continue");
        mGame.Tap("Slots/Panel/Used0");
        mGame.WaitForScene(SceneNames.Game);
        mGame.ClaimWayIn();
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(1));
        Assert.Equal("Resume.Planet3", mGame.FollowGuide(10).Name);

        mTrail.Add("back after the first exploration ran out");
        PlayToTheSecondTechnologyLevel(120);
        Assert.True(PlanetMgr.Instance.IsPlanetExplored(3));
        Assert.True(SpaceShip.Instance.mSys_Technology.Level >= 2, string.Join(" > ", mTrail));
    }

    // Whoever asks for a guide as the galaxy loads, before the story box has started, the guide keeps its lines
    // and then points at what they ask for.
    [Fact]
    public void AGuideAskedForWhileTheGalaxyLoadsStillTellsItsStory()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        Assert.Equal(["PlanetExplore1.ClickPlanet1", "PlanetExplore1.Explore"], mGame.FollowGuides(10));
        mGame.Relaunch(TimeSpan.FromHours(3));
        mGame.WaitForScene(SceneNames.Menu, 60);

        // The exploration ends with the rest of the time away, as the galaxy loads.
        bool? boxWasReady = null;
        void Ask(object? param)
        {
            boxWasReady ??= UIDialog.IsReady;
            UIGuideMgr.ShowGuide(Guides.PlanetExplore1ClickPlanet3);
        }

        EventMgr.AddEventHandler(Events.PlanetExplorationFinished, Ask);
        try
        {
            mGame.Tap("Buttons/Continue");
            mGame.Tap("Slots/Panel/Used0");
            mGame.WaitForScene(SceneNames.Game);
        }
        finally
        {
            EventMgr.RemoveEventHandler(Events.PlanetExplorationFinished, Ask);
        }

        Assert.False(boxWasReady);
        var box = mGame.Find<UIDialog>();
        var line = StringMgr.Get("Dialog.Guide.SecondPlanet");
        mGame.WaitUntil(() => UIDialog.IsShowing() && Sight.Texts().Any(text => text == box.m_ContentText && Sight.Read(text) == line), 10);
        Assert.Equal(Guides.PlanetExplore1ClickPlanet3, UIGuideMgr.CurShowingGuide?.m_GuideName);
        Assert.Equal(Guides.PlanetExplore1ClickPlanet3, mGame.FollowGuide(10).Name);
        mGame.Wait(0.5f);
        Assert.Equal(3u, UIPlanetPopuMgr.ShownPanel?.Get<UIUnknownPlanetPopup>()?.mPlanetData?.PlanetID);
    }

    [Fact]
    public void ASecondSlotWithNoDiamondsLeftStillReachesTheSecondTechnologyLevel()
    {
        mGame.EnterNewGalaxy();
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        PlayToTheSecondTechnologyLevel(120);
        Assert.True(Player.Instance.SpendDiamond(Player.Instance.Diamond));
        mGame.Relaunch();
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.NewGameOnSlot(1);
        mGame.WaitUntil(() => UIPlanetMgr.AllPlanetDic.Count > 0);
        mGame.ClaimWayIn();
        mTrail.Add($"second slot with {Player.Instance.Diamond} diamonds");
        PlayToTheSecondTechnologyLevel(200);
        Assert.True(SpaceShip.Instance.mSys_Technology.Level >= 2, string.Join(" > ", mTrail));
    }

    private void PlayToTheSecondTechnologyLevel(int steps)
    {
        for (var step = 0; step < steps && SpaceShip.Instance.mSys_Technology.Level < 2; step++)
        {
            try
            {
                mTrail.Add(PlayOn());
            }
            catch (PlaytestException failure)
            {
                throw new PlaytestException($"After {string.Join(" > ", mTrail)}: {failure.Message}");
            }
        }
    }

    private static ShipSystem_CargoStorage Storage => SpaceShip.Instance.mSys_CargoStorage;

    private void BuyWhereTheHandPoints() => BuyWhereTheHandPoints(mGame);

    internal static void BuyWhereTheHandPoints(Driver game) =>
        game.Drag(Sight.PixelOf(game.Find("PlanetItem1/Item")), Sight.PixelOf(TradeSection.Slot(Storage.GetAllEmptySlotIndex()[0])));

    private void LoadWhereTheHandPoints() => LoadWhereTheHandPoints(mGame);

    internal static void LoadWhereTheHandPoints(Driver game)
    {
        var tea = Enumerable.Range(0, Storage.SlotCount).First(index => Storage.GetItemByIndex(index)?.Proto.ID == 1);
        game.Drag(TradeSection.Slot(tea), game.Find("Shuttle_1/Cargo"));
    }

    /// <summary>One thing that the newcomer does next: what the hand, the story, the page at hand or the tracker asks for.</summary>
    private string PlayOn()
    {
        // The mask stays up between the guides of a chain, while the next one waits for its moment.
        mGame.Wait(0.5f);
        mGame.WaitUntil(() => mGame.IsGuideShowing || !mGame.Find<UIGuideMgr>().m_BlackMask.Owner.IsActive, 5);
        if (mGame.IsGuideShowing)
        {
            var name = mGame.FollowGuide().Name;

            // The hand only showed the way; the drag waits until the mask has gone.
            mGame.WaitUntil(() => mGame.IsGuideShowing || !mGame.Find<UIGuideMgr>().m_BlackMask.Owner.IsActive, 5);
            switch (name)
            {
                case "Transaction.Buy":
                    BuyWhereTheHandPoints();
                    break;
                case "Transaction.LoadShuttle":
                    LoadWhereTheHandPoints();
                    break;
            }

            return name;
        }

        // Short of diamonds, the newcomer closes the shop and lets the countdowns run instead.
        if (Stage.Find("Shop/Popup") is { } shop)
        {
            mGame.Tap(shop.Tree().First(member => member.IsActiveInScene && member.Name == "Close"));
            mGame.Wait(0.5f);
            mShortOfDiamonds = true;
            return "no diamonds";
        }

        if (UIDialog.IsShowing())
        {
            mGame.SkipStory();
            return "story";
        }

        if (mGame.IsShowing("OkCancelDlg/Root/Panel/Ok"))
        {
            mGame.Tap("OkCancelDlg/Root/Panel/Ok");
            return "ok";
        }

        if (UITaskPage.IsShowing())
        {
            var press = mGame.Find("Tasks").Tree().FirstOrDefault(member => member.IsActiveInScene && member.Name is "Claim" or "Start");
            mGame.Tap(press ?? mGame.Find("Tasks/Root/Return"));
            mGame.Wait(0.5f);
            return press?.Name ?? "return";
        }

        if (UIPlanetPopuMgr.ShownPanel is { } panel
            && panel.Tree().FirstOrDefault(member => member.IsActiveInScene && member.Name is "Explore" or "Occupy" or "FinishNow") is { } action)
        {
            if (action.Name == "FinishNow" && mShortOfDiamonds)
            {
                mGame.Wait(10);
                return "wait for the countdown";
            }

            mGame.Tap(action);
            mGame.Wait(0.5f);
            return action.Name;
        }

        if (UIStorage.IsShowing)
        {
            mGame.Tap("Storage/Panel/Return");
            mGame.Wait(1);
            return "leave the trade screen";
        }

        // Back in the game with no guide to lead, the ship's page that the tracker opened is pressed as it asks.
        if (UIShipUpgrade.IsShowing()
            && Stage.Find("ShipUpgrade") is { } upgrade
            && upgrade.Tree().FirstOrDefault(member => member.IsActiveInScene && member.Name is "Upgrade" or "FinishNow"
                && member.Get<Button>() is { Interactable: true }) is { } step
            && !(step.Name == "FinishNow" && mShortOfDiamonds))
        {
            mGame.Tap(step);
            mGame.Wait(0.5f);
            return $"ship page:{step.Name}";
        }

        var row = Stage.All<UITaskTrackItem>().FirstOrDefault(item => item.Data != null);
        if (row == null)
        {
            mGame.Wait(1);
            return $"wait:{UITaskTrackList.IsShowing}:" + string.Join(",", TaskMgr.Instance.CurAvailableTaskList.Select(task => $"{task.TaskName}={task.State}"));
        }

        var task = row.Data!;
        if (Sight.Obstacle(row.Owner) != null)
        {
            // A page that waits for a countdown of its own covers the tracker meanwhile.
            mGame.Wait(10);
            return "wait under a page";
        }

        mGame.Tap(row);
        mGame.Wait(1.5f);

        // A planet that has been explored is only brought to the middle of the map; the newcomer taps it there.
        if (UIPlanetPopuMgr.ShownPanel == null && !UIStorage.IsShowing && !UITaskPage.IsShowing()
            && task.ConditionPlanetID != 0 && PlanetMgr.Instance.IsPlanetExplored(task.ConditionPlanetID))
        {
            mGame.TapPlanet(task.ConditionPlanetID);
            mGame.Wait(0.5f);
            return $"tracker:{task.TaskName} to its planet";
        }

        return $"tracker:{task.TaskName}";
    }
}
