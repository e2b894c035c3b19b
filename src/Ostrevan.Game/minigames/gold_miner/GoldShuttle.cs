/*
 * Moves one shuttle through a trip told by mState: Launch starts it Forward, contact with an
 * unclaimed stone puts it in Mining, and the stone's finish callback, OnMined, turns it Backward.
 * Contact with the ship on the way back, or leaving the screen on the way out, is reported to
 * GoldMinerGame. OnUpdate moves the shuttle only in the two flying states.
 */
namespace Ostrevan.Game.MiniGame_GoldMiner;

/// <summary>A cargo shuttle that flies out along the sight, mines the first free stone it meets and flies it back.</summary>
public sealed class GoldShuttle : Component, IContactListener
{
    private const float NearZero = 0.00001f;
    private const float TowardViewer = 0.01f;

    // How far beyond the screen's edge an empty shuttle counts as lost.
    private const float LostMargin = 1;

    public SpriteRenderer m_ShuttleImage = null!;
    public Sprite m_SprEmptyShuttle = null!;
    public Sprite m_SprLoadedShuttle = null!;
    public SpriteRenderer m_StoneImage = null!;
    public Sprite[] m_SprStones = [];
    public float m_Speed = 5;

    private Vector3 m_MovingDir;
    private GoldStone? mLoadedStone;

    public enum EState
    {
        None = 0,
        Forward = 1,
        Mining = 2,
        Backward = 3,
    }

    public EState mState { get; private set; }

    public void Launch(Vector3 pos, Vector3 dir)
    {
        m_ShuttleImage.Sprite = m_SprEmptyShuttle;
        m_StoneImage.Owner.SetActive(false);
        Owner.Position = pos - Vector3.UnitZ * TowardViewer;
        m_MovingDir = dir.Length() <= NearZero ? Vector3.Zero : Vector3.Normalize(dir);
        UpdateHeading();
        mState = EState.Forward;
        SoundMgr.PlaySoundEffect(Sounds.ShuttleGo);
    }

    void IContactListener.OnContact(Collider other)
    {
        // The state test keeps a shuttle from claiming a second stone while it mines or returns,
        // and the null m_BindShuttle skips a stone that another shuttle has claimed.
        if (mState == EState.Forward && other.Owner.Get<GoldStone>() is { m_BindShuttle: null } stone)
        {
            mState = EState.Mining;
            stone.StartMining(this, () => OnMined(stone));
        }
        else if (mState == EState.Backward && mLoadedStone != null && other.Owner.Get<GoldShip>() != null)
        {
            GoldMinerGame.OnGoldShuttleBack(this, mLoadedStone);
        }
    }

    protected override void OnUpdate()
    {
        if (mState is not (EState.Forward or EState.Backward))
        {
            return;
        }

        Owner.Position += m_MovingDir * m_Speed * Time.DeltaTime;
        var view = Camera.View.Grown(LostMargin);
        var at = Owner.Position;
        // Only the outward flight can be lost, past the top or either side. The state changes
        // before the report, so later frames do not report the loss again.
        if (mState == EState.Forward && (at.Y > view.Max.Y || at.X < view.Min.X || at.X > view.Max.X))
        {
            mState = EState.None;
            GoldMinerGame.OnGoldShuttleLost(this);
        }
    }

    private void OnMined(GoldStone stone)
    {
        mState = EState.Backward;
        m_ShuttleImage.Sprite = m_SprLoadedShuttle;
        m_StoneImage.Owner.SetActive(true);
        m_StoneImage.Sprite = stone.mStoneType < m_SprStones.Length ? m_SprStones[stone.mStoneType] : null;
        mLoadedStone = stone;
        // The way out was a straight line, so the reversed direction leads back to the launch
        // point.
        m_MovingDir = -m_MovingDir;
        UpdateHeading();
    }

    private void UpdateHeading()
    {
        var dir = m_MovingDir.XY();
        // The clamp keeps rounding from pushing the dot product past 1, where Acos would give NaN.
        var angle = dir.Length() <= NearZero ? 0
            : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.UnitY, Vector2.Normalize(dir)), -1, 1)));
        // The arc cosine gives 0 to 180 degrees without a side, so X supplies the sign: (1, 0)
        // becomes -90 and (-1, 0) becomes 90.
        Owner.LocalRotation = dir.X > 0 ? -angle : angle;
    }
}
