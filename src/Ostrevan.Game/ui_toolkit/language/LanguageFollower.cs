namespace Ostrevan.Game;

/// <summary>A component that sets something by the language: when it appears, and again on every change.</summary>
public abstract class LanguageFollower : Component
{
    public abstract void AutoSet();

    protected override void OnStart() => AutoSet();

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.LanguageChanged, OnLanguageChanged);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.LanguageChanged, OnLanguageChanged);

    private void OnLanguageChanged(object? param) => AutoSet();
}
