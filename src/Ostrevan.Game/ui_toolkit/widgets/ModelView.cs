namespace Ostrevan.Game;

/// <summary>A piece of a screen that shows one thing of the model, and draws it anew on request.</summary>
public abstract class ModelView<T> : Component
    where T : class
{
    /// <summary>What is shown; each kind keeps it under the name its callers know.</summary>
    protected abstract T? Shown { get; set; }

    public void Load(T data)
    {
        Shown = data;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (Shown is { } data)
        {
            Show(data);
        }
    }

    protected abstract void Show(T data);
}
