namespace Ostrevan.Scenes.Tests;

/// <summary>Listens for the game scene, and keeps every text with which it was entered. Make it after a launch.</summary>
public sealed class MiniGameReturn : IDisposable
{
    public MiniGameReturn() => Stage.SceneLoaded += Heard;

    public List<string> Params { get; } = [];

    public void Dispose() => Stage.SceneLoaded -= Heard;

    private void Heard(string scene)
    {
        if (scene == SceneNames.Game)
        {
            Params.Add(SceneLoader.GetParam());
        }
    }
}
