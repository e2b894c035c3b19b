namespace Ostrevan.Scenes;

/// <summary>The tip queue with its four panels, for any scene that shows notices.</summary>
public static class TipLayout
{
    private const float Width = 560;
    private const float TextIndent = 84;

    public static void Build(SceneObject canvas)
    {
        var root = Group(canvas, "TipQueue");
        root.Add(new GameTipMgr
        {
            m_NamedIcons = [.. TipIcons.All.Select(name => new GameTipMgr.NamedIcon(name, Art($"TipIcon/{name}")))],
            m_TextOnlyTipPanel = TextTip(root),
            m_TextIconTipPanel = IconTip(root),
            m_ProgressTipPanel = BarTip(root),
            m_PopupTipPanel = Offer(root),
        });
    }

    private static TextOnlyTipPanel TextTip(SceneObject root)
    {
        var (tip, plate) = Sliding<TextOnlyTipPanel>(root, "TextTip", 72);
        tip.m_Text = Text(plate, "Text", At.Fill(24, 6, 24, 6), Theme.LargeSize);
        return tip;
    }

    private static TextIconTipPanel IconTip(SceneObject root)
    {
        var (tip, plate) = Sliding<TextIconTipPanel>(root, "IconTip", 84);
        tip.m_Icon = Icon(plate);
        tip.m_Text = Text(plate, "Text", At.Fill(TextIndent, 6, 20, 6), Theme.LargeSize).Aligned(ETextAlign.Left);
        return tip;
    }

    private static ProgressTipPanel BarTip(SceneObject root)
    {
        var (tip, plate) = Sliding<ProgressTipPanel>(root, "ProgressTip", 100);
        tip.m_Icon = Icon(plate);
        tip.m_Text = Text(plate, "Text", At.Fill(TextIndent, 6, 20, 36), Theme.LargeSize).Aligned(ETextAlign.Left);
        tip.m_Progress = Bar(plate, "Bar", At.BottomBand(16, 16, TextIndent, 24), Theme.Gain);
        return tip;
    }

    private static PopupTipPanel Offer(SceneObject root)
    {
        var tip = Group(root, "PopupTip").Add<PopupTipPanel>();
        Veil(tip.Owner);
        var panel = Panel(tip.Owner, "Panel", At.Center(520, 320), "");
        DialogLayout.PopsUp(panel);
        DialogLayout.Steward(panel, At.TopLeft(16, 68, 128, 160));
        tip.TitleTxt = TitleOf(panel);
        tip.ContentTxt = Text(Well(panel, "Message", At.Fill(152, 72, 24, 88)), "Text", At.Fill(12), Theme.LargeSize);
        (tip.CancelBtn, tip.WatchBtn) = DialogLayout.Answers(panel, "Cancel", null, "Watch", null, EButton.Video);
        return tip;
    }

    private static (T Tip, SceneObject Plate) Sliding<T>(SceneObject root, string name, float height)
        where T : TipPanelBase, new()
    {
        var tip = Group(root, name, At.Top(0, -height, Width, height).Centered).Add<T>();
        var plate = Panel(tip.Owner, "Plate", At.Fill(0, 8, 0, 0));
        Block(plate, "Accent", At.Bottom(0, 0, Width / 3, 3), Theme.Accent, 1.5f);
        tip.Owner.Add<Button>().Clicked.Bind(tip.OnTipPanelClicked);
        return (tip, plate);
    }

    private static Image Icon(SceneObject plate)
    {
        var icon = Picture(plate, "Icon", At.Left(18, 0, 52, 52).Centered);
        icon.Owner.Add(Animator.Playing(Clip.Once("Arrive").Scale("", (0.25f, 1), (0.4f, 1.25f), (0.6f, 1))));
        return icon;
    }
}
