namespace Ostrevan.Scenes;

/// <summary>The object that outlives every scene, with a child for each service.</summary>
public static class GlobalObjs
{
    public static void Build()
    {
        var root = new SceneObject(AutoReturnStartScene.GlobalObjsName);
        root.Add<DontDestroy>();
        new SceneObject(EventMgr.ObjectName, root).Add<EventMgr>();
        new SceneObject("SaveDataMgr", root).Add<SaveDataMgr>();
        new SceneObject("SoundMgr", root).Add(SoundBank.Create());
        new SceneObject("TaskScheduler", root).Add<TaskScheduler>();
        PlatformServices.Build(root);
        new SceneObject("AutoFontSizeMgr", root).Add(new AutoFontSizeMgr { Configs = FontScales });
        LoadingOverlay(root);
    }

    // Chinese and Japanese set whole ideographs in the em box and read small at Latin sizes; their texts are short,
    // so a larger face still fits. No language goes below 1, which would take the smallest texts under their floor.
    private static List<AutoFontSizeMgr.Config> FontScales =>
    [
        new(StringMgr.ELanguage.简体中文, 1.1f),
        new(StringMgr.ELanguage.繁體中文, 1.1f),
        new(StringMgr.ELanguage.日语, 1.08f),
    ];

    private static void LoadingOverlay(SceneObject root)
    {
        var layer = Layer("SceneLoader", Order.Loading, root);
        var mask = Block(layer, "Mask", At.Fill(), Color.Black).Catching();
        var text = Text(mask.Owner, "Loading", At.Center(0, -56, 400, 32), Theme.LargeSize, Theme.Ink);
        Picture(text.Owner, "Emblem", At.Center(0, 80, 160, 130), "Logo/Emblem");
        layer.Add(new SceneLoader { mBlackMask = mask, mLoadingText = text });
    }
}
