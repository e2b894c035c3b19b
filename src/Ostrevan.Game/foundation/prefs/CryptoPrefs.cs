/*
 * Stores each value as text: a setter formats it, Encrypt turns it into base64, and the result is
 * filed under the MD5 hash of its key. Getters go the other way through Find, which reports a
 * missing or undecipherable entry as null. Numbers pass through SetNumber and GetNumber, and a
 * bool is kept as the integer 1 or 0. Types are not recorded, so a key must be read with a getter
 * that suits its setter.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Ostrevan.Game;

/// <summary>Preferences stored under hashed keys, as enciphered text. Changes reach the disk with Save.</summary>
public static class CryptoPrefs
{
    /// <summary>
    /// AES accepts only 16, 24 or 32 key bytes, and a new key or vector makes the entries already
    /// stored unreadable.
    /// </summary>
    private static readonly byte[] sKEY = Encoding.UTF8.GetBytes(CipherSettings.PreferenceKey);
    private static readonly byte[] sIV = Convert.FromBase64String(CipherSettings.PreferenceVector);

    public static void SetString(string key, string val) => Preferences.Set(GetHash(key), Encrypt(val));

    public static void SetInt(string key, int val) => SetNumber(key, val, "D");

    public static void SetLong(string key, long val) => SetNumber(key, val, "D");

    public static void SetFloat(string key, float val) => SetNumber(key, val, "G7");

    public static void SetDouble(string key, double val) => SetNumber(key, val, "G15");

    public static void SetBool(string key, bool val) => SetInt(key, val ? 1 : 0);

    public static string GetString(string key, string defaultValue = "") => Find(key) ?? defaultValue;

    public static int GetInt(string key, int defaultValue = 0) => GetNumber(key, defaultValue, NumberStyles.Integer);

    public static long GetLong(string key, long defaultValue = 0) => GetNumber(key, defaultValue, NumberStyles.Integer);

    public static float GetFloat(string key, float defaultValue = 0) =>
        GetNumber(key, defaultValue, NumberStyles.Float);

    public static double GetDouble(string key, double defaultValue = 0) =>
        GetNumber(key, defaultValue, NumberStyles.Float);

    /// <summary>
    /// Only 1 counts as true. A missing entry gives the default, but one that is no number becomes
    /// 0 and so false, even when the default is true.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static bool HasKey(string key) => Preferences.Has(GetHash(key));

    public static void DeleteKey(string key) => Preferences.Delete(GetHash(key));

    public static void DeleteAll() => Preferences.DeleteAll();

    public static void Save() => Preferences.Save();

    /// <summary>
    /// The hash cannot be turned back into the key, and any change to how it is formed would orphan
    /// the stored entries.
    /// </summary>
    public static string GetHash(string key) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key)));

    public static string Encrypt(string rawString)
    {
        using var aes = Aes.Create();
        aes.Key = sKEY;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(rawString), sIV, PaddingMode.Zeros));
    }

    public static string Decrypt(string encString)
    {
        using var aes = Aes.Create();
        aes.Key = sKEY;
        // Encrypt fills the last block with zero bytes, so "abc" becomes 16 bytes with 13 zeros.
        // They are still there after deciphering and are trimmed below, which means a text cannot
        // keep trailing NUL characters of its own.
        var plain = aes.DecryptCbc(Convert.FromBase64String(encString), sIV, PaddingMode.None);
        return BinaryValues.StrictUtf8.GetString(plain).TrimEnd('\0');
    }

    private static string? Find(string key)
    {
        try
        {
            return Preferences.Get(GetHash(key)) is { } entry ? Decrypt(entry) : null;
        }
        catch (Exception error) when (error is FormatException or CryptographicException or DecoderFallbackException)
        {
            Log.Error($"CryptoPrefs.GetString:Can't decipher the entry of {key}: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// The invariant culture keeps the stored text the same whatever language the device is set to.
    /// </summary>
    private static void SetNumber<T>(string key, T value, string format)
        where T : IFormattable => SetString(key, value.ToString(format, CultureInfo.InvariantCulture));

    /// <summary>
    /// A missing entry yields defaultValue, but text that neither attempt can parse yields zero.
    /// "1,5" is read as 1.5 by the first attempt.
    /// </summary>
    private static T GetNumber<T>(string key, T defaultValue, NumberStyles style)
        where T : struct, INumber<T>
    {
        if (Find(key) is not { } text)
        {
            return defaultValue;
        }

        // An entry may have been written in a culture with a decimal comma, or in the device's own.
        return T.TryParse(text.Replace(',', '.'), style, CultureInfo.InvariantCulture, out var value)
            || T.TryParse(text, style, CultureInfo.CurrentCulture, out value)
            ? value
            : T.Zero;
    }
}
