/*
 * Builds the save slot panel of the title menu and stores its parts in MenuMgr's fields. Each slot
 * gets two cards in the same place, one for an empty slot and one for a used slot, both made by
 * SlotCard and then given their own summary and click handler. The slot number ties everything
 * together: it picks the difficulty, the card's place, the index in MenuMgr's arrays and the
 * argument of the handler.
 */
using static Ostrevan.Scenes.TitleProps;

namespace Ostrevan.Scenes;

/// <summary>The title menu's three save slots, each a card that shows its difficulty.</summary>
internal static class SlotPanel
{
    /// <summary>
    /// The position in this table is the slot number. Name also forms the text keys, so Easy needs
    /// SlotEasy and SlotEasyDesc.
    /// </summary>
    private static readonly (string Name, string Planet, Color Color)[] Difficulties =
    [
        ("Easy", "Planet/Mossmarket", Theme.Gain),
        ("Normal", "Planet/Sirocco", Theme.Warning),
        ("Hard", "Planet/Cinderwick", Theme.Loss),
    ];

    public static void Build(SceneObject parent, MenuMgr menu)
    {
        var root = menu.m_DataSlotPanelRoot = Group(parent, "Slots");
        menu.m_DataSlotPanelBlackMask = Veil(root);
        var panel = Panel(root, "Panel", At.Center(0, 28, 792, 472), "SlotsTitle", menu.OnGameDataSlotPanelCloseBtn);
        menu.m_DataSlotPanel = panel;
        for (var slot = 0; slot < Difficulties.Length; slot++)
        {
            EmptySlot(panel, menu, slot);
            UsedSlot(panel, menu, slot);
        }

        // Lies 12 below the panel, whose lower edge is at 28 - 236 = -208, while the top of the
        // tip is at -244 + 24 = -220.
        menu.m_DataSlotTip = Pill(root, "Tip", At.Center(0, -244, 792, 48));
        PriceTag(menu.m_DataSlotTip, "Text", At.Fill(20, 2, 20, 2), "Icon/Diamond").Says("SlotsTip");
        menu.m_DataSlotTip.Add(Animator.Playing(Clip.Once("Appear").Fade("", (0, 0), (0.25f, 1))));
    }

    private static void EmptySlot(SceneObject panel, MenuMgr menu, int slot)
    {
        var (button, summary) = SlotCard(panel, $"Empty{slot}", slot, used: false);
        button.Clicked.Bind(menu.OnEmptySlotBtn, slot);
        // Written by index, so MenuMgr's slot arrays must already have room for each slot.
        menu.m_EmptySlotBtns[slot] = button.Owner;
        var plus = Picture(summary, "Plus", At.Top(0, 12, 44, 44), "Ui/RoundMain").Owner;
        Picture(plus, "Icon", At.Fill(9), "Icon/Plus", Theme.OnAccent);
        Text(summary, "Caption", At.BottomBand(8, 28, 8), Theme.BodySize, Theme.Accent).Says("SlotEmpty");
    }

    private static void UsedSlot(SceneObject panel, MenuMgr menu, int slot)
    {
        var (button, summary) = SlotCard(panel, $"Used{slot}", slot, used: true);
        button.Clicked.Bind(menu.OnGameDataSlotBtn, slot);
        menu.m_DataSlotBtns[slot] = button.Owner;
        menu.m_SlotPlayerNameTexts[slot] = Text(summary, "Name", At.TopBand(4, 32, 8), Theme.TitleSize);

        // The captain's level carries the star it has on the map's resource panel, so it is not read as the crew.
        Text(summary, "LevelCaption", At.BottomLeft(12, 40, 124, 18), Theme.SmallSize, Theme.Quiet)
            .Aligned(ETextAlign.Left).Says("SlotLevel").Wrap = false;
        var level = menu.m_SlotLevelTexts[slot] = PriceTag(summary, "Level", At.BottomLeft(8, 10, 88, 28), "Icon/Star");
        // Recolours the icon of this one tag; it relies on PriceTag naming that child Icon.
        level.Owner.Find("Icon")!.Require<Image>().Color = Theme.Warning;
        menu.m_SlotCoinCountTexts[slot] = PriceTag(summary, "Coins", At.BottomRight(8, 10, 112, 28), "Icon/Coin");
    }

    private static (Button Button, SceneObject Summary) SlotCard(SceneObject panel, string name, int slot, bool used)
    {
        var (difficulty, planet, color) = Difficulties[slot];
        // Slots 0, 1 and 2 land at -256, 0 and 256, which leaves gaps of 16 between cards 240
        // wide. The handler is null because the caller binds one that takes the slot.
        var button = BareButton(panel, name, At.Top((slot - 1) * 256, 68, 240, 384), null);
        var card = Card(button.Face!, "Card", At.Fill(), selected: used);
        Glow(card, "Glow", At.Top(0, -8, 220, 200), color.WithAlpha(0.4f));
        // Periods of 3.4, 3.9 and 4.4 keep the three planets from bobbing in step.
        Picture(card, "Planet", At.Top(0, 4, 176, 176), planet).Owner.Hovering(5, 3.4f + slot * 0.5f);
        Text(card, "Difficulty", At.TopBand(172, 34, 12), 24, color).Says($"Slot{difficulty}").Bold = true;
        Text(card, "About", At.TopBand(208, 60, 14), Theme.SmallSize, Theme.Quiet).Says($"Slot{difficulty}Desc");
        return (button, Well(card, "Summary", At.BottomBand(12, 96, 12)));
    }
}
