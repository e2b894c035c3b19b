namespace Ostrevan.Scenes.Tests;

/// <summary>A test in a running game that holds the ship's pages and the toolkit, but not the galaxy.</summary>
public abstract class ShipTest : IDisposable
{
    protected Driver Game { get; } = new Driver().Show(ShipSection.BuildScene);

    protected static Player Player => Player.Instance;

    protected static SpaceShip Ship => SpaceShip.Instance;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The events of one name that the bus carries from now on, with their parameters.</summary>
    protected List<object?> Listen(string eventName)
    {
        var heard = new List<object?>();
        EventMgr.AddEventHandler(eventName, heard.Add);
        return heard;
    }

    protected void Spend(long coins) => Player.SpendCoin(coins);

    protected void TakeAllCoins() => Player.SpendCoin(Player.Coin);

    protected void TakeAllDiamonds() => Player.SpendDiamond(Player.Diamond);

    /// <summary>The names of the page backgrounds that are on screen.</summary>
    protected IEnumerable<string> BackgroundsShown() =>
        Game.Find<UIBgController>().Owner.AllInTree<Image>().Select(image => image.Sprite?.Name).OfType<string>();
}
