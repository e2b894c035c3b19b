namespace Ostrevan.Game;

/// <summary>Switches its object off on the platforms that it is not meant for.</summary>
public sealed class EnableForPlatform : Component
{
    public List<EPlatform> mEnablePlatforms = [];

    /// <summary>Also switches the object off in a development run, to see the screen without it.</summary>
    public bool m_Test;

    public bool IsEnabled => mEnablePlatforms.Contains(Application.Platform);

    protected override void OnEnable() => Apply();

    protected override void OnStart() => Apply();

    private void Apply()
    {
        if (!IsEnabled || (m_Test && Application.IsDevelopment))
        {
            Owner.SetActive(false);
        }
    }
}
