namespace Ostrevan.Scenes;

/// <summary>The sorting orders of the canvases, from back to front. The world lies at 0.</summary>
public static class Order
{
    public const int Backdrop = -100;
    public const int Hud = 100;
    public const int PageBackground = 200;
    public const int Pages = 300;

    /// <summary>What a page shows of the heads-up display, while that page is open.</summary>
    public const int HudOverPages = 350;
    public const int OverPages = 400;
    public const int Popups = 500;

    /// <summary>What a page among the popups shows of the heads-up display, while that page is open.</summary>
    public const int HudOverPopups = 550;
    public const int Guide = 600;
    public const int Story = 700;
    public const int Dialogs = 800;
    public const int Tips = 900;
    public const int Advertisement = 1000;
    public const int Loading = 1100;
}
