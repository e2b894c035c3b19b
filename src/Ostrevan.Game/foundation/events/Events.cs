namespace Ostrevan.Game;

/// <summary>The names of the events on the bus, in alphabetical order.</summary>
public static class Events
{
    public const string AdOff = "AdOff";
    public const string LanguageChanged = "LanguageChanged";
    public const string MutexUIPageOpen = "Mutex.UIPageOpen";
    public const string OnAchievementPageClose = "OnAchievementPageClose";
    public const string OnSndOnOffChanged = "OnSndOnOffChanged";
    public const string ShakePhoneEvent = "ShakePhoneEvent";
    public const string ShowDialog = "ShowDialog";
}
