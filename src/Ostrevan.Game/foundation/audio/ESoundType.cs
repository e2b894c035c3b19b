namespace Ostrevan.Game;

/// <summary>The three switches of the settings.</summary>
public enum ESoundType
{
    EST_Sound = 0,
    EST_Music = 1,
    EST_Vibrate = 2,
}
