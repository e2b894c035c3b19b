namespace Ostrevan.Game;

/// <summary>
/// The pair of arrows on a list's title row: each turns the list a page on its way, and shows only while the list
/// goes on that way, so that an arrow in sight always has somewhere to go.
/// </summary>
public sealed class ListPager : Component
{
    // A pixel of the list left over that way is nothing more to see.
    private const float Slack = 1;

    public ScrollView m_List = null!;
    public Button m_Up = null!;
    public Button m_Down = null!;

    /// <summary>A page is the list's height less a row, so the row that ended the last page starts the next.</summary>
    public float m_Overlap = 100;

    public bool CanGoUp => m_List.Offset.Y > Slack;

    public bool CanGoDown => m_List.Offset.Y < m_List.Range.Y - Slack;

    public void OnUpBtn() => Turn(-1);

    public void OnDownBtn() => Turn(1);

    protected override void OnLateUpdate()
    {
        Show(m_Up, CanGoUp);
        Show(m_Down, CanGoDown);
    }

    private static void Show(Button arrow, bool shown)
    {
        arrow.Interactable = shown;
        if (arrow.Face is { } face && face.IsActive != shown)
        {
            face.SetActive(shown);
        }
    }

    private void Turn(int way)
    {
        if (!(way < 0 ? CanGoUp : CanGoDown))
        {
            return;
        }

        var page = MathF.Max(m_List.Owner.Frame.Height - m_Overlap, m_Overlap);
        var offset = m_List.Offset;
        m_List.Offset = offset with { Y = Math.Clamp(offset.Y + (way * page), 0, m_List.Range.Y) };
        m_List.Halt();
    }
}
