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
