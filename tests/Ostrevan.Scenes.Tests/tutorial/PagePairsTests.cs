/*
 * Opens the pages in ordered pairs on one running game and checks that closing them leaves the
 * galaxy usable. For each pair the test calls two openers from the table, CloseEverything taps
 * ways back until PageReturn finds none or its limit is reached, and WhatIsWrong returns null or a
 * description of the first fault it meets. The driver is shared by the whole run, so whatever one
 * pair leaves behind is carried into the next.
 */
namespace Ostrevan.Scenes.Tests;

/// <summary>Every page opened over every other, then closed by its way back, leaves a galaxy that still works.</summary>
public sealed class PagePairsTests : IDisposable
{
    // Each page by the entry point that its buttons call.
    private static readonly (string Name, Action Open)[] Openers =
    [
        ("Storage", UIStorage.Show),
        ("Market", () => TaskGoTo.OpenMarket(TradeSection.FirstMarket)),
        ("Shuttles", () =>
        {
            UIStorage.Show();
            UIShuttleList.Show(0);
        }),
        ("EnergyMachine", () => UIEnergyCharge.Show(UIEnergyCharge.EOpencontext.GalaxyScreen, 0)),
        ("ShipCabins", UIShipCabinsPage.Show),
        ("ShipUpgrade", () => UIShipUpgrade.Show(SpaceShip.ESystemType.Technology, 0)),
        ("Manufacture", () => UIManufacture.Show(false)),
        ("CaptainRoom", UICaptainRoom.Show),
        ("Tasks", () => UITaskPage.Show()),
        ("Achievements", () => UIAchievementPage.Show()),
        ("Diary", () => UIDiaryPage.Show()),
        ("SuperGems", () => UISuperGemsPage.Show()),
        ("Shop", UIChargePanel.ShowFullScreen),
        ("Settings", () => UISetup.Show(0)),
        ("PlanetList", UIPlanetList.Show),
        ("PlanetPopup", () => UIPlanetPopuMgr.Show(PlanetMgr.Instance.GetPlanet(TradeSection.FirstMarket)!, null)),
    ];

    private readonly Driver mGame = new();
    /// <summary>
    /// Paths of the buttons tapped for the current pair: emptied as the pair starts, filled by
    /// CloseEverything and quoted in the failure text.
    /// </summary>
    private readonly List<string> mTaps = [];

    public PagePairsTests()
    {
        mGame.EnterGalaxy(EStage.Mid);
        mGame.ClaimWayIn();
        mGame.SkipStory();
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void OpeningAnyPageFromAnyOtherAndClosingWhatIsOpenEndsOnAWorkingGalaxy()
    {
        // Faults are gathered rather than asserted one by one, so a bad pair does not stop the
        // rest. The 16 openers give 256 pairs, each page over itself included.
        var stuck = new List<string>();
        foreach (var (first, openFirst) in Openers)
        {
            foreach (var (second, openSecond) in Openers)
            {
                mTaps.Clear();
                openFirst();
                mGame.Wait(0.8f);
                mGame.SkipStory();
                openSecond();
                mGame.Wait(0.8f);
                mGame.SkipStory();
                CloseEverything();
                if (WhatIsWrong() is { } wrong)
                {
                    stuck.Add($"{first} then {second}: {wrong} [{string.Join(", ", mTaps)}]");
                }
            }
        }

        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }

    /// <summary>The way back of the page in front, if any page is open.</summary>
    private static Button? PageReturn() => Stage.All<Button>()
        .Where(button => button.Owner.Name is "Return" or "Close" && button.Owner.Path.Split('/')[0] is "Pages" or "Popups")
        .LastOrDefault(button => Sight.Obstacle(button.Owner) == null);

    private void CloseEverything()
    {
        // A way back that is still sliding in, or under a page on its way out, is waited for.
        mGame.Wait(1.5f);
        // PageReturn is asked afresh after each tap, as closing one page can uncover another's
        // button. The limit of 8 ends the loop when a page will not close; WhatIsWrong then
        // reports what is left.
        for (var page = 0; page < 8 && PageReturn() is { } back; page++)
        {
            mTaps.Add(back.Owner.Path);
            mGame.Tap(back);
            mGame.Wait(1.2f);
            mGame.SkipStory();
        }

        mGame.Wait(0.5f);
    }

    private string? WhatIsWrong()
    {
        mGame.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        mGame.SkipStory();
        mGame.Wait(0.5f);
        if (PageReturn() is { } left)
        {
            return $"{left.Owner.Path} is still open";
        }

        if (mGame.IsShowing("PageBackground/Background/Mask") || mGame.IsShowing("PageBackground/Background/Image1")
            || mGame.IsShowing("PageBackground/Background/Image2"))
        {
            return "a page background is left behind";
        }

        mGame.WaitUntil(() => !GameTipMgr.IsShowing(), 30);
        foreach (var hud in new[] { "BaseInfo/People", "RightBottom/MenuButton", "LeftBottom/Storage" })
        {
            // A control passes only if it is found and nothing obstructs it; the message tells the
            // two failures apart.
            if (Stage.Find(hud) is not { } shown || Sight.Obstacle(shown) is { } cover)
            {
                return $"{hud} cannot be pressed: {(Stage.Find(hud) == null ? "it is hidden" : Sight.Obstacle(Stage.Find(hud)!))}";
            }
        }

        // From the middle of the map, so that the drag does not run into the galaxy's edge.
        UISceneRootController.ResetPosition();
        mGame.Wait(1);
        var middle = new Vector2(mGame.Options.Width / 2f, mGame.Options.Height / 2f);
        // Read after the reset and the second's wait, so that only the drag counts as movement.
        // The drag of (-120, 30) is about 124 pixels long, and the root must end more than 1 unit
        // from here.
        var before = UISceneRootController.Root!.LocalPosition;
        mGame.Drag(middle, middle + new Vector2(-120, 30), 0.2f);
        return Vector3.Distance(before, UISceneRootController.Root.LocalPosition) > 1 ? null : "the galaxy does not follow the pointer";
    }
}
