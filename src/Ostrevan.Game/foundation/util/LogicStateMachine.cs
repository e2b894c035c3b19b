/*
 * Keeps states by name, with at most one of them current. OnStart registers the states found on
 * direct children, switches their objects off and asks for the startup state. ChangeState only
 * starts a coroutine; a frame later that leaves the old state, deactivates its object, then
 * activates the new one and enters it.
 */
namespace Ostrevan.Game;

/// <summary>Switches between the states on its child objects, one frame after it is asked to.</summary>
public sealed class LogicStateMachine : Component
{
    public string mStartupStateName = "";

    private readonly Dictionary<string, LogicStateBase> mStateMap = [];

    /// <summary>
    /// Null until the first switch has happened, and again after ClearAllStates.
    /// </summary>
    public LogicStateBase? mCurState { get; private set; }

    public LogicStateBase? GetState(string stateName) => mStateMap.GetValueOrDefault(stateName);

    public void AddState(LogicStateBase state)
    {
        if (state.mStateName == "")
        {
            Log.Error("State must have a name!");
        }
        else if (mStateMap.TryAdd(state.mStateName, state))
        {
            state.SetStateMachine(this);
        }
        else
        {
            Log.Error($"State with name {state.mStateName} already exist");
        }
    }

    public void RemoveState(string stateName)
    {
        if (mCurState?.mStateName == stateName)
        {
            Log.Error($"Can't remove current state [{stateName}] from state machine");
            return;
        }

        mStateMap.Remove(stateName);
    }

    public void ClearAllStates()
    {
        // The current state is dropped without OnStateExit, and its object stays as active as it
        // was.
        mStateMap.Clear();
        mCurState = null;
    }

    public void ChangeState(string stateName, string paramToNextState = "")
    {
        // Compares with the state that is current now; a switch still waiting for its frame is not
        // considered.
        if (mCurState?.mStateName != stateName)
        {
            Run(Change(stateName, paramToNextState));
        }
    }

    protected override void OnStart()
    {
        foreach (var state in Owner.Children.Select(child => child.Get<LogicStateBase>()).OfType<LogicStateBase>())
        {
            if (state.mStateName == "")
            {
                // The name has to be filled in first, since AddState refuses an empty one.
                state.mStateName = state.Owner.Name;
            }

            AddState(state);
            // Reaches a state that AddState turned down for a duplicate name as well, so it still
            // knows its machine.
            state.SetStateMachine(this);
            state.Owner.SetActive(false);
        }

        ChangeState(mStartupStateName);
    }

    private IEnumerable<Wait> Change(string stateName, string param)
    {
        yield return Wait.NextFrame;
        // Looked up after the wait, so states added or removed meanwhile count. An unknown name
        // leaves the current state in place.
        if (GetState(stateName) is not { } next)
        {
            Log.Error($"ChangeState:No state with name {stateName}");
            yield break;
        }

        mCurState?.OnStateExit("");
        mCurState?.Owner.SetActive(false);
        mCurState = next;
        next.Owner.SetActive(true);
        next.OnStateEnter(param);
        Log.Info($"{Owner.Name}:ChangeState to {stateName}");
    }
}
