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
        }
    }
}
