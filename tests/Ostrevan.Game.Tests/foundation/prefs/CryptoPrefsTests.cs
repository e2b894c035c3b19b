/*
 * Tests the encrypted preferences: what survives a relaunch, the form entries have in the file,
 * and what is read when an entry is of another type or damaged. Values go in and out through
 * CryptoPrefs, and Preferences gives access to the stored form.
 */
using System.Globalization;

namespace Ostrevan.Game.Tests;

public sealed class CryptoPrefsTests : RunTest
{
    [Fact]
    public void ValuesSurviveARelaunchAndAreNotReadableInTheFile()
    {
        CryptoPrefs.SetString("Name", "Captain 星");
        CryptoPrefs.SetString("Empty", "");
        CryptoPrefs.SetLong("Big", long.MinValue);
        CryptoPrefs.SetInt("Seven", 7);
        CryptoPrefs.SetFloat("Half", 0.5f);

        Launch();

        Assert.Equal(("Captain 星", ""), (CryptoPrefs.GetString("Name"), CryptoPrefs.GetString("Empty", "x")));
        Assert.Equal(long.MinValue, CryptoPrefs.GetLong("Big"));
        // A default is for missing or unreadable entries. A stored 7 is false as a bool, and a
        // stored 0.5 is 0 as an int.
        Assert.False(CryptoPrefs.GetBool("Seven", true));
        Assert.Equal((0, 3), (CryptoPrefs.GetInt("Half", 3), CryptoPrefs.GetInt("Missing", 3)));
        Assert.DoesNotMatch("Name|Captain", File.ReadAllText(Preferences.FilePath));
    }

    [Fact]
    public void EntriesKeepTheirStoredForm()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", CryptoPrefs.GetHash(""));
        // Text is filled up to whole 16-byte blocks and written as Base64: 16 characters give 24,
        // and 17 need two blocks, which give 44. A full block gets no extra one.
        Assert.Equal([0, 24, 44], new[] { 0, 16, 17 }.Select(size => CryptoPrefs.Encrypt(new('a', size)).Length));
    }

    [Fact]
    public void NumbersDoNotDependOnTheCulture()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        CryptoPrefs.SetDouble("New", 1.25);
        var underComma = CryptoPrefs.GetDouble("New");
        CultureInfo.CurrentCulture = before;
        // Numbers are written with a point whatever the culture, but one stored with a comma must
        // still be read as 1.25.
        CryptoPrefs.SetString("Old", "1,25");

        Assert.Equal((1.25, "1.25", 1.25f), (underComma, CryptoPrefs.GetString("New"), CryptoPrefs.GetFloat("Old")));
    }

    /// <summary>
    /// The first is no Base64 at all; the second decodes to 3 bytes, which is not a whole cipher
    /// block.
    /// </summary>
    [Theory]
    [InlineData("not Base64!")]
    [InlineData("AAAA")]
    public void AnEntryThatCannotBeDecipheredGivesTheDefault(string entry)
    {
        // Written directly under the hashed key, past the encryption.
        Preferences.Set(CryptoPrefs.GetHash("Key"), entry);

        Assert.True(CryptoPrefs.GetBool("Key", true));
        Assert.Single(TakeErrors());
    }
}
