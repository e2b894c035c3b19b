namespace Ostrevan.Scenes.Tests;

/// <summary>Faults that the monkey found, each played again by the taps that showed it.</summary>
public sealed class MonkeyFindsTests : IDisposable
{
    private readonly Driver mGame = new Driver().PlayGalaxy(EStage.Mid);

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void ANextMarketTappedAsTheStorageGoesBackToTheFactoryLeavesNoEmptyBackdrop()
    {
        UIManufacture.Show(false);
        mGame.Wait(1);
        mGame.Tap("Manufacture/Information/Material1");
        mGame.Wait(1.5f);
        mGame.Tap("Storage/Panel/Return");
        mGame.TapAt(Sight.PixelOf(mGame.Find("CenterPlanet/View/Following")));
        mGame.Wait(2);

        var backdrop = mGame.Find<UIBgController>().m_BlackMask.Owner.IsActive;
        Assert.True(
            !backdrop || mGame.IsShowing("Manufacture/Information") || UIPlanetItemList.IsShowing(),
            $"The backdrop stays up with no page on it: {string.Join(" | ", mGame.VisibleText())}");
    }
}
