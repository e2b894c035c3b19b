namespace Ostrevan.Scenes;

/// <summary>The first scene of every run: the logo, and the services that stay for all later scenes.</summary>
public static class StartScene
{
    public static void Build()
    {
        GlobalObjs.Build();

        var logo = WorldPicture(null, "Logo", "Logo/Backdrop").Owner;
        WorldPicture(logo, "Emblem", "Logo/Emblem", y: 1.1f, z: -1, scale: 1.1f);
        WorldPicture(logo, "Wordmark", "Logo/Wordmark", y: -1.7f, z: -1, scale: 0.9f);

        var director = new SceneObject("StartMgr");
        director.Add(new LogoPlayer { m_LogoList = [new(logo)] });
        director.Add(new StartMgr { IsOpenDebgLog = true });
    }
}
