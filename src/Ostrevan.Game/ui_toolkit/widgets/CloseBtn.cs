namespace Ostrevan.Game;

/// <summary>Makes its button switch a panel off.</summary>
public sealed class CloseBtn : Component
{
    public SceneObject? m_PanelToClose;

    protected override void OnStart() =>
        Owner.Get<Button>()?.Clicked.AddListener(() => m_PanelToClose?.SetActive(false));
}
