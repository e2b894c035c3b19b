namespace Ostrevan.Game;

/// <summary>
/// An offer of the platform's store. The game sells nothing for money, so the icon only shows what the scene gives
/// it, marked as not available, and its button buys nothing.
/// </summary>
public sealed class UIIapDiamonIcon : Component
{
    public string m_IapRefName = "";
    public Label m_IapName = null!;
    public Label m_Price = null!;
    public Label m_Count = null!;
    public Button m_BuyBtn = null!;

    public void RefreshInfo()
    {
    }

    public void OnClick()
    {
    }

    protected override void OnStart() => m_BuyBtn.Clicked.AddListener(OnClick);

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.ItemPriceUpdated, OnPriceUpdated);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.ItemPriceUpdated, OnPriceUpdated);

    private void OnPriceUpdated(object? param)
    {
    }
}
