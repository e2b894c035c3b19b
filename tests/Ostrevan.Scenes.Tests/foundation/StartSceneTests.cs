namespace Ostrevan.Scenes.Tests;

public sealed class StartSceneTests : IDisposable
{
    private readonly Driver mGame = new();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void TheFirstLaunchLeadsToTheIntroAndLaterOnesToTheMenu()
    {
        foreach (var expected in new[] { SceneNames.Cg, SceneNames.Menu })
        {
            mGame.Launch();
            Stage.AddScene(expected, () => new SceneObject("Guard").Add<AutoReturnStartScene>());
            mGame.Wait(1);
            Assert.NotNull(Stage.Find("Logo/Wordmark"));

            mGame.WaitForScene(expected);

            Assert.Equal(expected, Stage.SceneName);
            Assert.Contains(CryptoPrefs.GetHash(PrefKeys.FirstLaunch), File.ReadAllText(Preferences.FilePath));
            Assert.True(Stage.Find("GlobalObjs/SoundMgr/BgMusic")!.Require<AudioSource>().IsPlaying);
        }
    }

    [Fact]
    public void ASceneEnteredWithoutTheServicesReturnsToTheStart()
    {
        mGame.Show(() => { });
        Stage.Find(AutoReturnStartScene.GlobalObjsName)!.Destroy();
        mGame.Step();
        Stage.AddScene(SceneNames.Start, () => { });

        new SceneObject("Guard").Add<AutoReturnStartScene>();
        mGame.Step();

        Assert.Equal(SceneNames.Start, Stage.SceneName);
    }

    /// <summary>
    /// A developer's run that names the game scene first passes through it, with no tables and no slot, on its way to
    /// the start. Continuing the late save from there must leave every file as a run from the start leaves it.
    /// </summary>
    [Fact]
    public void AGameSceneEnteredBeforeTheStartLeavesNoGameBehind()
    {
        var fromTheStart = ContinueTheLateSave(scene: null);
        var fromTheGameScene = ContinueTheLateSave(SceneNames.Game);

        Assert.Equal(fromTheStart.Keys.Order(), fromTheGameScene.Keys.Order());
        Assert.All(fromTheStart, file => Assert.True(file.Value.SequenceEqual(fromTheGameScene[file.Key]), file.Key));
    }

    private static Dictionary<string, byte[]> ContinueTheLateSave(string? scene)
    {
        using var game = new Driver(new DriverOptions { IsDevelopment = true }).WithSave(EStage.Late);
        game.Launch(scene);
        game.WaitForScene(SceneNames.Menu);

        // The way through the game scene takes a frame longer; the clocks must agree when the slot opens.
        game.Clock.SetUtcNow(game.Options.StartTime.AddMinutes(1));
        game.Tap("Buttons/Continue");
        game.Tap("Slots/Panel/Used0");
        game.WaitForScene(SceneNames.Game);
        game.Wait(2);
        game.Quit();
        return Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            .ToDictionary(file => Path.GetRelativePath(game.DataFolder, file), File.ReadAllBytes);
    }

    [Fact]
    public void EveryNamedEffectPlays()
    {
        mGame.Launch();
        foreach (var name in typeof(Sounds).GetFields().Select(field => (string)field.GetValue(null)!))
        {
            SoundMgr.PlaySoundEffect(name);
            Assert.True(Stage.Find($"sfx:{name}")?.Require<AudioSource>().IsPlaying, name);
        }
    }
}
