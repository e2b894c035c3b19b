namespace Ostrevan.Game.GameData;

/// <summary>The captain's gender.</summary>
public enum EGender : byte
{
    Unknown,
    Male,
    Female,
}
