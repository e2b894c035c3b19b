namespace Ostrevan.Game;

/// <summary>The resource bar.</summary>
public sealed class UIBaseInfoPanel : Component
{
    public static void Show()
    {
    }

    public static void Hide()
    {
    }

    public static void HideExtraInfoPanel()
    {
    }

    public static bool IsExtraInfoPanelShowing() => false;
}
