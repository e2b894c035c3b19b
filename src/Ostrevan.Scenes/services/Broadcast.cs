/*
 * Lists the programmes that BroadcastLayout turns into animated stages; Name also forms the text
 * names, so "Tea" leads to BroadcastTeaTitle, BroadcastTeaPitch and BroadcastTeaSlogan.
 */
namespace Ostrevan.Scenes;

/// <summary>One of the relay's programmes: who presents it, from which planet, and what flies past.</summary>
public sealed record Broadcast(string Name, string Host, string Planet, string[] Traffic, Color Tint)
{
    /// <summary>
    /// Host and Traffic hold full picture paths, but Planet only the name that follows "Planet/".
    /// </summary>
    public static readonly Broadcast[] All =
    [
        new("Tea", "Speaker/Merchant", "Kettle", [Cargo, Cargo, Cargo], Color.Hex(0xffa94a)),
        new("Post", "Speaker/Postmaster", "LastPost", [Explorer, Cargo, Explorer], Color.Hex(0x6fb4ff)),
        new("Fleet", "Speaker/Marshal", "FortStubborn", [Pirate, Fighter, Fighter], Color.Hex(0x6ae288)),
        new("Fair", "ET/Fennik", "LanternFair", [Cargo, Explorer, Fighter], Color.Hex(0xff7a6b)),
        new("Science", "Speaker/Scholar", "GlitterBelt", [Explorer, Explorer, Explorer], Color.Hex(0xdd72ff)),
    ];

    /// <summary>
    /// These may stand below the array that uses them because they are constants; static readonly
    /// fields here would still be null when it is filled.
    /// </summary>
    private const string Cargo = "Shuttle/CargoShuttle";
    private const string Explorer = "Shuttle/ExploreShuttle";
    private const string Fighter = "Fighters/SmallFighter";
    private const string Pirate = "Fighters/PirateSmallFighter";
}
