namespace Ostrevan.Scenes;

/// <summary>The services that live for the whole run, with the screens that they put over every scene.</summary>
public static class PlatformServices
{
    public static void Build(SceneObject root)
    {
        var services = new SceneObject("Services", root);
        var layer = Layer("Advertisement", Order.Advertisement, root);
        services.Add<UserTracking>();
        services.Add<AnalyticsMgr>();
        services.Add<PushNoticeMgr>();
        services.Add(new AdManager { m_Service = BroadcastLayout.Build(layer) });
        if (Application.IsDevelopment)
        {
            TestAdsLayout.Build(layer);
        }
    }
}
