/*
 * Fills a new SoundMgr with the tracks of each scene, listed by hand, and with the effects, taken
 * from whatever clips the sound folder holds. GlobalObjs adds the result to the object that
 * outlives the scenes.
 */
namespace Ostrevan.Scenes;

/// <summary>The music of each scene, and every effect of the sound folder under its own name.</summary>
public static class SoundBank
{
    public static SoundMgr Create() => new()
    {
        m_BgmConfig =
        [
            Track(SceneNames.Cg, "Intro"),
            Track(SceneNames.Menu, "Title"),
            Track(SceneNames.Customization, "Title"),
            Track(SceneNames.Game, "Galaxy1"),
            Track(SceneNames.Game, "Galaxy2"),
            Track(SceneNames.Game, "Galaxy3"),
            Track(SceneNames.GoldMiner, "GoldMiner"),
            Track(SceneNames.CollectBomb, "CollectBomb"),
        ],
        m_SfxConfig = [.. Resources.LoadAll<AudioClip>("Sound").Select(Effect)],
    };

    /// <summary>
    /// A missing track throws, which stops the building of the services instead of leaving a scene
    /// silent.
    /// </summary>
    private static SoundMgr.BgmConfig Track(string scene, string name) =>
        new(scene, Resources.Clip($"Music/{name}") ?? throw new FileNotFoundException($"There is no track {name}."));

    /// <summary>
    /// Priority goes by clip name; a clip not named here gets Normal, so a new sound file needs no
    /// entry.
    /// </summary>
    private static SoundMgr.SfxConfig Effect(AudioClip clip) => new(clip.Name, clip, clip.Name switch
    {
        Sounds.ButtonClick or Sounds.Error => ESoundPriority.MostImportant,
        Sounds.BossBorn or Sounds.PirateInvasion or Sounds.UnlockSuperGem => ESoundPriority.Important,
        Sounds.FighterExplode => ESoundPriority.NotImportant,
        _ => ESoundPriority.Normal,
    });
}
