/*
 * Puts sprites on the parts of a captain figure according to the indices in a CaptainLook. It
 * redraws from CaptainLook.Current when enabled and on each CaptainPartChanged event, while
 * CaptainPortrait passes a look straight to Show.
 */
namespace Ostrevan.Game;

/// <summary>Dresses a captain figure: in the pending choices while they are made, else in the player's look.</summary>
public sealed class CaptainController : Component
{
    /// <summary>
    /// A part may be left unset, and Show then skips it.
    /// </summary>
    public FigurePart? m_SMI_Face;
    public FigurePart? m_SMI_Hair;
    public FigurePart? m_SMI_Hair_Back;
    public FigurePart? m_SMI_Eye;
    public FigurePart? m_SMI_EyeClose;
    public FigurePart? m_SMI_Mouth;
    public FigurePart? m_SMI_Eyebrow;
    public FigurePart? m_SMI_Body;
    public FigurePart? m_SMI_LeftArm;
    public Sprite[] m_SM_FaceList = [];
    public Sprite[] m_SM_HairList = [];
    public Sprite[] m_SM_BackHairList = [];
    public Sprite[] m_SM_EyeList = [];
    public Sprite[] m_SM_EyeCloseList = [];
    public Sprite[] m_SM_MouthList = [];
    public Sprite[] m_SM_EyebrowList = [];
    public Sprite[] m_SM_ClothesList = [];
    public Sprite[] m_SM_LeftArmList = [];

    public void UpdateDisplay() => Show(CaptainLook.Current);

    public void OnCaptainPartChanged(object? param) => UpdateDisplay();

    public void Show(CaptainLook look)
    {
        m_SMI_Face?.Show(m_SM_FaceList, look.Face);
        m_SMI_Hair?.Show(m_SM_HairList, look.Hair);
        // Front and back hair share one index, so both sprite lists must keep the same order. The
        // same holds for open and closed eyes, and for clothes and left arm.
        m_SMI_Hair_Back?.Show(m_SM_BackHairList, look.Hair);
        m_SMI_Eye?.Show(m_SM_EyeList, look.Eye);
        m_SMI_EyeClose?.Show(m_SM_EyeCloseList, look.Eye);
        m_SMI_Mouth?.Show(m_SM_MouthList, look.Mouth);
        m_SMI_Eyebrow?.Show(m_SM_EyebrowList, look.Eyebrow);
        m_SMI_Body?.Show(m_SM_ClothesList, look.Cloth);
        m_SMI_LeftArm?.Show(m_SM_LeftArmList, look.Cloth);
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.CaptainPartChanged, OnCaptainPartChanged);
        // Changes made while the figure was disabled raised no call here, so it catches up now.
        UpdateDisplay();
    }

    protected override void OnDisable() => EventMgr.RemoveEventHandler(Events.CaptainPartChanged, OnCaptainPartChanged);
}
