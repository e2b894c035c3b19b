namespace Ostrevan.Scenes;

/// <summary>Keeps an icon, a child of a text, just left of where that text begins.</summary>
public sealed class LeadingIcon : Component
{
    private const float Gap = 4;

    public Label m_Text = null!;

    protected override void OnLateUpdate()
    {
        var slack = m_Text.Owner.Frame.Width - m_Text.DrawnSize.X;
        var indent = m_Text.Align == ETextAlign.Left ? 0 : m_Text.Align == ETextAlign.Right ? slack : slack / 2;
        Owner.Frame.AnchoredPosition = new Vector2(indent - Owner.Frame.Width - Gap, 0);
    }
}
