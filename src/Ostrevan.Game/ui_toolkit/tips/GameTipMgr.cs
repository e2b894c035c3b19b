namespace Ostrevan.Game;

/// <summary>
/// Shows short notices one at a time, first in, first out. One that equals the last in the queue is dropped.
/// </summary>
public sealed class GameTipMgr : Component
{
    private static GameTipMgr? mInstance;

    public NamedIcon[] m_NamedIcons = [];
    public TipPanelBase m_TextOnlyTipPanel = null!;
    public TipPanelBase m_TextIconTipPanel = null!;
    public TipPanelBase m_ProgressTipPanel = null!;
    public TipPanelBase m_PopupTipPanel = null!;

    private readonly List<TipBase> m_TipQueue = [];
    private TipBase? mOnScreen;

    private TipBase? LastQueued => m_TipQueue.LastOrDefault();

    public static void AddTextTip(string text, Action? finishAction = null)
    {
        if (mInstance.IsAlive() && (mInstance.LastQueued as TextOnlyTip)?.mText != text)
        {
            mInstance.m_TipQueue.Add(new TextOnlyTip(text, finishAction));
        }
    }

    public static void AddTextIconTip(string text, string iconName = TipIcons.Default, Action? finishAction = null)
    {
        if (mInstance.IsAlive() && mInstance.TakesIconTip(text))
        {
            AddTextIconTip(text, mInstance.FindIcon(iconName, nameof(AddTextIconTip)), finishAction);
        }
    }

    /// <summary>
    /// Queues a notice that tells what the screen does not, as why a figure leapt: it stays as long as a notice may.
    /// </summary>
    public static void AddTextIconTipToRead(string text, string iconName)
    {
        if (mInstance.IsAlive() && mInstance.TakesIconTip(text))
        {
            var icon = mInstance.FindIcon(iconName, nameof(AddTextIconTipToRead));
            mInstance.m_TipQueue.Add(new TextIconTip(text, icon, null) { mMustBeRead = true });
        }
    }

    public static void AddTextIconTip(string text, Sprite? icon, Action? finishAction = null)
    {
        if (mInstance.IsAlive() && mInstance.TakesIconTip(text))
        {
            mInstance.m_TipQueue.Add(new TextIconTip(text, icon, finishAction));
        }
    }

    /// <summary>
    /// Answers the captain's own press, as a refusal for want of coins: the answer goes before the notices that wait,
    /// and the notice on screen ends its stay, as at a tap, so that the answer follows the press at once. An answer
    /// that is on screen, or next, already says it.
    /// </summary>
    public static void AnswerWithTextIconTip(string text, string iconName = TipIcons.Default)
    {
        if (!mInstance.IsAlive() || mInstance.Says(text) || (mInstance.m_TipQueue.FirstOrDefault() as TextIconTip)?.mText == text)
        {
            return;
        }

        var icon = mInstance.FindIcon(iconName, nameof(AnswerWithTextIconTip));
        mInstance.m_TipQueue.Insert(0, new TextIconTip(text, icon, null));
        foreach (var panel in mInstance.SlidingPanels.Where(panel => panel.Owner.IsActive))
        {
            panel.OnTipPanelClicked();
        }
    }

    public static void AddProgressTip(
        string title, float fromPercent, float toPercent, string iconName, Action? finishAction = null)
    {
        if (mInstance.IsAlive())
        {
            var icon = mInstance.FindIcon(iconName, nameof(AddProgressTip));
            mInstance.m_TipQueue.Add(new ProgressTip(title, fromPercent, toPercent, icon, finishAction));
        }
    }

    /// <summary>Queues an offer. Both texts are names in the string table.</summary>
    public static void AddPopupTextTip(string text, string content, Action? oKAction)
    {
        if (mInstance.IsAlive() && (mInstance.LastQueued as PopupTip)?.mTitle != text)
        {
            mInstance.m_TipQueue.Add(new PopupTip(text, content, oKAction));
        }
    }

    /// <summary>Whether notices are taken: not yet while the scene that shows them is still starting.</summary>
    public static bool IsTaking => mInstance.IsAlive();

    /// <summary>Whether a sliding tip is on screen; the popup does not count.</summary>
    public static bool IsShowing() => mInstance.IsAlive()
        && (mInstance.m_TextOnlyTipPanel.Owner.IsActive
            || mInstance.m_TextIconTipPanel.Owner.IsActive
            || mInstance.m_ProgressTipPanel.Owner.IsActive);

    /// <summary>
    /// Has the sliding tip on screen look at once whether something has come under it, rather than at its next look:
    /// for what comes in beside it as it shows, such as the task tracker.
    /// </summary>
    public static void LookAgain()
    {
        if (mInstance.IsAlive())
        {
            foreach (var panel in mInstance.SlidingPanels.Where(panel => panel.Owner.IsActive))
            {
                panel.LookAgainNow();
            }
        }
    }

    /// <summary>Where the sliding tip on screen stands now, in pixels; none while no sliding tip shows.</summary>
    public static Rect? ShownArea => !mInstance.IsAlive() ? null
        : mInstance.SlidingPanels.FirstOrDefault(panel => panel.Owner.IsActive && panel.Owner.HasFrame)?.Owner.Frame.ScreenRect;

    protected override void OnStart()
    {
        mInstance = this;
        foreach (var type in Enum.GetValues<ETipType>())
        {
            PanelFor(type)?.Owner.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (m_TipQueue is [var tip, ..] && !IsShowing() && !m_PopupTipPanel.Owner.IsActive)
        {
            m_TipQueue.RemoveAt(0);
            mOnScreen = tip;
            var panel = PanelFor(tip.mType);
            panel?.Owner.SetActive(true);
            panel?.SetTip(tip);
        }
    }

    private TipPanelBase[] SlidingPanels => [m_TextOnlyTipPanel, m_TextIconTipPanel, m_ProgressTipPanel];

    private bool Says(string text) => IsShowing() && (mOnScreen as TextIconTip)?.mText == text;

    private bool TakesIconTip(string text) => (LastQueued as TextIconTip)?.mText != text;

    private TipPanelBase? PanelFor(ETipType type) => type switch
    {
        ETipType.TextOnly => m_TextOnlyTipPanel,
        ETipType.TextIcon => m_TextIconTipPanel,
        ETipType.Progress => m_ProgressTipPanel,
        ETipType.Popup => m_PopupTipPanel,
        _ => null,
    };

    private Sprite? FindIcon(string iconName, string operation)
    {
        var entry = Array.Find(m_NamedIcons, entry => entry.m_Name == iconName);
        if (entry == null)
        {
            Log.Error($"GameTipMgr.{operation} : Didfn't find named icon :{iconName}");
        }

        return entry?.m_Icon;
    }

    public sealed record NamedIcon(string m_Name, Sprite m_Icon);
}
