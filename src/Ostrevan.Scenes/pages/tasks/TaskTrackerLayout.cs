/*
 * Builds the task tracker's panel, its list root and one row, and hands them to UITaskTrackList
 * through its fields; the row, with the UITaskTrackItem that holds its state sprites and click
 * handler, serves as the page's item template.
 */
namespace Ostrevan.Scenes;

/// <summary>The first two tasks, under the resource bar on the left of the galaxy.</summary>
public static class TaskTrackerLayout
{
    private const float Width = 300;
    private const float RowHeight = 50;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UITaskTrackList>(Pages.TaskTracker);
        // Two rows of 50 and 8 units to spare make the panel 108 high.
        page.m_RootPanel = Group(page.Owner, "Panel", At.TopLeft(16, 124, Width, RowHeight * 2 + 8));
        page.m_ListRoot = Group(page.m_RootPanel, "List", At.TopBand(0, RowHeight));
        page.m_TaskItemTemplate = Row(page.m_ListRoot);
    }

    private static SceneObject Row(SceneObject list)
    {
        var row = Group(list, "TaskItem", At.TopBand(0, RowHeight));
        var item = row.Add<UITaskTrackItem>();
        var face = Pill(row, "Face", At.Fill());
        Pressable<Button>(row, item.OnClick, face);
        item.m_SprStateCanAccept = Art("TaskState/CanAccept");
        item.m_SprStateNotFinished = Art("TaskState/NotFinished");
        item.m_SprStateFinished = Art("TaskState/Finished");
        item.m_StateIcon = Picture(face, "State", At.Left(14, 0, 22, 22), "TaskState/NotFinished");
        // The left margin of 44 clears the state icon, which ends at 14 + 22 = 36.
        item.m_Desc = Text(face, "Desc", At.Fill(44, 4, 14, 4), Theme.SmallSize + 1).Aligned(ETextAlign.Left).Outlined();
        item.m_Desc.Bold = true;
        return row;
    }
}
