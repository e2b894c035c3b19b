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

    // A new look pressed short of diamonds as the room comes in brings up the shop: the captain's word waits until it
    // has gone, rather than coming up behind it.
    [Fact]
    public void TheCaptainsWordWaitsForTheShopOverTheRoom()
    {
        using var game = new Driver().EnterGalaxy(EStage.Mid);
        game.ClaimWayIn();
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.Wait(1.2f);
        game.Tap("ShipCabins/Root/Ship/CaptainRoom");
        game.WaitUntil(() => game.IsShowing("CaptainRoom/Root/Customize"));
        Assert.False(game.IsShowing("CaptainRoom/Root/Bubble"));
        game.Tap("CaptainRoom/Root/Customize");
        game.WaitUntil(() => UIChargePanel.IsShowingPopup, 1);
        StaysSilent(game);
        var popup = game.Find<UIChargePanel>().m_ChargePanel_Popup;
        game.Tap(popup.AllInTree<Button>().First(button => button.Owner.Name == "Close" && button.Owner.IsActiveInScene).Owner);
        SpeaksNow(game);
    }

    // The captain's bubble already up goes as the new look's question, or the shop when the diamonds fall short, comes
    // over the room, rather than stand half behind it, and the same words come again once it has gone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCaptainsBubbleGoesUnderWhatAsksOverTheRoom(bool shortOfDiamonds)
    {
        using var game = new Driver().EnterGalaxy(EStage.Mid);
        game.ClaimWayIn();
        Player.Instance.SpendDiamond(Player.Instance.Diamond);
        Player.Instance.AddDiamond(shortOfDiamonds ? 0 : CaptainRoomLayout.CustomizePrice);
        game.Tap("RightBottom/MenuButton");
        game.Tap("RightBottom/Menu/Ship");
        game.Wait(1.2f);
        game.Tap("ShipCabins/Root/Ship/CaptainRoom");
        SpeaksNow(game);
        var words = game.Find<UICaptainRoom>().m_DialogText.Text;

        game.Tap("CaptainRoom/Root/Customize");
        game.WaitUntil(() => shortOfDiamonds ? UIChargePanel.IsShowingPopup : MessageDlg.IsAsking, 1);
        game.Wait(0.4f);
        StaysSilent(game);
        if (shortOfDiamonds)
        {
            var popup = game.Find<UIChargePanel>().m_ChargePanel_Popup;
            game.Tap(popup.AllInTree<Button>().First(button => button.Owner.Name == "Close" && button.Owner.IsActiveInScene).Owner);
        }
        else
        {
            game.Tap("OkCancelDlg/Root/Panel/Cancel");
        }

        SpeaksNow(game);
        Assert.Equal(words, game.Find<UICaptainRoom>().m_DialogText.Text);
    }

    /// <summary>For three seconds the captain's bubble stays down.</summary>
    internal static void StaysSilent(Driver game)
    {
        for (var frame = 0; frame < 3 * game.FramesPerSecond; frame++)
        {
            game.Step();
            Assert.False(game.IsShowing("CaptainRoom/Root/Bubble"), "The captain's bubble shows behind what asks over the room.");
        }
    }

    /// <summary>The captain's bubble comes up, and is read.</summary>
    internal static void SpeaksNow(Driver game)
    {
        game.WaitUntil(() => game.IsShowing("CaptainRoom/Root/Bubble"), 2);
        game.Wait(0.5f);
        Assert.True(game.Sees(Sight.Read(game.Find<UICaptainRoom>().m_DialogText)));
    }
}
