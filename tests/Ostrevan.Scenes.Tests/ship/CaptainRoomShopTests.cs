namespace Ostrevan.Scenes.Tests;

/// <summary>The small shop that a new look short of diamonds brings up over the captain's room.</summary>
public sealed class CaptainRoomShopTests
{
    public static TheoryData<int, int> Sizes => new() { { 1024, 768 }, { 1280, 720 } };

    // The diamonds come up with the shop over the room; they stand beside the room's Return, as on the factory's
    // page, and the Return still leads out.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheDiamondsOverTheShopLeaveTheRoomsReturnFree(int width, int height)
    {
        using var game = new Driver(new DriverOptions { Width = width, Height = height }).EnterGalaxy(EStage.Mid);
        game.ClaimWayIn();
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        Player.Instance.AddDiamond(CaptainRoomLayout.CustomizePrice - 3);
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.Wait(1.2f);
        game.Tap("ShipCabins/Root/Ship/CaptainRoom");
        game.Wait(1.5f);
        game.Tap("CaptainRoom/Root/Customize");
        game.Wait(1);
        Assert.True(UIChargePanel.IsShowingPopup);

        var diamonds = game.Find("Hud/BaseInfo/Diamonds");
        var back = game.Find("CaptainRoom/Root/Return");
        Assert.True(diamonds.Frame.ScreenRect.X >= back.Frame.ScreenRect.Right, $"The diamonds at {diamonds.Frame.ScreenRect} lie over the Return at {back.Frame.ScreenRect}.");
        Assert.Null(Sight.Obstacle(back));
    }
}
