namespace Ostrevan.Game.StaticData;

public static partial class StringMgr
{
    /// <summary>The languages, in the order of a string row's texts and of <see cref="LanguageCodes"/>.</summary>
    public enum ELanguage
    {
        English = 0,
        简体中文 = 1,
        繁體中文 = 2,
        俄语 = 3,
        西班牙语 = 4,
        葡萄牙语 = 5,
        法语 = 6,
        德语 = 7,
        意大利语 = 8,
        日语 = 9,
        韩语 = 10,
    }
}
