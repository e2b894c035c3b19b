namespace Ostrevan.Game;

/// <summary>Hands out copies of the scene's effect templates by name.</summary>
public sealed class EffectCreator : Component
{
    private const float LandscapeRatio = 1.5f;
    private const float PortraitRatio = 0.6666667f;

    private static EffectCreator? mInstance;

    public EffectPrefabConfig[] m_PrefabConfig = [];

    private readonly Dictionary<string, SceneObject> mPrefabDic = [];

    /// <summary>A new effect for the caller to parent and scale; null when the scene has none of that name.</summary>
    public static SceneObject? CreateEffect(string prefabName, Vector3 pos = default)
    {
        var effect = mInstance.IfAlive()?.mPrefabDic.GetValueOrDefault(prefabName)?.Copy();
        effect?.Position = pos;
        return effect;
    }

    /// <summary>Multiplies the size of the particles on and under the object.</summary>
    public static void ScaleEffect(SceneObject eff, float scaleValue)
    {
        foreach (var emitter in eff.AllInTree<ParticleEmitter>(includeInactive: true))
        {
            emitter.ScaleSizes(scaleValue);
        }
    }

    public static void ScaleEffectAccordingToScreenRatio(SceneObject eff) =>
        ScaleEffect(eff, Screen.Aspect > 1 ? 1 / Screen.Aspect / LandscapeRatio : Screen.Aspect / PortraitRatio);

    protected override void OnCreate() => mInstance = this;

    protected override void OnStart()
    {
        foreach (var config in m_PrefabConfig)
        {
            mPrefabDic.Add(config.m_EffectName, config.m_Prefab);
        }
    }

    /// <summary>A template and the name that screens ask for.</summary>
    public sealed record EffectPrefabConfig(string m_EffectName, SceneObject m_Prefab);
}
