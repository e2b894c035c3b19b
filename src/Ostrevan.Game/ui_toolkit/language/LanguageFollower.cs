namespace Ostrevan.Game;

/// <summary>A component that sets something by the language: when it appears, and again on every change.</summary>
public abstract class LanguageFollower : Component
{
    public abstract void AutoSet();

    /// <summary>The one of three variants that suits the language.</summary>
    protected static T Variant<T>(T simplified, T traditional, T other) => StringMgr.Language switch
    {
        StringMgr.ELanguage.简体中文 => simplified,
        StringMgr.ELanguage.繁體中文 => traditional,
        _ => other,
    };

    protected override void OnStart() => AutoSet();

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.LanguageChanged, OnLanguageChanged);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.LanguageChanged, OnLanguageChanged);

    private void OnLanguageChanged(object? param) => AutoSet();
}
