/*
 * Tests how the language is chosen from the system's, and how texts are found by name or ID.
 * AddString puts rows straight into the loaded table, so no files are needed. Where a row holds
 * the language codes as its texts, the text returned names the language in use.
 */
namespace Ostrevan.Game.Tests;

public sealed class StringMgrTests : RunTest
{
    /// <summary>
    /// A script in the tag outweighs the region, so zh-Hans-HK is simplified, while zh-TW is
    /// traditional by its region. Unknown languages fall back on English.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt")]
    [InlineData("ko", "ko")]
    [InlineData("zh", "zh-Hans")]
    [InlineData("zh-Hans-HK", "zh-Hans")]
    [InlineData("zh-TW", "zh-Hant")]
    [InlineData("nl", "en")]
    [InlineData("", "en")]
    public void TheSystemLanguageChoosesTheText(string system, string expected)
    {
        Launch(system);
        AddString(1, "Code", StringMgr.LanguageCodes);

        Assert.Equal(expected, StringMgr.Get("Code"));
    }

    [Fact]
    public void WithoutAFontForTheLanguageTheTextIsEnglish()
    {
        Fonts.Hide("ko");
        try
        {
            Launch("ko-KR");
            AddString(1, "Code", StringMgr.LanguageCodes);

            var text = StringMgr.Get("Code");

            // The chosen language remains Korean; just the text and the font fall back on English.
            Assert.Equal(("en", StringMgr.ELanguage.韩语, "en"), (text, StringMgr.Language, Fonts.Language));
        }
        finally
        {
            // The hidden font outlasts the run, so it must be restored even when the test fails.
            Fonts.Hide(null);
        }
    }

    [Fact]
    public void TheFirstRowKeepsARepeatedNameAndLineBreaksAreReal()
    {
        AddString(1, "Hello", ["a{nl}{nl}{d}"]);
        // The repeated name is logged and stays with the first row, but this row can still be read
        // by its ID.
        AddString(2, "Hello", ["b{nl}"]);

        Assert.Equal(("a\n\n{d}", "b\n"), (StringMgr.Get("Hello"), StringMgr.Get(2)));
        // An unknown name or ID gives an empty text and logs nothing.
        Assert.Equal(("", ""), (StringMgr.Get("Unknown"), StringMgr.Get(3)));
        Assert.Equal(["StringMgr.初始化:重复的引用名称：Hello"], TakeErrors());
    }

    [Fact]
    public void ListenersSeeTheNewLanguage()
    {
        var seen = "";
        AddString(1, "Code", StringMgr.LanguageCodes);
        // Reads the text inside the handler, so the language must have changed before the event is
        // fired.
        EventMgr.AddEventHandler(Events.LanguageChanged, _ => seen = StringMgr.Get(1));

        StringMgr.SetLanguage(StringMgr.ELanguage.德语);

        Assert.Equal(("de", "7"), (seen, Preferences.Get(PrefKeys.Language)));
    }

    private static void AddString(uint id, string name, string[] texts) =>
        StaticDataMgr.Instance.StringsDataMap[id] = new StringsData { ID = id, RefName = name, Strings = [.. texts] };
}
