namespace Ostrevan.Game;

/// <summary>Leads back to the start scene when its own scene was entered before the global services exist.</summary>
public sealed class AutoReturnStartScene : Component
{
    public const string GlobalObjsName = "GlobalObjs";

    public static bool HasStartSceneRun => Stage.Find(GlobalObjsName) != null;

    protected override void OnCreate()
    {
        if (!HasStartSceneRun)
        {
            Stage.LoadScene(SceneNames.Start);

            // Nothing of the scene may run on the way out: without the tables and a slot it would play an empty game.
            // Before the start scene nothing is kept across scenes, so every root belongs to this one.
            foreach (var root in Stage.All(includeInactive: true).Where(member => member.Parent == null).ToList())
            {
                root.SetActive(false);
            }
        }
    }
}
