namespace Ostrevan.Game;

// The pending choices. They outlive the scene, since the game scene takes over those made from the captain's room.
public sealed partial class CustomizationMgr
{
    public static EGender msGender;
    public static string msPlayerName = "";
    public static int msShipPaintIndex;
    public static int msFaceID;
    public static int msEyeID;
    public static int msHairID;
    public static int msEyebrowID;
    public static int msMouthID;
    public static int msClothID;

    public static EGender Gender => msGender;

    public static string PlayerName => msPlayerName;

    public static int ShipPaintID { get => msShipPaintIndex; set => msShipPaintIndex = value; }

    public static int FaceID { get => msFaceID; set => msFaceID = value; }

    public static int EyeID { get => msEyeID; set => msEyeID = value; }

    public static int HairID { get => msHairID; set => msHairID = value; }

    public static int EyebrowID { get => msEyebrowID; set => msEyebrowID = value; }

    public static int MouthID { get => msMouthID; set => msMouthID = value; }

    public static int ClothID { get => msClothID; set => msClothID = value; }

    /// <summary>
    /// Whether the open slot has its captain. The slot's own pages say so as well, so that lost preferences never lead
    /// a played slot into the customization again.
    /// </summary>
    public static bool IsCustomized =>
        CryptoPrefs.GetBool(PrefKeys.GameCustomized(GlobalCfgs.CurStorageSlot), false)
        || Player.Instance.Name.Length > 0;

    public static void ClearCachedOptions()
    {
        msGender = EGender.Male;
        msPlayerName = "";
        msShipPaintIndex = msFaceID = msEyeID = msHairID = msEyebrowID = msMouthID = msClothID = 0;
    }

    /// <summary>
    /// Starts the pending choices from the captain's own look, name and paint, so that a change of look begins from
    /// what the captain wears rather than from a stranger.
    /// </summary>
    public static void TakeCurrentLook()
    {
        var player = Player.Instance;
        msGender = player.Gender;
        msPlayerName = player.Name;
        msFaceID = player.FaceID;
        msClothID = player.ClothID;
        msEyeID = player.EyeID;
        msEyebrowID = player.EyebrowID;
        msHairID = player.HairID;
        msMouthID = player.MouthID;
        msShipPaintIndex = SpaceShip.Instance.PaintType;
    }

    /// <summary>Gives the pending choices to the player and the ship, and saves both.</summary>
    public static void ApplyCachedOptions()
    {
        var player = Player.Instance;
        player.Gender = msGender;
        player.Name = msPlayerName;
        player.FaceID = (byte)msFaceID;
        player.ClothID = (byte)msClothID;
        player.EyeID = (byte)msEyeID;
        player.EyebrowID = (byte)msEyebrowID;
        player.HairID = (byte)msHairID;
        player.MouthID = (byte)msMouthID;
        player.Save();
        SpaceShip.Instance.PaintType = (byte)msShipPaintIndex;
        SpaceShip.Instance.Save();
    }

    /// <summary>The pending choices at one moment, to be put back.</summary>
    private readonly record struct Choices(
        EGender Gender, string Name, int Paint, int Face, int Eye, int Hair, int Eyebrow, int Mouth, int Cloth)
    {
        public static Choices Now =>
            new(msGender, msPlayerName, msShipPaintIndex, msFaceID, msEyeID, msHairID, msEyebrowID, msMouthID, msClothID);

        public void Restore() =>
            (msGender, msPlayerName, msShipPaintIndex, msFaceID, msEyeID, msHairID, msEyebrowID, msMouthID, msClothID) =
            (Gender, Name, Paint, Face, Eye, Hair, Eyebrow, Mouth, Cloth);
    }
}
