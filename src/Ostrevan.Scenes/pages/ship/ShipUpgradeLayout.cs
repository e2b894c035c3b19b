/*
 * Builds the page for one ship system without choosing the system: title, level and description
 * get no words here, only labels that UIShipUpgrade keeps. Build makes the panel and then calls
 * Offer, Running and TopLevel, which each put a frame into the same States group. The frames lie
 * over one another, so just one should be in view at a time. The arrows and shortcuts beside the
 * panel are placed from PanelY and Aside, so they follow when the panel is moved or widened.
 */
namespace Ostrevan.Scenes;

/// <summary>One system on its own page: what it does, and its offer, its running upgrade or its top level.</summary>
public static class ShipUpgradeLayout
{
    private const float PanelWidth = 540;
    private const float PanelHeight = 524;
    private const float PanelY = -38;
    /// <summary>
    /// Half the panel is 270, so the side buttons are centred 316 from the middle. A 56 wide arrow
    /// then starts 18 beyond the panel's edge, and an 88 wide shortcut 2 beyond it.
    /// </summary>
    private const float Aside = PanelWidth / 2 + 46;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIShipUpgrade>(Pages.ShipUpgrade);
        var root = page.m_UIRoot = Group(page.Owner, "Root");
        ReturnButton(root, page.OnCloseBtn);

        var panel = page.m_UpgradePanel = Panel(root, "Panel", At.Center(0, PanelY, PanelWidth, PanelHeight), "");
        page.m_UP_Title = TitleOf(panel);
        var level = Pill(panel, "Level", At.TopRight(16, 10, 76, 36));
        page.m_UP_Level = Text(level, "Text", At.Fill(6, 0, 6, 0), Theme.LargeSize, Theme.Warning);
        page.m_UP_Level.Bold = true;

        var about = Well(panel, "About", At.TopBand(Theme.TitleHeight + 8, 136, 20));
        page.m_UP_Description = Text(about, "Text", At.Fill(14, 8, 14, 8)).Aligned(ETextAlign.TopLeft);

        // The well above ends at TitleHeight + 8 + 136, which leaves 8 before the states begin.
        var states = Group(panel, "States", At.Fill(20, Theme.TitleHeight + 152, 20, 20));
        Offer(page, states);
        Running(page, states);
        TopLevel(page, states);

        IconButton(root, "Left", At.Center(-Aside, PanelY, 56, 56), "Icon/Back", page.OnLeftBtn);
        IconButton(root, "Right", At.Center(Aside, PanelY, 56, 56), "Icon/Next", page.OnRightBtn);
        // Storage and Manufacture get the same spot from Shortcut, so they overlap if both are in
        // view.
        page.m_StorageBtn = Shortcut(root, "Storage", "Icon/Storage", "GoToStorage", page.OnStorageBtn);
        page.m_ManufactureBtn = Shortcut(root, "Manufacture", "Icon/Factory", "GoToFactory", page.OnManufactureBtn);
    }

    private static void Offer(UIShipUpgrade page, SceneObject states)
    {
        var frame = page.m_UP_NormalStateFrame = Group(states, "Offer");
        Text(frame, "Caption", At.TopBand(0, 22), Theme.SmallSize, Theme.Quiet).Says("UpgradeNeeds");
        // Three slots of 120 with 16 between them stand 136 apart, at -136, 0 and 136 from the
        // middle.
        page.m_UP_MaterialIcons = MaterialIconLayout.Row(frame, 26, 3, 16);
        page.m_UpgradeErrorTip = Text(frame, "Refusal", At.BottomBand(64, 28), Theme.SmallSize, Theme.Loss);
        var (button, price) = PriceButton(frame, "Upgrade", At.Bottom(0, 0, 320, 56), "Upgrade", "Icon/Coin", page.OnUpgradeBtn);
        (page.m_UpgradeBtn, page.m_UP_Price) = (button, price);
    }

    private static void Running(UIShipUpgrade page, SceneObject states)
    {
        var frame = page.m_UP_UpgradingFrame = Group(states, "Upgrading");
        Text(frame, "Caption", At.TopBand(12, 26), Theme.LargeSize, Theme.Quiet).Says("ShipSystemUpgrading");
        page.m_UP_UpgradingCDTime = PriceTag(frame, "TimeLeft", At.Top(0, 52, 200, 48), "Icon/Clock", 32);
        page.m_UP_UpgradingCDTime.Color = Theme.Warning;
        // Only the price label is kept; the button needs no reference here, since its press
        // already leads to OnFinishNowBtn.
        var (_, price) = PriceButton(frame, "FinishNow", At.Bottom(0, 0, 320, 56), "FinishNow", "Icon/Diamond", page.OnFinishNowBtn, EButton.Video);
        page.m_UP_FinishNowPrice = price;
    }

    private static void TopLevel(UIShipUpgrade page, SceneObject states)
    {
        var frame = page.m_UP_MaxLevelFrame = Group(states, "TopLevel");
        Picture(frame, "Glow", At.Top(0, 0, 160, 160), "Ui/Glow", Theme.Warning.WithAlpha(0.5f));
        Picture(frame, "Star", At.Top(0, 30, 100, 100), "Ui/GoldStar");
        Text(frame, "Text", At.BottomBand(20, 48), Theme.LargeSize, Theme.Title).Says("ShipSystemTopLevel");
    }

    /// <summary>A round button beside the panel that leads to another page, with its caption under it.</summary>
    private static SceneObject Shortcut(SceneObject root, string name, string icon, string caption, Action onClick)
    {
        var place = Group(root, name, At.Center(-Aside, PanelY + 120, 88, 96));
        IconButton(place, "Button", At.Top(0, 0, 60, 60), icon, onClick);
        Text(place, "Caption", At.BottomBand(0, 32), Theme.SmallSize).Says(caption).Outlined();
        return place;
    }
}
