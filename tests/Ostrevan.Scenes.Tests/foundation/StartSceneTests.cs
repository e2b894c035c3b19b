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
