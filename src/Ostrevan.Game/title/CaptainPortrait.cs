namespace Ostrevan.Game;

/// <summary>Shows the figure of the player's gender, and keeps up with changes of look.</summary>
public sealed class CaptainPortrait : Component
{
    public CaptainController m_CaptainMale = null!;
    public CaptainController m_CaptainFemale = null!;

    protected override void OnLateUpdate()
    {
        var look = CaptainLook.Current;
        m_CaptainMale.Owner.SetActive(!look.IsFemale);
        m_CaptainFemale.Owner.SetActive(look.IsFemale);
        (look.IsFemale ? m_CaptainFemale : m_CaptainMale).Show(look);
    }
}
