namespace Ostrevan.Scenes;

/// <summary>The parts that the task, achievement and diary pages share.</summary>
internal static class ProgressKit
{
    public const float ListPanelWidth = 780;
    public const float ListPanelHeight = 540;
    public const float RowHeight = 100;

    /// <summary>The page's panel with its title and a list of rows under it, whose content is returned.</summary>
    public static (SceneObject Panel, ScrollView List) ListPanel(SceneObject root, string title)
    {
        var panel = Panel(root, "Panel", At.Center(0, -26, ListPanelWidth, ListPanelHeight), title);
        var list = ScrollList(panel, "List", At.Fill(14, Theme.TitleHeight + 6, 14, 14), columns: 0);
        return (panel, list);
    }

    /// <summary>
    /// Arrows on the title's row that turn the list a page up or down; each shows only while the list goes on its way.
    /// </summary>
    public static (SceneObject Up, SceneObject Down) Arrows(SceneObject panel, ScrollView list)
    {
        var pager = panel.Add(new ListPager { m_List = list, m_Overlap = RowHeight });
        pager.m_Up = Arrow(panel, "UpArrow", At.TopRight(53, 11, 34, 34), pager.OnUpBtn, 3);
        pager.m_Down = Arrow(panel, "DownArrow", At.TopRight(19, 11, 34, 34), pager.OnDownBtn, -3);
        pager.m_Up.Face!.Find("Icon")!.LocalRotation = 180;
        return (pager.m_Up.Owner, pager.m_Down.Owner);
    }

    private static Button Arrow(SceneObject panel, string name, At at, Action onClick, float bob)
    {
        var button = BareButton(panel, name, at, onClick);
        Picture(button.Face!, "Icon", At.Center(24, 24), "Icon/Down", Theme.Quiet);
        button.Face!.Find("Icon")!.Add(Animator.Playing(Clip.Loop("Hint").Bob("", bob, 1.6f)));
        return button;
    }

    /// <summary>The reward of a row: its icon, and the amount beside it.</summary>
    public static (Image Icon, Label Amount) Reward(SceneObject parent, At at)
    {
        var reward = Group(parent, "Award", at);
        var icon = Picture(reward, "Icon", At.Left(18, 0, 36, 36).Centered);
        var amount = Text(reward, "Amount", At.Fill(48, 0, 0, 0), Theme.LargeSize).Aligned(ETextAlign.Left);
        amount.Bold = true;
        return (icon, amount);
    }

    /// <summary>A state shown in place of buttons: an icon and a quiet word.</summary>
    public static SceneObject Mark(SceneObject parent, string name, At at, string icon, string caption, Color color)
    {
        var mark = Group(parent, name, at);
        Picture(mark, "Icon", At.Left(0, 0, 26, 26), icon, color);
        Text(mark, "Caption", At.Fill(32, 0, 0, 0), Theme.BodySize, color).Aligned(ETextAlign.Left).Says(caption);
        return mark;
    }
}
