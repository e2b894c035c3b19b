/*
 * Keeps the list of active buffs current while it is open. The component registers itself in a
 * static field on creation, and Show and IsShowing go through that field, so callers need no
 * reference to the panel. Show fills the rows before the root appears, so stale rows are not seen,
 * and OnUpdate then refills them about twice a second until Hide.
 */
namespace Ostrevan.Game;

/// <summary>The list of the active buffs with their time left and what each does.</summary>
public sealed class UIBuffInfoPanel : Component
{
    public const float RowHeight = 130;
    private const float Refresh = 0.5f;

    private static UIBuffInfoPanel? mInstance;

    public UIBuffItem m_BuffTemplate = null!;
    public SceneObject m_Content = null!;
    public SceneObject m_Root = null!;

    private float mTimer;

    public static bool IsShowing => mInstance.IfAlive()?.m_Root.IsActiveInScene ?? false;

    public static void Show()
    {
        if (mInstance.IfAlive() is { } panel)
        {
            panel.RefreshRows();
            panel.m_Root.SetActive(true);
        }
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void Hide() => m_Root.SetActive(false);

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart() => m_Root.SetActive(false);

    protected override void OnDestroy() => mInstance = null;

    protected override void OnUpdate()
    {
        if (!m_Root.IsActive)
        {
            return;
        }

        mTimer += Time.DeltaTime;
        if (mTimer > Refresh)
        {
            // Carries the excess over to the next round: at 0.62 the rows refresh and 0.12 stays.
            mTimer -= Refresh;
            RefreshRows();
        }
    }

    private void RefreshRows()
    {
        var rows = BuffRows.Fill(m_Content, m_BuffTemplate, shadeRows: true);
        m_Content.Frame.Height = rows * RowHeight;
    }
}
