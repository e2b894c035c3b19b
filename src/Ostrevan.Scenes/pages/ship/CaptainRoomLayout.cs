namespace Ostrevan.Scenes;

/// <summary>The captain's room: the captain on the rug, a word in a bubble, and the way to a new look.</summary>
public static class CaptainRoomLayout
{
    /// <summary>The diamonds that a change of look costs.</summary>
    public const int CustomizePrice = 20;

    private static readonly At Standing = At.Bottom(0, 52, 200, 400);

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UICaptainRoom>(Pages.CaptainRoom);
        page.m_CustomizePrice = CustomizePrice;
        var root = page.m_PageRoot = Group(page.Owner, "Root");
        page.m_BgImage = Backdrop(root, "Background", "Background/CaptainRoom");
        page.m_Light = Picture(root, "Light", At.Bottom(0, 0, 460, 520), "Ui/Glow", Theme.Warning.WithAlpha(0.35f)).Owner;
        page.m_CaptainMale = CaptainFigure.Standing(root, "Male", Standing, EGender.Male);
        page.m_CaptainFemale = CaptainFigure.Standing(root, "Female", Standing, EGender.Female);
        page.m_CaptainName = Text(root, "Name", At.Bottom(0, 12, 320, 36), Theme.TitleSize, Theme.Title).Outlined();
        page.m_CaptainName.Bold = true;

        var bubble = page.m_DialogBg = Group(root, "Bubble", At.Center(236, 120, 300, 112));
        Pressable<Button>(bubble, page.OnClickDialog);
        Picture(bubble, "Tail", At.BottomLeft(-22, 2, 34, 30), "Ui/BubbleTail");
        Sliced(bubble, "Paper", At.Fill(), "Ui/Bubble", 18);
        page.m_DialogText = Text(bubble, "Text", At.Fill(18, 12, 18, 12), Theme.BodySize, Theme.OnAccent);

        var (button, price) = PriceButton(root, "Customize", At.BottomRight(24, 24, 272, 56), "ChangeLook", "Icon/Diamond", page.OnCustomizeBtn);
        (page.m_CustomizeBtn, page.m_CustomizePriceText) = (button.Owner, price);

        // What the captain holds, over what a new look costs: a plain figure in a well, not a button.
        var purse = Well(root, "Diamonds", At.BottomRight(24, 88, 208, 44));
        Text(purse, "Caption", At.Fill(12, 0, 4, 0) with { AnchorMax = new(0.55f, 1) }, Theme.SmallSize, Theme.Quiet)
            .Aligned(ETextAlign.Right).Says("PurchaseHeld");
        PriceTag(purse, "Held", At.Fill(4, 0, 12, 0) with { AnchorMin = new(0.55f, 0) }, "Icon/Diamond", Theme.BodySize, ETextAlign.Left)
            .Owner.Add(new UIMoneyText { m_MoneyType = UIMoneyText.EMoneyType.Diamond });
        page.m_ReturnBtn = ReturnButton(root, page.OnCloseBtn).Owner;
    }
}
