/*
 * Runs AutoSet at the start and on each LanguageChanged event heard while the component is
 * enabled; subclasses put their setting there and can choose its value with Variant.
 */
namespace Ostrevan.Game;

/// <summary>Sets something on its object when it starts, and again whenever the language changes.</summary>
public abstract class LanguageFollower : Component
{
    public abstract void AutoSet();

    protected override void OnStart() => AutoSet();

    protected override void OnEnable() => EventMgr.AddEventHandler(Events.LanguageChanged, OnLanguageChanged);

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.LanguageChanged, OnLanguageChanged);

    /// <summary>
    /// Reads the language at the moment of the call, so the choice belongs inside AutoSet.
    /// </summary>
    private protected static T Variant<T>(T simplified, T traditional, T other) => StringMgr.Language switch
    {
        StringMgr.ELanguage.简体中文 => simplified,
        StringMgr.ELanguage.繁體中文 => traditional,
        _ => other,
    };

    private void OnLanguageChanged(object? param) => AutoSet();
}
