namespace Ostrevan.Scenes.Tests;

public sealed class CaptainRoomTests : ShipTest
{
    private const string Root = "CaptainRoom/Root";

    [Fact]
    public void TheRoomOpensFromTheCabinsAndTheBubbleClosesOnlyOnceItHasSettled()
    {
        UIShipCabinsPage.Show();
        Game.Wait(1);
        Game.Tap("ShipCabins/Root/Ship/CaptainRoom");
        Game.WaitUntil(() => Game.IsShowing($"{Root}/Bubble"));
        Assert.Contains(Sight.Read(Game.Find<UICaptainRoom>().m_DialogText), UICaptainRoom.LoadPhrases());
        Assert.True(Game.IsShowing($"{Root}/Male"));

        Game.FramesPerSecond = 60;
        Game.Tap($"{Root}/Bubble");
        Assert.True(Game.IsShowing($"{Root}/Bubble"));
        Game.Wait(0.5f);
        Game.Tap($"{Root}/Bubble");
        Game.Wait(0.4f);
        Assert.False(Game.IsShowing($"{Root}/Bubble"));

        Game.Tap($"{Root}/Return");
        Game.Wait(1.5f);
        Assert.False(UICaptainRoom.IsShowing());
        Assert.True(UIShipCabinsPage.IsShowing());
    }

    // A new look pressed as the room comes in asks first: the captain's word waits until that is answered, rather than
    // coming up behind it.
    [Fact]
    public void TheCaptainsWordWaitsForTheQuestionOverTheRoom()
    {
        UICaptainRoom.Show();
        Game.WaitUntil(() => Game.IsShowing($"{Root}/Customize"));
        Assert.False(Game.IsShowing($"{Root}/Bubble"));
        Game.Tap($"{Root}/Customize");
        Game.WaitUntil(() => Game.IsShowing("OkCancelDlg/Root/Panel"), 1);
        CaptainRoomShopTests.StaysSilent(Game);
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        CaptainRoomShopTests.SpeaksNow(Game);
    }

    [Fact]
    public void TheStringTableSaysHowManyPhrasesThereAre()
    {
        var phrases = UICaptainRoom.LoadPhrases();
        Assert.NotEmpty(phrases);
        Assert.Equal("", StringMgr.Get($"CaptainRoomDialog{phrases.Count + 1}"));
    }

    [Fact]
    public void AChangeOfLookIsPaidForAndComesBackToTheRoom()
    {
        (Player.Name, Player.Gender, Player.HairID, Player.MouthID) = ("Mira Vostok", EGender.Female, 6, 3);
        SpaceShip.Instance.PaintType = 1;
        UICaptainRoom.Show();
        Game.Wait(1.2f);
        var (diamonds, scene) = (Player.Diamond, Stage.SceneName);
        Game.Tap($"{Root}/Customize");
        Game.Tap("OkCancelDlg/Root/Panel/Cancel");
        Game.Wait(1);

        // Cancel only closes the box: nothing is paid and the room stays.
        Assert.False(Game.IsShowing("OkCancelDlg/Root/Panel"));
        Assert.Equal(diamonds, Player.Diamond);
        Assert.Equal(scene, Stage.SceneName);
        Assert.True(UICaptainRoom.IsShowing());

        Game.Tap($"{Root}/Customize");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Game.WaitForScene(SceneNames.Customization);
        Assert.True(Game.Sees(StringMgr.Get("CustomPimHintChange")));
        Assert.False(Game.Sees(StringMgr.Get("CustomPimHint")));

        // The page starts from the captain as they are, not from a stranger with another name.
        var customization = Game.Find<CustomizationMgr>();
        Assert.Equal("Mira Vostok", customization.m_NameInput.Text);
        Assert.False(customization.m_FemaleBtn.Interactable);
        Assert.True(Game.Sees($"{StringMgr.Get("Custom_Hair")}7"));

        // No voyage starts from the room: the buttons lead on to the paint and then back, and say so.
        Assert.Equal(StringMgr.Get("CustomNextChange"), Sight.Read(Game.Find("Parts/Next").AllInTree<Label>().First()));
        Game.Tap("Parts/Next");
        Game.Wait(1.5f);
        Assert.True(Game.Sees(StringMgr.Get("CustomDone")));
        Assert.False(Game.Sees(StringMgr.Get("CustomLaunch")));
        Game.Tap("Paints/Launch");
        Game.WaitForScene(SceneNames.Game);
        Game.Wait(1);
        Assert.True(UICaptainRoom.IsShowing() || SceneLoader.GetParam() == CustomizationMgr.ReturnToCaptainRoom);
        Assert.Equal(diamonds - CaptainRoomLayout.CustomizePrice, Player.Instance.Diamond);
        var captain = Player.Instance;
        Assert.Equal(("Mira Vostok", EGender.Female, 6, 3), (captain.Name, captain.Gender, (int)captain.HairID, (int)captain.MouthID));
        Assert.Equal(1, SpaceShip.Instance.PaintType);
    }

    // The people who came aboard while the captain was in the wardrobe are counted as the game comes back, before the
    // display is there to hear of it: the captain's level that they raise, and the tanks that it enlarges, are told
    // back in the room, in the notice that says why the energy's figure has leapt.
    [Fact]
    public void ALevelRisenInTheWardrobeIsToldBackInTheRoom()
    {
        Player.AddDiamond(CaptainRoomLayout.CustomizePrice);
        Ship.mSys_Room.DebugUpgrade();
        Ship.mSys_Room.DebugUpgrade();
        var level = Player.Level;
        UICaptainRoom.Show();
        Game.Wait(1.2f);
        Game.Tap($"{Root}/Customize");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Game.WaitForScene(SceneNames.Customization);
        Game.Wait(1);
        Game.Tap("Parts/Next");
        Game.Wait(1.5f);
        Game.MoveClock(TimeSpan.FromMinutes(30));
        Game.Tap("Paints/Launch");
        var told = StringMgr.Get("PlayerLevelUp").Split('{')[0];
        string? heard = null;
        Game.Stepped = (_, _) => heard ??= Stage.SceneName == SceneNames.Game ? Game.VisibleText().FirstOrDefault(text => text.StartsWith(told, StringComparison.Ordinal)) : null;
        Game.WaitForScene(SceneNames.Game);
        Game.WaitUntil(() => heard != null, 20, $"\"{told}\" back in the room");
        Game.Stepped = null;

        var captain = Player.Instance;
        Assert.True(captain.Level > level, $"The level stayed at {level}.");
        Assert.Equal(
            StringMgr.Get("PlayerLevelUp").Replace("{l}", $"{captain.Level}").Replace("{e}", H.GetShortNumberString((long)captain.MaxEnergy, 1)),
            heard);
    }

    // The ship on the map and on its own page wear the paint chosen in the wardrobe as soon as the captain is back, not
    // after a restart.
    [Fact]
    public void ThePaintChosenInTheWardrobeShowsOnTheMapAndTheShipPageAtOnce()
    {
        SpaceShip.Instance.PaintType = 0;
        UICaptainRoom.Show();
        Game.Wait(1.2f);
        Game.Tap($"{Root}/Customize");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Game.WaitForScene(SceneNames.Customization);
        Game.Wait(1);
        Game.Tap("Parts/Next");
        Game.Wait(1.5f);
        Game.Tap("Paints/Paint1");
        Assert.Equal(1, CustomizationMgr.ShipPaintID);
        Game.Tap("Paints/Launch");
        Game.WaitForScene(SceneNames.Game);
        Game.Wait(1);
        if (Game.IsShowing("UIDailyRewards/Dialog/Panel"))
        {
            Game.Tap("UIDailyRewards/Dialog/Panel/Cancel");
        }

        Game.WaitUntil(UICaptainRoom.IsShowing, 10);

        Assert.Equal(1, SpaceShip.Instance.PaintType);
        Assert.EndsWith("/" + SpaceshipPaint.PictureName(1), UISceneSpaceship.Instance!.m_Hull!.Sprite!.Name);

        // The ship's page behind the room's door draws the same ship, in the same paint.
        Game.Wait(1);
        Game.Tap($"{Root}/Return");
        Game.WaitUntil(UIShipCabinsPage.IsShowing);
        Game.Wait(1);
        var hull = Game.Find("ShipCabins/Root/Ship/Hull").Require<Image>();
        Assert.EndsWith("/" + ShipPaintPicture.CutawayName(1), hull.Sprite!.Name);
    }

    // The visit is paid; a captain who changes their mind at the wardrobe goes back to the room as they came.
    [Fact]
    public void ACaptainWhoPaidForANewLookMayKeepTheOldOneAndGoBackToTheRoom()
    {
        (Player.Name, Player.Gender, Player.HairID) = ("Mira Vostok", EGender.Female, 6);
        SpaceShip.Instance.PaintType = 1;
        UICaptainRoom.Show();
        Game.Wait(1.2f);
        var diamonds = Player.Diamond;
        Game.Tap($"{Root}/Customize");
        Game.Tap("OkCancelDlg/Root/Panel/Ok");
        Game.WaitForScene(SceneNames.Customization);
        Game.Wait(1);
        Game.Tap("Identity/Male");
        Game.Tap("Hair/Following");
        Game.TypeInto(Game.Find<TextField>(), "Someone Else");

        Game.Tap("Left/KeepLook");
        Game.WaitForScene(SceneNames.Game);
        Game.Wait(1);
        Assert.True(UICaptainRoom.IsShowing() || SceneLoader.GetParam() == CustomizationMgr.ReturnToCaptainRoom);
        var captain = Player.Instance;
        Assert.Equal(("Mira Vostok", EGender.Female, 6), (captain.Name, captain.Gender, (int)captain.HairID));
        Assert.Equal(1, SpaceShip.Instance.PaintType);
        Assert.Equal(diamonds - CaptainRoomLayout.CustomizePrice, captain.Diamond);
    }
}
