namespace Ostrevan.Game;

/// <summary>A page that announces its opening, and closes when one of the pages that it lists opens.</summary>
public abstract class MutexUIPage : Component
{
    public string m_PageName = "";
    public string[] m_MutexUIPageList = [];

    public abstract void CloseUIPageForMutexReason();

    public void FireUIPageOpenEvent()
    {
        if (m_PageName != "")
        {
            EventMgr.FireEvent(Events.MutexUIPageOpen, m_PageName);
        }
    }

    /// <summary>
    /// Plays one of the page's sequences, an opening or a closing, in place of the one it was playing; nothing
    /// happens while the page is absent or when <paramref name="when"/> is false (a page that is already open or shut).
    /// </summary>
    protected static void Play<T>(T? page, Func<T, IEnumerable<Wait>> sequence, bool when = true)
        where T : MutexUIPage
    {
        if (when && page.IsAlive())
        {
            page.StopSequences();
            page.Run(sequence(page));
        }
    }

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.MutexUIPageOpen, OnUIPageOpenEvent);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.MutexUIPageOpen, OnUIPageOpenEvent);

    private void OnUIPageOpenEvent(object? param)
    {
        if (param is string opened && m_MutexUIPageList.Contains(opened))
        {
            CloseUIPageForMutexReason();
        }
    }
}
