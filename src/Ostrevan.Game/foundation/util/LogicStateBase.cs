namespace Ostrevan.Game;

/// <summary>One state of a <see cref="LogicStateMachine"/>; its object is active while it is current.</summary>
public class LogicStateBase : Component
{
    /// <summary>Left empty, the state takes its object's name.</summary>
    public string mStateName = "";

    public LogicStateMachine? mStateMachine { get; private set; }

    public void SetStateMachine(LogicStateMachine machine) => mStateMachine = machine;

    public virtual void OnStateEnter(string param)
    {
    }

    public virtual void OnStateExit(string param)
    {
    }
}
