/*
 * Matches pages to tabs by index after each frame's updates, switching only pages whose state
 * differs; entries beyond the shorter array are left alone.
 */
namespace Ostrevan.Game.DataTest;

/// <summary>Shows the page whose tab is on.</summary>
public sealed class DataTestTabs : Component
{
    public Toggle[] m_Tabs = [];
    public SceneObject[] m_Pages = [];

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < m_Pages.Length && i < m_Tabs.Length; i++)
        {
            if (m_Pages[i].IsActive != m_Tabs[i].IsOn)
            {
                m_Pages[i].SetActive(m_Tabs[i].IsOn);
            }
        }
    }
}
