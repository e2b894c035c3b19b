namespace Ostrevan.Game;

public sealed partial class SoundMgr
{
    /// <summary>One track of a scene. Whether the scene starts music by itself is up to its first track.</summary>
    public sealed record BgmConfig(string m_SceneName, AudioClip? m_Music, float m_Volume = 1, bool m_AutoPlay = true);
}
