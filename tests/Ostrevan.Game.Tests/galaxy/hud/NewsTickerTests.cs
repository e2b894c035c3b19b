/*
 * Checks that WithSeller puts a space before the bracketed seller in English, German, Russian and
 * Korean, but none in Chinese or Japanese. The language is passed as an argument, so no game has
 * to be launched.
 */
using Ostrevan.Game.StaticData;

namespace Ostrevan.Game.Tests;

public sealed class NewsTickerTests
{
    [Theory]
    [InlineData(StringMgr.ELanguage.English, "Moss Tea (Mossmarket)")]
    [InlineData(StringMgr.ELanguage.德语, "Moss Tea (Mossmarket)")]
    [InlineData(StringMgr.ELanguage.俄语, "Moss Tea (Mossmarket)")]
    [InlineData(StringMgr.ELanguage.韩语, "Moss Tea (Mossmarket)")]
    [InlineData(StringMgr.ELanguage.简体中文, "Moss Tea(Mossmarket)")]
    [InlineData(StringMgr.ELanguage.繁體中文, "Moss Tea(Mossmarket)")]
    [InlineData(StringMgr.ELanguage.日语, "Moss Tea(Mossmarket)")]
    public void TheSellerFollowsTheGoodsAsTheLanguageSpacesWords(StringMgr.ELanguage language, string expected) =>
        Assert.Equal(expected, UIRecommandItemMgr.WithSeller("Moss Tea", "Mossmarket", language));
}
