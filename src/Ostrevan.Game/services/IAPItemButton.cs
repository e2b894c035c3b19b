namespace Ostrevan.Game;

/// <summary>The button of an in-app purchase. With no store behind it, it has only its look.</summary>
public sealed class IAPItemButton : Component
{
    public string m_IapRefName = "";
    public Label? m_ItemCountText;
    public Label? m_ItemPriceText;

    private static readonly Color Dimmed = new(0.8f, 0.8f, 0.8f, 0.8f);

    public void OnClick()
    {
    }

    public void RefreshInfo()
    {
    }

    /// <summary>Gives the button and everything under it the enabled or the disabled look.</summary>
    public void SetEnable(bool enable)
    {
        foreach (var button in Owner.AllInTree<Button>(includeInactive: true))
        {
            button.Interactable = enable;
        }

        foreach (var part in Owner.AllInTree<Drawable>(includeInactive: true).Where(part => part is Image or Label))
        {
            part.Color = enable ? Color.White : Dimmed;
        }

        Log.Info($"SetEnable:{enable}");
    }

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.ItemPriceUpdated, OnItemPriceUpdated);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.ItemPriceUpdated, OnItemPriceUpdated);

    private void OnItemPriceUpdated(object? param) => RefreshInfo();
}
