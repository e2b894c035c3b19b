/*
 * Builds the item tip's panel and hands its parts to an ItemTipUI on the root: those in the object
 * initializer are made before the component is added, the Sell button after it, because its click
 * is bound to that instance.
 */
namespace Ostrevan.Scenes;

/// <summary>The tip that a tap on a stack opens, over the middle of the trade screen.</summary>
internal static class ItemTipLayout
{
    public static void Build(SceneObject canvas)
    {
        var root = Group(canvas, nameof(ItemTipUI));
        var panel = Panel(root, "Panel", At.Center(0, -24, 316, 452));
        var frame = Picture(panel, "Frame", At.TopLeft(16, 16, 72, 72));
        var tip = root.Add(new ItemTipUI
        {
            m_PanelBg = panel.Require<Image>(),
            m_ItemIconFrame = frame,
            m_ItemIcon = Picture(frame.Owner, "Picture", At.Fill(6)),
            m_NameText = Text(panel, "Name", At.TopBand(18, 30, 100, 16), Theme.LargeSize).Aligned(ETextAlign.Left),
            m_DescText = Text(panel, "Desc", At.TopBand(50, 42, 100, 16), Theme.SmallSize, Theme.Quiet)
                .Aligned(ETextAlign.TopLeft),
            m_InfoText = Text(Well(panel, "Info", At.Fill(12, 100, 12, 76)), "Text", At.Fill(12, 8, 12, 8), Theme.SmallSize)
                .Aligned(ETextAlign.TopLeft),
            m_RedDot = Badge(panel, inset: 6),
        });
        tip.m_NameText.Bold = true;
        // The button reaches 16 + 52 = 68 units up, which leaves 8 below the info well, whose
        // bottom margin is 76.
        var sell = TextButton(panel, "SellBtn", At.BottomBand(16, 52, 16), "Sell", null, EButton.Main, "Icon/Shuttle");
        sell.Clicked.Bind(tip.OnSellBtn);
        tip.m_SellBtn = sell.Owner;
    }
}
