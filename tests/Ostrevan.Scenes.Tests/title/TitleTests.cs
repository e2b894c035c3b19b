namespace Ostrevan.Scenes.Tests;

public sealed class TitleTests : IDisposable
{
    private const string Unlock = "PopupTip/Panel/Ok";

    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstGameIsMadeByHandAndContinuedAfterARelaunch(bool skipsIntro)
    {
        mGame.Launch();
        mGame.WaitUntil(() => mGame.IsShowing("Logo/Wordmark"), 2);
        mGame.WaitUntil(() => Stage.SceneName == SceneNames.Cg, 30);
        var start = Time.Elapsed;
        if (skipsIntro)
        {
            SkipIntro();
        }

        mGame.WaitForScene(SceneNames.Menu);
        Assert.InRange(Time.Elapsed - start, skipsIntro ? 3 : 14, skipsIntro ? 6 : 20);
        Assert.False(mGame.IsShowing("Buttons/Continue"));

        mGame.Tap("Buttons/NewGame");
        mGame.Tap("Slots/Panel/Empty1");
        mGame.WaitForScene(SceneNames.Customization);

        // A new captain has no look yet to keep.
        Assert.False(mGame.IsShowing("Left/KeepLook"));
        mGame.Tap("Identity/Female");
        mGame.TypeInto(mGame.Find<TextField>(), "Wren <b>Ashby</b>");

        // The name stops at its limit, and the count beside it says so.
        mGame.Wait(0.1f);
        Assert.Equal("12/12", Sight.Read(mGame.Find("Identity/NameCount").Require<Label>()));
        mGame.Tap("Cloth/Previous");
        var outfit = CustomizationMgr.ClothID;
        mGame.Tap("Parts/Next");
        mGame.Tap(Unlock);
        mGame.WatchVideo();
        mGame.Tap("Parts/Next");

        // The paints still to unlock say so on their cards before one is chosen; the chosen one has the large lock.
        mGame.Wait(1);
        Assert.Equal(
            [false, false, true, true, true, true],
            Enumerable.Range(0, 6).Select(paint => mGame.IsShowing($"Paints/Paint{paint}/Face/Card/Lock")));
        // The chosen locked paint says at once, beside Launch, what unlocks it; a free or unlocked one says nothing.
        var unlocks = StringMgr.Get("PaintLockedHint");
        Assert.False(mGame.Sees(unlocks));
        mGame.Tap("Paints/Paint4");
        Assert.False(mGame.IsShowing("Paints/Paint4/Face/Card/Lock"));
        Assert.True(mGame.Sees(StringMgr.Get("CustomLaunch")));
        Assert.True(mGame.Sees(unlocks), "A locked paint was chosen without a word of what unlocks it.");
        mGame.Tap("Paints/Launch");
        mGame.Tap(Unlock);
        mGame.WatchVideo();
        Assert.False(mGame.Sees(unlocks));
        mGame.Tap("Paints/Paint0");
        Assert.False(mGame.IsShowing("Paints/Paint4/Face/Card/Lock"));
        Assert.True(mGame.IsShowing("Paints/Paint5/Face/Card/Lock"));
        mGame.Tap("Paints/Paint5");
        Assert.True(mGame.Sees(unlocks));
        mGame.Tap("Paints/Paint4");
        Assert.False(mGame.Sees(unlocks));
        mGame.Tap("Paints/Launch");
        mGame.WaitForScene(SceneNames.Game);
        mGame.Wait(3);

        const string Name = "Wren <b>Ashb";
        Assert.NotEqual(0, outfit);
        Assert.Equal((Name, EGender.Female, outfit), (Player.Instance.Name, Player.Instance.Gender, Player.Instance.ClothID));
        Assert.Equal(4, SpaceShip.Instance.PaintType);
        var (level, coins) = ((int)Player.Instance.Level, Player.Instance.Coin);

        mGame.Relaunch();
        mGame.WaitForScene(SceneNames.Menu);
        mGame.Tap("Buttons/Continue");
        mGame.WaitUntil(() => mGame.IsShowing("Slots/Panel/Used1"), 2);
        mGame.Wait(1);
        Assert.Contains(Name, mGame.VisibleText());
        Assert.True(mGame.Sees($"{StringMgr.Get("LevelShort")}{level}"));
        Assert.True(mGame.Sees(H.GetShortNumberString(coins, 2)));
        Assert.False(mGame.IsShowing("Slots/Panel/Used0"));

        mGame.Tap("Slots/Panel/Used1");
        HashSet<string> scenes = [];
        mGame.WaitUntil(() => scenes.Add(Stage.SceneName) && Stage.SceneName == SceneNames.Game, 30);
        mGame.Wait(1);
        Assert.DoesNotContain(SceneNames.Customization, scenes);
        Assert.Equal((1, Name, 4), (GlobalCfgs.CurStorageSlot, Player.Instance.Name, (int)SpaceShip.Instance.PaintType));
    }

    [Fact]
    public void ABlankNameIsReplacedAndANewGameOverAnOldOneAsksFirstAndSparesTheOthers()
    {
        mGame.Launch();
        mGame.WaitUntil(() => Stage.SceneName == SceneNames.Cg, 30);
        SkipIntro();
        for (var slot = 0; slot < GlobalCfgs.MaxStorageSlot; slot++)
        {
            mGame.WaitForScene(SceneNames.Menu);
            mGame.Tap("Buttons/NewGame");
            mGame.Tap($"Slots/Panel/Empty{slot}");
            mGame.WaitForScene(SceneNames.Customization);
            // Spaces at a name's ends are dropped, as the one left where a long name stops at its limit.
            var (typed, kept) = slot switch
            {
                0 => (" Slot 0", "Slot 0"),
                1 => ("   ", null),
                _ => ("Bartholomew Quincey", "Bartholomew"),
            };
            mGame.TypeInto(mGame.Find<TextField>(), typed);
            mGame.Tap("Parts/Next");
            mGame.Tap("Paints/Launch");
            mGame.WaitForScene(SceneNames.Game);
            mGame.Wait(3);
            Assert.False(string.IsNullOrWhiteSpace(Player.Instance.Name));
            Assert.Equal(Player.Instance.Name.Trim(), Player.Instance.Name);
            if (kept != null)
            {
                Assert.Equal(kept, Player.Instance.Name);
            }

            mGame.Relaunch();
        }

        var others = Files(1).Concat(Files(2)).ToDictionary(file => file, File.ReadAllBytes);
        mGame.WaitForScene(SceneNames.Menu);
        mGame.Tap("Buttons/NewGame");
        mGame.Tap("Slots/Panel/Used0");
        mGame.Tap("OkCancelDlg/Root/Panel/Cancel");
        mGame.Wait(1);
        Assert.Equal(SceneNames.Menu, Stage.SceneName);
        Assert.Equal("Slot 0", GameSaveSlotMgr.GetSlotData(0)?.mPlayerName);

        mGame.Tap("Slots/Panel/Used0");
        mGame.Tap("OkCancelDlg/Root/Panel/Ok");
        mGame.WaitForScene(SceneNames.Customization);
        mGame.Tap("Parts/Next");
        mGame.Tap("Paints/Launch");
        mGame.WaitForScene(SceneNames.Game);
        mGame.Wait(3);
        Assert.NotEqual("Slot 0", GameSaveSlotMgr.GetSlotData(0)?.mPlayerName);
        mGame.Quit();

        Assert.NotEmpty(others);
        Assert.All(others, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        Assert.Equal(others.Keys.Order(), Files(1).Concat(Files(2)).Order());
    }

    /// <summary>
    /// Preferences cut short are kept aside as they were, and what is left of them still counts: the first half still
    /// knows that the intro was seen. Whatever they lost, a slot whose pages hold a captain goes straight back to the
    /// galaxy.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.5, false)]
    public void CutShortPreferencesAreKeptAsideAndNeverCostTheCaptain(double keep, bool replaysIntro)
    {
        var file = Path.Combine(mGame.DataFolder, "preferences.json");
        StagedSaves.CopyTo(EStage.Late, mGame.DataFolder);
        var whole = File.ReadAllBytes(file);
        byte[] cut = [.. whole.Take((int)(whole.Length * keep))];
        File.WriteAllBytes(file, cut);
        mGame.ExpectError("Failed to read the preferences");

        mGame.Launch();
        mGame.WaitUntil(() => Stage.SceneName is SceneNames.Cg or SceneNames.Menu, 30);
        Assert.Equal(replaysIntro, Stage.SceneName == SceneNames.Cg);
        if (replaysIntro)
        {
            SkipIntro();
        }

        mGame.WaitForScene(SceneNames.Menu);
        mGame.Tap("Buttons/Continue");
        mGame.Tap("Slots/Panel/Used0");
        HashSet<string> scenes = [];
        mGame.WaitUntil(() => scenes.Add(Stage.SceneName) && Stage.SceneName == SceneNames.Game, 30);
        mGame.Quit();

        Assert.DoesNotContain(SceneNames.Customization, scenes);
        Assert.Equal(cut, File.ReadAllBytes(file + ".damaged1"));
        Assert.False(File.Exists(file + ".damaged2"));
    }

    /// <summary>
    /// A window destroyed under the game ends it without a last save. The voyage's card must then show the coins
    /// that Continue finds, not those of an earlier moment: here a summary from before an upgrade was paid, with the
    /// slot's pages written after it.
    /// </summary>
    [Fact]
    public void AVoyageCutOffShowsOnItsCardWhatContinueFinds()
    {
        mGame.PlayGalaxy(EStage.Mid);
        mGame.Wait(62);
        var planet = PlanetMgr.Instance.AllPlanets.First(it => it is { State: EPlanetState.Occupied, IsMaxLevel: false }
            && GalaxyPlay.PlanetView(it.PlanetID).IsShown);
        Player.Instance.AddCoin(planet.UpgradeCoinPrice, false);
        mGame.TapPlanet(planet.PlanetID);
        var coins = Player.Instance.Coin;
        mGame.Tap("NormalPopup/Occupied/Upgrade");
        Assert.Equal(coins - planet.UpgradeCoinPrice, Player.Instance.Coin);

        // Past the next automatic save, and short of the one after.
        mGame.Wait(45);
        mGame.CutOff();

        mGame.Launch();
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.Tap("Buttons/Continue");
        mGame.WaitUntil(() => mGame.IsShowing("Slots/Panel/Used0"), 2);
        mGame.Wait(1);
        var card = Sight.Read(mGame.Find<MenuMgr>().m_SlotCoinCountTexts[0]);

        SaveDataMgr.LoadAll(0);
        var saved = SaveDataMgr.GetLong(SavePages.Player, "Coin");
        SaveDataMgr.UnloadAll();
        Assert.Equal(H.GetShortNumberString(saved, 2), card);

        mGame.Tap("Slots/Panel/Used0");
        mGame.WaitForScene(SceneNames.Game);
        Assert.Equal(
            EPlanetState.Upgrading, PlanetMgr.Instance.AllPlanets.Single(it => it.PlanetID == planet.PlanetID).State);
    }

    [Fact]
    public void AVoyageCardMarksTheCaptainsLevelAsTheMapDoesAndNotAsThePeople()
    {
        mGame.PlayGalaxy(EStage.Mid);
        mGame.Wait(1);
        var onMap = Mark(mGame.Find<UIBaseInfoPanel>().m_Level.Owner.Parent!);
        mGame.CutOff();

        mGame.Launch();
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.Tap("Buttons/Continue");
        mGame.WaitUntil(() => mGame.IsShowing("Slots/Panel/Used0"), 2);
        var onCard = Mark(mGame.Find<MenuMgr>().m_SlotLevelTexts[0].Owner);
        Assert.Equal(onMap, onCard);

        static (string Sprite, Color Tint) Mark(SceneObject holder) =>
            holder.Find("Icon")!.Require<Image>() is var icon ? (icon.Sprite!.Name, icon.Color) : default;
    }

    // A click whose down and up come at once, as a tool's or a quick finger's, with the pointer arriving on the card
    // with it: the voyage chooser takes it as it takes a held press.
    [Fact]
    public void AVoyageCardTakesAClickWithNoTimeBetweenItsDownAndUp()
    {
        mGame.Launch();
        mGame.WaitUntil(() => Stage.SceneName == SceneNames.Cg, 30);
        mGame.WaitForScene(SceneNames.Menu, 60);
        mGame.Tap("Buttons/NewGame");
        mGame.WaitUntil(() => mGame.IsShowing("Slots/Panel/Empty1"), 3);
        var card = mGame.Reach(mGame.Find("Slots/Panel/Empty1"));
        InputQueue.MoveMouse(card);
        InputQueue.SetKey(EKey.MouseLeft, down: true);
        InputQueue.SetKey(EKey.MouseLeft, down: false);
        mGame.WaitForScene(SceneNames.Customization, 5);
        Assert.Equal(1, GlobalCfgs.CurStorageSlot);
    }

    private void SkipIntro()
    {
        mGame.WaitUntil(() => mGame.IsShowing("Intro/Skip"), 5);
        mGame.Tap("Intro/Skip");
    }

    private string[] Files(int slot) =>
        Directory.GetFiles(Path.Combine(mGame.DataFolder, "SaveData", $"{slot}"), "*", SearchOption.AllDirectories);
}
