namespace Ostrevan.Scenes;

/// <summary>How a layout offers an effect to the screens of its scene.</summary>
public static class EffectTemplates
{
    /// <summary>Names an effect, and returns its empty template for the caller to fill.</summary>
    public static SceneObject NewTemplate(this EffectCreator effects, string name)
    {
        var template = SceneObject.Template(name);
        effects.m_PrefabConfig = [.. effects.m_PrefabConfig, new(name, template)];
        return template;
    }
}
