namespace Ostrevan.Game;

/// <summary>The names of the events on the bus, in alphabetical order.</summary>
public static class Events
{
    public const string LanguageChanged = "LanguageChanged";
    public const string OnSndOnOffChanged = "OnSndOnOffChanged";
    public const string ShakePhoneEvent = "ShakePhoneEvent";
}
