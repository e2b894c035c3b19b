namespace Ostrevan.Scenes.Tests;

public sealed class StagedSavesTests
{
    [Theory]
    [InlineData(EStage.Early, 3, 4)]
    [InlineData(EStage.Mid, 10, 24)]
    [InlineData(EStage.Late, 20, 50)]
    public void AStagedSaveOpensWhereItWasLeft(EStage stage, int technology, int planetsFound)
    {
        using var game = new Driver().WithSave(stage).Show(() => GameMgr.Instance.Start());

        Assert.NotNull(GameSaveSlotMgr.GetSlotData(0));
        Assert.True(CryptoPrefs.GetBool(PrefKeys.GameCustomized(0)));
        Assert.Equal(technology, Bridge.Technology);
        Assert.InRange(PlanetMgr.Instance.AllPlanets.Count(it => it.State > EPlanetState.Exploring), planetsFound, 50);
        Assert.NotEmpty(Hold.Stacks);
        Assert.True(Player.Instance.EnergyPercent > 0.5f);
    }

    /// <summary>
    /// A driver that goes from one staged save to another closes the first game before the second is copied in: the
    /// pages the first still had to write would otherwise land on the second save, and mix a fleet list of one save
    /// with the fighters of the other.
    /// </summary>
    [Fact]
    public void AStagedSaveTakenAfterAnotherReachesTheGameAsStaged()
    {
        // Playing on a while leaves the game with changed pages to write when it closes.
        using var game = new Driver().PlayGalaxy(EStage.Mid);
        game.Wait(6);
        game.WithSave(EStage.Late).Launch();

        var staged = Directory.CreateTempSubdirectory("ostrevan-staged-").FullName;
        try
        {
            StagedSaves.CopyTo(EStage.Late, staged);
            var slot = Path.Combine(staged, "SaveData", "0");
            var changed = Directory.GetFiles(slot).Where(file => !File.ReadAllBytes(file)
                .SequenceEqual(File.ReadAllBytes(Path.Combine(game.DataFolder, "SaveData", "0", Path.GetFileName(file)))));
            Assert.Empty(changed.Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(staged, recursive: true);
        }
    }
}
