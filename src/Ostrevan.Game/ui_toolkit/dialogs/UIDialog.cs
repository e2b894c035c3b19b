namespace Ostrevan.Game;

/// <summary>The story box: speaks the rows of the dialog table, one after another.</summary>
public sealed class UIDialog : Component
{
    public const string FemaleCaptain = "Captain_Female";
    public const string MaleCaptain = "Captain_Male";

    private const string Captain = "Captain";
    private const float MaskAlpha = 0.5f;
    private const float MaskSpeed = 2;
    private const float SlideDistance = 5;
    private const float SlideSeconds = 0.2f;
    private const float SecondsBeforeSkip = 0.5f;
    private const float ShortestLineSeconds = 3;

    private static UIDialog? mInstance;

    public Image m_BlackMask = null!;
    public SceneObject m_UIRoot = null!;
    public SceneObject m_Panel = null!;
    public Label m_ContentText = null!;
    public Label m_LeftName = null!;
    public Label m_RightName = null!;
    public SceneObject m_SkipBtn = null!;
    public SceneObject m_SkipSign = null!;
    public NamedCharacter[] m_NamedCharacters = [];

    private readonly Dictionary<string, DialogData> mNamedDialogDataDic = [];
    private readonly List<QueuedDialog> mQueue = [];
    private Vector3 mPanelInitPos;
    private bool mIsShowing;
    private bool mSkipButtonClicked;

    /// <summary>Queues a row. The finish action runs once, after the last row of its chain.</summary>
    public static void Show(string dialogName, bool showBlackMask = true, Action? finishAction = null)
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        mInstance.mQueue.Add(new QueuedDialog(dialogName, showBlackMask, finishAction));
        if (!mInstance.mIsShowing)
        {
            mInstance.StopSequences();
            mInstance.Run(mInstance.ShowSequence());
        }
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.mIsShowing;

    public void OnSkipBtn() => mSkipButtonClicked |= mIsShowing;

    public NamedCharacter? GetCharacterInfoByName(string characterName)
    {
        var character = Array.Find(m_NamedCharacters, character => character.m_Name == characterName);
        if (character == null)
        {
            Log.Error($"No Dialog Character with name:{characterName}");
        }

        return character;
    }

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.ShowDialog, OnShowDialog);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.ShowDialog, OnShowDialog);

    protected override void OnStart()
    {
        mInstance = this;
        mPanelInitPos = m_Panel.Position;
        m_UIRoot.SetActive(false);
        ClearBox();
        foreach (var row in StaticDataMgr.Instance.DialogDataMap.Values)
        {
            mNamedDialogDataDic.Add(row.mRefName, row);
        }
    }

    private void OnShowDialog(object? param)
    {
        if (param is not string { Length: > 0 } dialogName)
        {
            return;
        }

        if (mNamedDialogDataDic.Count > 0)
        {
            Show(dialogName);
        }
        else
        {
            EventMgr.DelayAction(() => Show(dialogName), 0.1f);
        }
    }

    private IEnumerable<Wait> ShowSequence()
    {
        // Set before the notice, so that a listener which asks for a dialog only queues it.
        mIsShowing = true;
        EventMgr.FireEvent(Events.ShowDialog);
        m_UIRoot.SetActive(true);
        ClearBox();
        Slide.In(m_Panel, mPanelInitPos, Slide.Down(SlideDistance), SlideSeconds, Ease.OutBounce);
        while (mQueue is [var dialog, ..])
        {
            mSkipButtonClicked = false;
            mQueue.RemoveAt(0);
            if (mNamedDialogDataDic.TryGetValue(dialog.mDialog, out var row))
            {
                yield return Wait.For(Speak(dialog, row));
            }
            else
            {
                Log.Error($"No dialog named:{dialog.mDialog}");
            }
        }

        mIsShowing = false;
        Slide.Out(m_Panel, mPanelInitPos, Slide.Down(SlideDistance), SlideSeconds);
        yield return Fade.To(m_BlackMask, 0, MaskSpeed);
        m_UIRoot.SetActive(false);
    }

    private IEnumerable<Wait> Speak(QueuedDialog dialog, DialogData row)
    {
        m_BlackMask.Enabled |= dialog.mShowBlackMask;
        yield return Fade.To(m_BlackMask, dialog.mShowBlackMask ? MaskAlpha : 0, MaskSpeed);
        m_BlackMask.Enabled = dialog.mShowBlackMask;
        if (!ShowSpeaker(row))
        {
            yield break;
        }

        yield return Wait.Seconds(0.2f);
        var playerName = H.ColoredText(Markup.Escape(Player.Instance.Name), "#6AE288");
        m_ContentText.Text = StringMgr.Get(row.mContentText).Replace("{name}", playerName);
        yield return Wait.For(WaitForReader());
        ClearBox();
        yield return Wait.Seconds(0.05f);
        Finish(dialog, row);
    }

    private bool ShowSpeaker(DialogData row)
    {
        var isCaptain = row.mPerson == Captain;
        var name = !isCaptain ? row.mPerson : Player.Instance.Gender == EGender.Female ? FemaleCaptain : MaleCaptain;
        if (GetCharacterInfoByName(name) is not { } character)
        {
            Log.Error($"UIDialog.Show:No Character named:{name}");
            return false;
        }

        var label = isCaptain ? m_LeftName : m_RightName;
        label.Text = StringMgr.Get(row.mPersonName);
        label.Color = character.m_NameColor;
        character.m_CharacterObj.SetActive(true);
        character.m_NameFrame.SetActive(true);
        return true;
    }

    private IEnumerable<Wait> WaitForReader()
    {
        var seconds = MathF.Max(ShortestLineSeconds, 2 * H.GetGrossTextReadTime(m_ContentText.Text));
        for (var waited = 0f; waited < seconds && !mSkipButtonClicked; waited += Time.DeltaTime)
        {
            ShowSkip(waited >= SecondsBeforeSkip);
            yield return Wait.NextFrame;
        }
    }

    private void Finish(QueuedDialog dialog, DialogData row)
    {
        if (row.mFinishTriggerEventName != "")
        {
            EventMgr.FireEvent(row.mFinishTriggerEventName, row.mFinishTriggerEventParam);
        }

        if (row.mTriggerNextRefName != "")
        {
            mQueue.Insert(0, dialog with { mDialog = row.mTriggerNextRefName });
        }
        else
        {
            dialog.mFinishAction?.Invoke();
        }
    }

    private void ClearBox()
    {
        ShowSkip(false);
        m_ContentText.Text = m_LeftName.Text = m_RightName.Text = "";
        foreach (var character in m_NamedCharacters)
        {
            character.m_CharacterObj.SetActive(false);
            character.m_NameFrame.SetActive(false);
        }
    }

    private void ShowSkip(bool shown)
    {
        m_SkipBtn.SetActive(shown);
        m_SkipSign.SetActive(shown);
    }

    public sealed record NamedCharacter(
        string m_Name, SceneObject m_CharacterObj, SceneObject m_NameFrame, Color m_NameColor);

    private sealed record QueuedDialog(string mDialog, bool mShowBlackMask, Action? mFinishAction);
}
