namespace Ostrevan.Game;

/// <summary>The place onto which goods are dropped to be recycled, and the flash of what they gave.</summary>
public sealed class UIEnergyMachineDropRect : Component
{
    public SceneObject? m_AddEnergyEffect;
    public Label? m_AddEnergyText;
    public EType m_Type;

    public enum EType
    {
        Storage,
        Machine,
    }

    /// <summary>How many stacks the recycler has taken since the game started, which a guide to it counts on.</summary>
    public static int StacksTaken { get; private set; }

    /// <summary>Called by the dragger once a stack has been recycled; the energy is already added.</summary>
    public void OnDropItem(int addEnergyValue)
    {
        StacksTaken++;
        if (m_AddEnergyEffect != null)
        {
            m_AddEnergyText?.Text = "+" + H.GetShortNumberString(addEnergyValue, 1);
            m_AddEnergyEffect.SetActive(false);
            m_AddEnergyEffect.SetActive(true);
            m_AddEnergyEffect.Get<Animator>()?.Play();
        }

        SoundMgr.PlaySoundEffect(Sounds.AddEnergy);
    }

    protected override void OnEnable() => m_AddEnergyEffect?.SetActive(false);
}
