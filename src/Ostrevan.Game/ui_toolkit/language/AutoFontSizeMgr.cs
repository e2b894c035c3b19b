namespace Ostrevan.Game;

/// <summary>Scales every font by the language's factor, after each change of scene or language.</summary>
public sealed class AutoFontSizeMgr : Component
{
    public List<Config> Configs = [];

    private float mCureentFontScale = 1;

    // The first pass marks what it scales, so that texts which outlive their scene are never scaled twice.
    private bool 已处理过切场景不删除的对象;

    public void AutoSizeFonts()
    {
        Log.Info("调整字体大小");
        var scale = Configs.Find(config => config.Language == StringMgr.Language)?.FontSizeScale ?? 1;
        var factor = scale / mCureentFontScale;
        foreach (var text in Stage.All<TextDrawable>(includeInactive: true).ToList())
        {
            if (text.Owner.Get<SkipAutoFontSize>() != null)
            {
                continue;
            }

            if (factor != 1)
            {
                text.FontSize = MathF.Truncate(factor * text.FontSize);
            }

            if (!已处理过切场景不删除的对象)
            {
                text.Owner.Add<SkipAutoFontSize>();
            }
        }

        mCureentFontScale = scale;
        已处理过切场景不删除的对象 = true;
    }

    protected override void OnStart()
    {
        EventMgr.AddEventHandler(Events.LanguageChanged, SizeSoon);
        Stage.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        EventMgr.RemoveEventHandler(Events.LanguageChanged, SizeSoon);
        Stage.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string sceneName)
    {
        mCureentFontScale = 1;
        SizeSoon(null);
    }

    private void SizeSoon(object? param) => CallLater(0.01f, AutoSizeFonts);

    public sealed record Config(StringMgr.ELanguage Language, float FontSizeScale = 1);
}
