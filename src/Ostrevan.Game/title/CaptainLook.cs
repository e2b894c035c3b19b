namespace Ostrevan.Game;

/// <summary>A captain's gender and the indices of the six parts.</summary>
public readonly record struct CaptainLook(
    EGender Gender, int Face, int Eye, int Hair, int Mouth, int Eyebrow, int Cloth)
{
    /// <summary>The look being chosen in the customization scene, and the player's own anywhere else.</summary>
    public static CaptainLook Current => Stage.SceneName.Contains("Custom") ? Pending : Saved;

    public static CaptainLook Pending => new(
        CustomizationMgr.Gender,
        CustomizationMgr.FaceID,
        CustomizationMgr.EyeID,
        CustomizationMgr.HairID,
        CustomizationMgr.MouthID,
        CustomizationMgr.EyebrowID,
        CustomizationMgr.ClothID);

    public static CaptainLook Saved
    {
        get
        {
            // A figure may wake before the game does, and a player made before the pages are loaded would be blank.
            _ = GameMgr.Instance;
            var p = Player.Instance;
            return new(p.Gender, p.FaceID, p.EyeID, p.HairID, p.MouthID, p.EyebrowID, p.ClothID);
        }
    }

    public bool IsFemale => Gender == EGender.Female;
}
