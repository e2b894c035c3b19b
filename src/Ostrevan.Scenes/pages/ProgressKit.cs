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

    /// <summary>Hints that the list goes on above and below, on the title's row.</summary>
    public static (SceneObject Up, SceneObject Down) Arrows(SceneObject panel)
    {
        var up = Picture(panel, "UpArrow", At.TopRight(58, 16, 24, 24).Centered, "Icon/Down", Theme.Quiet).Owner;
        up.LocalRotation = 180;
        var down = Picture(panel, "DownArrow", At.TopRight(24, 16, 24, 24), "Icon/Down", Theme.Quiet).Owner;
        up.Add(Animator.Playing(Clip.Loop("Hint").Bob("", 3, 1.6f)));
        down.Add(Animator.Playing(Clip.Loop("Hint").Bob("", -3, 1.6f)));
        return (up, down);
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
