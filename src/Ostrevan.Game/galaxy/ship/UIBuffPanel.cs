namespace Ostrevan.Game;

/// <summary>The icons of the active buffs on the galaxy screen; a tap on one lists them all.</summary>
public sealed class UIBuffPanel : Component
{
    private const float Refresh = 0.5f;

    public SceneObject m_BuffRoot = null!;
    public UIBuffItem m_BuffTemplate = null!;

    private float mTimer;

    protected override void OnStart() => BuffRows.Fill(m_BuffRoot, m_BuffTemplate, shadeRows: false);

    protected override void OnUpdate()
    {
        mTimer += Time.DeltaTime;
        if (mTimer > Refresh)
        {
            mTimer -= Refresh;
            BuffRows.Fill(m_BuffRoot, m_BuffTemplate, shadeRows: false);
        }
    }
}
