namespace Ostrevan.Game;

/// <summary>The place on the energy machine onto which stored goods are dropped to be recycled.</summary>
public sealed class UIEnergyMachineDropRect : Component
{
    public void OnDropItem(int addEnergyValue)
    {
    }
}
