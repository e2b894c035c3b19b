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
}
