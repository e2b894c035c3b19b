namespace Ostrevan.Scenes;

/// <summary>The colours and sizes of every screen.</summary>
public static class Theme
{
    public const float SmallSize = 14;
    public const float BodySize = 16;
    public const float LargeSize = 18;
    public const float TitleSize = 22;
    public const float SmallestSize = 11;

    /// <summary>The least width and height of something to press.</summary>
    public const float Target = 44;

    /// <summary>The height that a panel's title and the rule under it take.</summary>
    public const float TitleHeight = 56;

    public static readonly Color Space = Color.Hex(0x05071a);
    public static readonly Color Nebula = Color.Hex(0x5a35b8);
    public static readonly Color Edge = Color.Hex(0x4a68b8);
    public static readonly Color Accent = Color.Hex(0x5df2d6);
    public static readonly Color OnAccent = Color.Hex(0x06283a);
    public static readonly Color Ink = Color.Hex(0xeaf2ff);
    public static readonly Color Quiet = Color.Hex(0x9fb3e6);
    public static readonly Color Title = Color.Hex(0x23fff9);
    public static readonly Color Gain = Color.Hex(0x6ae288);
    public static readonly Color Warning = Color.Hex(0xffc24a);
    public static readonly Color Loss = Color.Hex(0xff405e);
    public static readonly Color Coin = Color.Hex(0xf0a020);
    public static readonly Color Diamond = Color.Hex(0x58dede);
    public static readonly Color Energy = Color.Hex(0xf0ff1d);
    public static readonly Color People = Color.Hex(0xdd72ff);
}
