namespace Ostrevan.Game;

/// <summary>Changes the scene behind a fade to black, and hands one text to the next scene.</summary>
public sealed class SceneLoader : Component
{
    private static string mLoadParam = "";

    public static void LoadScene(string sceneName, string param = "")
    {
        mLoadParam = param;
        Stage.LoadScene(sceneName);
    }

    /// <summary>The text that came with the last change of scene. Reading it clears it.</summary>
    public static string GetParam()
    {
        var param = mLoadParam;
        mLoadParam = "";
        return param;
    }
}
