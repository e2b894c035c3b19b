namespace Ostrevan.Game;

/// <summary>Moves and scales its object on chosen platforms.</summary>
public sealed class UIAjustForPlatform : Component
{
    public Vector3 m_LocalPosDelta;
    public float m_ScaleValue = 1;
    public EPlatform[] mForPlatforms = [];

    /// <summary>Whether it also applies in a development run.</summary>
    public bool m_TestTrue;

    protected override void OnStart()
    {
        if (mForPlatforms.Contains(Application.Platform) || (Application.IsDevelopment && m_TestTrue))
        {
            Owner.LocalPosition += m_LocalPosDelta;
            Owner.LocalScale *= m_ScaleValue;
        }
    }
}
