/*
 * Gives each stored type a setter and a getter, once for the pages of the open slot and once for
 * the global page. The slot methods go through Set and Get, which look the page up by name with
 * FindPage; the global ones rely on FindGlobalPage, since that page is not in the slot's page map.
 * LoadAll has to fill that map before slot values can be used, and UnloadAll empties it, while the
 * global page stays through both. If the page is not loaded, a set is dropped and a get returns
 * the caller's default.
 */
using System.Runtime.CompilerServices;

namespace Ostrevan.Game.DataSaver;

// Typed access. A key keeps the type that it was first stored with; forceSave writes the page at once.
public sealed partial class SaveDataMgr
{
    /// <summary>
    /// Null is replaced before the call because Set accepts only a non-null T, so the page is not
    /// handed a null from here.
    /// </summary>
    public static void SetString(string page, string key, string? value, bool forceSave = false) =>
        Set(page, key, value ?? "", forceSave);

    public static string GetString(string page, string key, string defaltValue = "") => Get(page, key, defaltValue);

    /// <summary>
    /// Global setters bypass Set, which searches only the slot's pages. Between DeleteGlobal and
    /// the next LoadGlobal there is no global page: FindGlobalPage then logs an error and the value
    /// is dropped.
    /// </summary>
    public static void SetGlobalString(string key, string? value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value ?? "", forceSave);

    public static string GetGlobalString(string key, string defaltValue = "") => GetGlobal(key, defaltValue);

    /// <summary>
    /// The declared parameter type decides T here and in the other setters: SetByte(page, key, 5)
    /// passes a byte on, although the literal 5 alone would be an int.
    /// </summary>
    public static void SetByte(string page, string key, byte value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    /// <summary>
    /// With the default left at 0, a page that is not loaded reads the same as a stored 0; HasPage
    /// tells the two apart.
    /// </summary>
    public static byte GetByte(string page, string key, byte defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalByte(string key, byte value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static byte GetGlobalByte(string key, byte defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetShort(string page, string key, short value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static short GetShort(string page, string key, short defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalShort(string key, short value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static short GetGlobalShort(string key, short defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetUShort(string page, string key, ushort value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static ushort GetUShort(string page, string key, ushort defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalUShort(string key, ushort value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static ushort GetGlobalUShort(string key, ushort defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetInt(string page, string key, int value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static int GetInt(string page, string key, int defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalInt(string key, int value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static int GetGlobalInt(string key, int defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetUInt(string page, string key, uint value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static uint GetUInt(string page, string key, uint defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalUInt(string key, uint value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static uint GetGlobalUInt(string key, uint defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetLong(string page, string key, long value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static long GetLong(string page, string key, long defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalLong(string key, long value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static long GetGlobalLong(string key, long defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetULong(string page, string key, ulong value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static ulong GetULong(string page, string key, ulong defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalULong(string key, ulong value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static ulong GetGlobalULong(string key, ulong defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetBool(string page, string key, bool value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static bool GetBool(string page, string key, bool defaltValue = false) => Get(page, key, defaltValue);

    public static void SetGlobalBool(string key, bool value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static bool GetGlobalBool(string key, bool defaltValue = false) => GetGlobal(key, defaltValue);

    public static void SetFloat(string page, string key, float value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    /// <summary>
    /// The 0 is converted to the parameter's type, so T is float and not int.
    /// </summary>
    public static float GetFloat(string page, string key, float defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalFloat(string key, float value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static float GetGlobalFloat(string key, float defaltValue = 0) => GetGlobal(key, defaltValue);

    public static void SetDouble(string page, string key, double value, bool forceSave = false) =>
        Set(page, key, value, forceSave);

    public static double GetDouble(string page, string key, double defaltValue = 0) => Get(page, key, defaltValue);

    public static void SetGlobalDouble(string key, double value, bool forceSave = false) =>
        FindGlobalPage()?.Set(key, value, forceSave);

    public static double GetGlobalDouble(string key, double defaltValue = 0) => GetGlobal(key, defaltValue);

    /// <summary>
    /// An unknown page is logged under the one name SetValue, whichever setter was called, so the
    /// log shows the page but not the type. While no SaveDataMgr exists, the value is dropped
    /// without a log entry.
    /// </summary>
    private static void Set<T>(string page, string key, T value, bool forceSave)
        where T : notnull => FindPage(page, "SetValue")?.Set(key, value, forceSave);

    /// <summary>
    /// The compiler fills getter with the name of the calling method, so GetInt on an unloaded page
    /// Bank logs "SaveDataMgr.GetInt no data page named:Bank". This works only while the public
    /// getters call Get directly: a helper in between would put its own name in the log.
    /// </summary>
    private static T Get<T>(string page, string key, T defaltValue, [CallerMemberName] string getter = "") =>
        FindPage(page, getter) is { } found ? found.Get(key, defaltValue) : defaltValue;

    /// <summary>
    /// Unlike Get, this takes no caller name: FindGlobalPage logs the same text for every getter.
    /// With no SaveDataMgr the default comes back without a log entry.
    /// </summary>
    private static T GetGlobal<T>(string key, T defaltValue) =>
        FindGlobalPage() is { } found ? found.Get(key, defaltValue) : defaltValue;
}
