/*
 * Keeps one dot in step with UIRedDotMgr: an UpdateRedDot event carries a badge name, and a
 * matching view then asks GetState for the value itself.
 */
namespace Ostrevan.Game;

/// <summary>Shows the red dot of one badge.</summary>
public sealed class UIRedDotCtrl : Component
{
    public SceneObject m_RedDot = null!;
    public string m_StateName = "";

    private object? mParam;

    public object? Param => mParam;

    public void Init(object? param) => mParam = param;

    protected override void OnEnable()
    {
        m_RedDot.SetActive(false);
        // The empty name matches whatever m_StateName holds, so the dot catches up with changes
        // fired while it was disabled.
        UpdateRedDotState("");
        EventMgr.AddEventHandler(Events.UpdateRedDot, UpdateRedDotState);
    }

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.UpdateRedDot, UpdateRedDotState);

    private void UpdateRedDotState(object? param)
    {
        if (param is string name && (name == "" || name == m_StateName))
        {
            m_RedDot.SetActive(UIRedDotMgr.GetState(m_StateName));
        }
    }
}
