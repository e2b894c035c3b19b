namespace Ostrevan.Game.Tests;

public sealed class IAPItemButtonTests : RunTest
{
    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 1)]
    public void TheLookReachesEverythingUnderTheButton(bool enable, float shade)
    {
        var purchase = Place(new IAPItemButton());
        var button = Place(new Button { Interactable = !enable }, purchase.Owner);
        var label = Place(new Label { Color = Color.Black }, button.Owner);

        purchase.SetEnable(enable);

        Assert.Equal((enable, new Color(shade, shade, shade, shade)), (button.Interactable, label.Color));
    }
}
