namespace Ostrevan.Game;

/// <summary>Makes its button open the diamond shop.</summary>
public sealed class UIChargeButton : Component
{
    public void OnAddDiamondBtn() => UIChargePanel.ShowFullScreen();

    protected override void OnStart() => Owner.Get<Button>()?.Clicked.AddListener(UIChargePanel.ShowFullScreen);
}
