/*
 * Binds one task to an icon and a text, and sends a tap on the line to the task board or straight
 * to the task's place, by the state the task has at that moment.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>One line of the task tracker: a state icon and the task's description.</summary>
public sealed class UITaskTrackItem : TaskView
{
    public Image m_StateIcon = null!;
    public Sprite m_SprStateCanAccept = null!;
    public Sprite m_SprStateNotFinished = null!;
    public Sprite m_SprStateFinished = null!;
    public Label m_Desc = null!;

    public void OnClick()
    {
        UIPlanetPopuMgr.Hide();
        switch (Data?.State)
        {
            case ETaskState.CanAccept or ETaskState.WaitingForAward:
                UITaskPage.Show(0);
                break;
            case ETaskState.Accepted:
                TaskGoTo.Go(Data, fromTaskPage: false);
                break;
        }
    }

    protected override void Show(Task task)
    {
        m_Desc.Text = TaskText.Describe(task) + TaskText.StepOf(task);
        var icon = task.State switch
        {
            ETaskState.CanAccept => m_SprStateCanAccept,
            ETaskState.Accepted => m_SprStateNotFinished,
            ETaskState.WaitingForAward => m_SprStateFinished,
            _ => null,
        };
        // Fill switches a row on before loading it, so the row of a task that is not triggered,
        // failed or finished is switched off again here.
        if (icon == null)
        {
            Owner.SetActive(false);
            return;
        }

        m_StateIcon.Sprite = icon;
    }
}
