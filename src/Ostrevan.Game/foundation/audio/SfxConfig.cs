namespace Ostrevan.Game;

public sealed partial class SoundMgr
{
    /// <summary>One named sound effect.</summary>
    public sealed record SfxConfig(
        string m_SfxName, AudioClip? m_Sfx, ESoundPriority m_Priority = ESoundPriority.Normal);
}
