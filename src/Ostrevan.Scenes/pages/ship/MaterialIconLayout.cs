namespace Ostrevan.Scenes;

/// <summary>A material slot: the item in its frame, its name, and the stock against the need. It can be pressed.</summary>
public static class MaterialIconLayout
{
    public const float Width = 120;
    public const float Height = 118;

    public static UIMaterialIcon Build(SceneObject parent, string name, At at)
    {
        var button = BareButton(parent, name, at, null);
        var icon = button.Owner.Add<UIMaterialIcon>();
        button.Clicked.Bind(icon.OnClick);
        var face = button.Face!;
        Card(face, "Card", At.Fill());
        icon.m_ItemIconFrame = Picture(face, "Frame", At.Top(0, 6, 56, 56));
        icon.m_ItemIcon = Picture(icon.m_ItemIconFrame.Owner, "Icon", At.Fill(6));
        icon.m_ItemName = Text(face, "Name", At.TopBand(64, 24, 6), Theme.SmallSize, Theme.Quiet);
        icon.m_ItemName.Wrap = false;
        icon.m_ItemCount = Text(face, "Count", At.TopBand(88, 24, 6), Theme.BodySize);
        icon.m_ItemCount.Bold = true;
        return icon;
    }

    /// <summary>A row of slots, side by side in the middle of their parent.</summary>
    public static UIMaterialIcon[] Row(SceneObject parent, float y, int count, float spacing = 8) =>
        [.. Enumerable.Range(0, count).Select(i => Build(
            parent, $"Material{i + 1}", At.Top((i - (count - 1) / 2f) * (Width + spacing), y, Width, Height)))];
}
