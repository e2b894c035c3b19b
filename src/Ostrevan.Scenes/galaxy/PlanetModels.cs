namespace Ostrevan.Scenes;

/// <summary>
/// The models that a planet view shows in place of its picture: the colonies of each level, the mini-game and battle
/// planets and the vestige. Those with an orbit turn it slowly behind the body.
/// </summary>
public static class PlanetModels
{
    /// <summary>Pictures are drawn this much larger than their files, on the map.</summary>
    public const float PictureScale = 1.35f;

    private static readonly (string Name, float OrbitSeconds)[] Models =
    [
        ("Occupied_Lv1", 0), ("Occupied_Lv2", 0), ("Occupied_Lv3", 60), ("Occupied_Lv4", 48), ("Occupied_Lv5", 40),
        ("GlitterBelt", 70), ("Fusewell", 36), ("FortStubborn", 90), ("Vestige", 120),
    ];

    public static void Register()
    {
        foreach (var (name, seconds) in Models)
        {
            Resources.AddTemplate($"{UIPlanet.PlanetFolder}/{name}", () => Model(name, seconds));
        }
    }

    private static SceneObject Model(string name, float orbitSeconds)
    {
        var model = SceneObject.Template(name);
        var body = Node(model, "Body");
        body.LocalScale = new Vector3(PictureScale, PictureScale, 1);
        if (orbitSeconds > 0)
        {
            var orbit = WorldPicture(body, "Orbit", $"{UIPlanet.PlanetFolder}/{name}_Orbit", z: 0.01f);
            orbit.Owner.Add(Animator.Playing(Clip.Loop("Turn").Spin("", orbitSeconds)));
        }

        WorldPicture(body, "Picture", $"{UIPlanet.PlanetFolder}/{name}");
        return model;
    }
}
