using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>One row of the task page: the task, its reward and the buttons of its state.</summary>
public sealed class UITaskItem : TaskView
{
    public Image m_TaskIcon = null!;
    public Sprite m_SprTaskIcon_Once = null!;
    public Sprite m_SprTaskIcon_Loop = null!;
    public Label m_Title = null!;
    public Label m_Desc = null!;
    public Button m_DescBtn = null!;

    /// <summary>The mark on the description that says it leads to the place of the task.</summary>
    public SceneObject m_GoMark = null!;
    public Image m_AwardTypeIcon = null!;
    public Label m_AwardCount = null!;
    public Button m_StartBtn = null!;
    public Button m_ClaimBtn = null!;
    public Button m_DoubleClaimBtn = null!;
    public SceneObject m_InProgressIcon = null!;
    public SceneObject m_LockedIcon = null!;
    public SceneObject m_FinishedIcon = null!;

    public void OnStartBtn()
    {
        if (Data is { State: ETaskState.CanAccept } task)
        {
            task.AcceptTask();
        }
    }

    public void OnClaimBtn()
    {
        if (Data is { State: ETaskState.WaitingForAward } task)
        {
            task.TakeTaskPrize(false);
        }
    }

    public void OnDoubleClaimBtn()
    {
        if (Data is not { State: ETaskState.WaitingForAward } task)
        {
            return;
        }

        if (!AdManager.IsAwardedAdValid)
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("LoadAdFailedTip"));
            return;
        }

        // The rows may be sorted anew while the video plays, so the reward is bound to the task, not to the row.
        AdManager.ShowAwardedAd(() => task.TakeTaskPrize(true), null, Placements.TaskAward);
    }

    public void OnDescBtn()
    {
        if (Data is { } task && LeadsOn(task.State))
        {
            TaskGoTo.Go(task, fromTaskPage: true);
        }
    }

    protected override void Show(Task task)
    {
        m_DoubleClaimBtn.Owner.SetActive(false);
        m_Title.Text = task.Title + TaskText.StepOf(task);
        m_Desc.Text = TaskText.Describe(task);
        m_TaskIcon.Sprite = task.TaskLoopType == ETaskLoopType.Loop ? m_SprTaskIcon_Loop : m_SprTaskIcon_Once;
        AwardView.Show(m_AwardTypeIcon, m_AwardCount, task.AwardType, task.AwardID, task.AwardCount,
            $"award item id not found for Task:{task.TaskName}");

        var state = task.State;
        m_StartBtn.Owner.SetActive(state == ETaskState.CanAccept);
        m_ClaimBtn.Owner.SetActive(state == ETaskState.WaitingForAward);
        m_DoubleClaimBtn.Owner.SetActive(state == ETaskState.WaitingForAward && task.AwardType != EAwardType.Buff);
        m_InProgressIcon.SetActive(state == ETaskState.Accepted);
        m_FinishedIcon.SetActive(state == ETaskState.Finished);
        m_LockedIcon.SetActive(state is ETaskState.NotTriggered or ETaskState.Failed);

        // A task done has no place left to go to: its next step is the claim beside it, so the description leads
        // nowhere and shows no way on.
        m_DescBtn.Enabled = LeadsOn(state);
        m_GoMark.SetActive(LeadsOn(state));
    }

    private static bool LeadsOn(ETaskState state) => state is ETaskState.CanAccept or ETaskState.Accepted;
}
