/*
 * Calls the stored bindings and then the listeners when a signal is invoked. A binding is a
 * delegate with its constant arguments, so CopyBindings can point it at the copied components,
 * while listeners are held by the subclasses and stay behind. AddBinding refuses closures, whose
 * captured values such a copy could not remap.
 */
using System.Reflection;

namespace Ostrevan.Engine;

/// <summary>Something that a control reports. Bindings are scene data and are copied; listeners are not.</summary>
public abstract class SignalBase
{
    private readonly List<(Delegate Method, object?[] Arguments)> mBindings = [];

    internal SignalBase CopyBindings(Copier copier)
    {
        var copy = (SignalBase)Activator.CreateInstance(GetType())!;
        foreach (var (method, arguments) in mBindings)
        {
            // A delegate is fixed to its target, so a component's method needs a new delegate for
            // the remapped component; a static method keeps its own.
            var moved = method.Target is Component target
                ? method.Method.CreateDelegate(method.GetType(), copier.Remap(target))
                : method;
            copy.mBindings.Add((moved, Array.ConvertAll(arguments, copier.Remap)));
        }

        return copy;
    }

    private protected void AddBinding(Delegate method, params object?[] arguments)
    {
        const BindingFlags Captured = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A lambda that captures nothing has a target without instance fields and passes; one that
        // uses a local keeps it in a field and is refused.
        if (method.Target is not (null or Component or SceneObject) && method.Target.GetType().GetFields(Captured) is not [])
        {
            throw new ArgumentException("A binding is a component's method, not a closure, which a copy cannot follow.");
        }

        mBindings.Add((method, arguments));
    }

    private protected void ClearBindings() => mBindings.Clear();

    private protected void CallBindings<T>(T value)
    {
        for (var i = 0; i < mBindings.Count; i++)
        {
            // A binding without arguments gets the value or, as a plain Action, ignores it;
            // Bind(method, 5) has stored [5], so it falls to DynamicInvoke, which passes the 5.
            switch (mBindings[i])
            {
                case (Action method, _):
                    method();
                    break;
                case (Action<T> method, []):
                    method(value);
                    break;
                case var (method, arguments):
                    method.DynamicInvoke(arguments);
                    break;
            }
        }
    }
}

/// <inheritdoc/>
public sealed class Signal : SignalBase
{
    private Action? mListeners;

    public void Bind(Action method) => AddBinding(method);

    /// <summary>
    /// The brackets make a constant that is itself an array one argument, not the whole argument
    /// list.
    /// </summary>
    public void Bind<T>(Action<T> method, T constant) => AddBinding(method, [constant]);

    public void AddListener(Action listener) => mListeners += listener;

    public void Clear()
    {
        ClearBindings();
        mListeners = null;
    }

    public void Invoke()
    {
        CallBindings(default(ValueTuple));
        mListeners?.Invoke();
    }
}

/// <inheritdoc/>
public sealed class Signal<T> : SignalBase
{
    private Action<T>? mListeners;

    public void Bind(Action<T> method) => AddBinding(method);

    public void AddListener(Action<T> listener) => mListeners += listener;

    public void Invoke(T value)
    {
        CallBindings(value);
        mListeners?.Invoke(value);
    }
}
