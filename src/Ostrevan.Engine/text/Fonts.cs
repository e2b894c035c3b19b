using SkiaSharp;
using Topten.RichTextKit;

namespace Ostrevan.Engine;

/// <summary>The game's own faces, and the system's for Chinese, Japanese and Korean.</summary>
public static class Fonts
{
    private static readonly IReadOnlyDictionary<string, string[]> Families = new Dictionary<string, string[]>
    {
        ["zh-Hans"] = ["Noto Sans CJK SC", "Microsoft YaHei", "PingFang SC"],
        ["zh-Hant"] = ["Noto Sans CJK TC", "Microsoft JhengHei", "PingFang TC"],
        ["ja"] = ["Noto Sans CJK JP", "Yu Gothic UI", "Hiragino Sans"],
        ["ko"] = ["Noto Sans CJK KR", "Malgun Gothic", "Apple SD Gothic Neo"],
    };

    [Permanent]
    private static bool sIsWarm;

    /// <summary>Whose forms shared characters take: "zh-Hans", "zh-Hant", "ja", "ko", or any other for the first.</summary>
    public static string Language { get; set; } = "en";

    /// <summary>The package that brings the faces for Chinese, Japanese and Korean to a Linux system.</summary>
    public const string Package = "fonts-noto-cjk";

    /// <summary>Whether this system has a face for the language.</summary>
    public static bool CanShow(string language) => !Families.ContainsKey(language) || Faces.Of(language, false) != null;

    internal static FontMapper Mapper => Faces.Instance;

    /// <summary>
    /// Lays out, once a run, texts with the turns that only the first text to meet them pays for, a paragraph break
    /// above all, then a wrapped line and bold type, so that the first page to show such a text does not hold up its
    /// frame for them. Meant for a frame that nobody sees, as the black between two scenes is.
    /// </summary>
    public static void WarmUp()
    {
        if (sIsWarm)
        {
            return;
        }

        sIsWarm = true;
        foreach (var bold in new[] { false, true })
        {
            using var layout = new TextLayout(new("Ready, steady.\n\nGo on, then, go on", 16, bold, 0, 60, Language));
        }
    }

    /// <summary>Behaves as though the system had no face for the language; null looks them up again.</summary>
    internal static void Hide(string? language) => Faces.Hide(language);

    [Permanent]
    private sealed class Faces : FontMapper, ICharacterMatcher
    {
        private const int Bold = 700;

        private static readonly Dictionary<(string Language, bool Bold), SKTypeface?> sSystemFaces = [];

        private readonly SKTypeface mRegular = Embedded("OpenSans-SemiBold.ttf");
        private readonly SKTypeface mBold = Embedded("OpenSans-Bold.ttf");

        private Faces()
        {
            FontFallback.CharacterMatcher = this;
        }

        public static Faces Instance => field ??= new Faces();

        public static void Hide(string? language)
        {
            sSystemFaces.Clear();
            if (language != null)
            {
                sSystemFaces[(language, false)] = sSystemFaces[(language, true)] = null;
            }
        }

        public static SKTypeface? Of(string language, bool bold)
        {
            if (!sSystemFaces.TryGetValue((language, bold), out var face))
            {
                sSystemFaces[(language, bold)] = face = Families[language]
                    .Select(family => SKFontManager.Default.MatchFamily(family, bold ? SKFontStyle.Bold : SKFontStyle.Normal))
                    .FirstOrDefault(match => match != null);
            }

            return face;
        }

        public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
            style.FontWeight >= Bold ? mBold : mRegular;

        public SKTypeface MatchCharacter(
            string familyName, int weight, int width, SKFontStyleSlant slant, string[] bcp47, int character)
        {
            if (Of(Families.ContainsKey(Language) ? Language : "zh-Hans", weight >= Bold) is { } face)
            {
                using var font = new SKFont(face);
                if (font.ContainsGlyph(character))
                {
                    return face;
                }
            }

            return SKFontManager.Default.MatchCharacter(character);
        }

        private static SKTypeface Embedded(string name) =>
            SKTypeface.FromStream(typeof(Fonts).Assembly.GetManifestResourceStream(name));
    }
}
