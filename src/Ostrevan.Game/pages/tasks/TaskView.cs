using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>What a row of the task page and a line of the tracker share: the task they show.</summary>
public abstract class TaskView : ModelView<Task>
{
    public Task? Data { get; private set; }

    protected override Task? Shown
    {
        get => Data;
        set => Data = value;
    }
}
