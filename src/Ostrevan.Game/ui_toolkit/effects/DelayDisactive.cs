namespace Ostrevan.Game;

/// <summary>Switches its object off again, some seconds after each time that it is switched on.</summary>
public sealed class DelayDisactive : Component
{
    public float m_DelayTime = 1;

    protected override void OnEnable() => Run(SwitchOff());

    private IEnumerable<Wait> SwitchOff()
    {
        yield return Wait.Seconds(m_DelayTime);
        Owner.SetActive(false);
    }
}
