using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>Tells the player about the broadcasts that pay, and gives a few diamonds once per save slot.</summary>
public sealed class UIAboutAdPanel : Component
{
    public const int GiftDiamonds = 10;

    private const float Drop = 10;
    private const float SlideSeconds = 0.3f;

    public SceneObject m_Panel = null!;
    public SceneObject m_AddDiamonGroup = null!;
    public Vector3 m_PanelInitPos;

    private bool mHasInitPos;

    public static bool IsDiamondClaimed => CryptoPrefs.GetBool(PrefKeys.AboutAdPanelDiamondClaimed(GlobalCfgs.CurStorageSlot));

    public void OnClickOkBtn()
    {
        if (!IsDiamondClaimed)
        {
            CryptoPrefs.SetBool(PrefKeys.AboutAdPanelDiamondClaimed(GlobalCfgs.CurStorageSlot), true);
            CryptoPrefs.Save();
            Player.Instance.AddDiamond(GiftDiamonds);
        }

        Slide.Out(m_Panel, m_PanelInitPos, Slide.Down(Drop), SlideSeconds);
        CallLater(0.4f, () => Owner.SetActive(false));
    }

    protected override void OnEnable()
    {
        // A flag, not a zero position, tells the first time: a panel in the middle of the screen rests at zero.
        if (!mHasInitPos)
        {
            m_PanelInitPos = m_Panel.Position;
            mHasInitPos = true;
        }

        m_AddDiamonGroup.SetActive(!IsDiamondClaimed);
        Slide.In(m_Panel, m_PanelInitPos, Slide.Down(Drop), SlideSeconds, Ease.OutBack);
    }
}
