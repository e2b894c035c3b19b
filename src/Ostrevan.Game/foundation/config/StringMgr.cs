namespace Ostrevan.Game.StaticData;

/// <summary>Every text that the player reads, in the current language. An unknown text is empty.</summary>
public static partial class StringMgr
{
    /// <summary>The language tag of each <see cref="ELanguage"/>.</summary>
    public static readonly string[] LanguageCodes =
        ["en", "zh-Hans", "zh-Hant", "ru", "es", "pt", "fr", "de", "it", "ja", "ko"];

    private static readonly Dictionary<string, StringsData> mRefNameToStringData = [];

    private static bool mInitialized;

    // The language whose texts are shown: English when the system has no face for the chosen one.
    private static ELanguage sShown;

    public static ELanguage Language
    {
        get;
        set
        {
            field = value;
            var code = LanguageCodes[(int)value];
            sShown = Fonts.CanShow(code) ? value : ELanguage.English;
            if (sShown != value)
            {
                Log.Warning($"This system has no font for {code}; install the package {Fonts.Package}. Showing English.");
            }

            Fonts.Language = LanguageCodes[(int)sShown];
        }
    }

    /// <summary>The language that the texts are drawn in: the chosen one, or English where the system has no font for it.</summary>
    public static ELanguage ShownLanguage
    {
        get
        {
            EnsureInitialized();
            return sShown;
        }
    }

    public static void Initialize()
    {
        mInitialized = true;
        Language = LanguageOf(Application.Language);
        mRefNameToStringData.Clear();
        foreach (var row in StaticDataMgr.Instance.StringsDataMap.Values)
        {
            if (!mRefNameToStringData.TryAdd(row.RefName, row))
            {
                Log.Error($"StringMgr.初始化:重复的引用名称：{row.RefName}");
            }

            for (var i = 0; i < row.Strings.Length; i++)
            {
                row.Strings[i] = row.Strings[i]?.Replace("{nl}", "\n");
            }
        }
    }

    public static string Get(uint strID)
    {
        EnsureInitialized();
        return TextOf(StaticDataMgr.Instance.StringsDataMap.GetValueOrDefault(strID));
    }

    public static string Get(string refName)
    {
        EnsureInitialized();
        return TextOf(mRefNameToStringData.GetValueOrDefault(refName));
    }

    public static void SetLanguage(ELanguage language)
    {
        EnsureInitialized();
        Language = language;
        Preferences.Set(PrefKeys.Language, language.ToString("D"));
        EventMgr.FireEvent(Events.LanguageChanged, language);
    }

    /// <summary>The language for a tag or locale name such as "pt-BR" or "zh_TW.UTF-8"; else English.</summary>
    public static ELanguage LanguageOf(string locale)
    {
        var tags = locale.ToLowerInvariant().Split('-', '_', '.', '@');
        if (tags[0] == "zh")
        {
            var traditional = tags is [_, "hant" or "tw" or "hk" or "mo", ..];
            return traditional ? ELanguage.繁體中文 : ELanguage.简体中文;
        }

        return (ELanguage)Math.Max(0, Array.IndexOf(LanguageCodes, tags[0]));
    }

    private static void EnsureInitialized()
    {
        if (!mInitialized)
        {
            Initialize();
        }
    }

    private static string TextOf(StringsData? row) => row?.Strings[(int)sShown] ?? "";
}
