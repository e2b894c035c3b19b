/*
 * Runs one bomb as a small state machine. OnEnable draws its colour and first direction once;
 * after that OnUpdate moves it and burns its fuse in Move, and lets Judge check where it lies in
 * Put. Pick and Burst have no step here, so in them the bomb neither drifts nor burns. The class
 * itself sets only Move and Burst, so Put and Pick come from callers, who must also set the fuse
 * time before the first Move step, as it starts at zero.
 */
namespace Ostrevan.Game.MiniGame_CollectBomb;

/// <summary>A bomb that drifts about the field with its fuse burning, until it is sorted or bursts.</summary>
public sealed class Bomb : Component, IContactListener
{
    public const string BombTag = "Bomb";
    public const string RedSprite = "CollectBombItemIcon/zhadan02";
    public const string BlueSprite = "CollectBombItemIcon/zhadan01";

    private const int DirectionRange = 10;

    public WorldText m_TimeText = null!;

    private bool mSetUp;

    public enum EBombType
    {
        blue = 0,
        red = 1,
    }

    public enum EBombState
    {
        Move = 0,
        Put = 1,
        Pick = 2,
        Burst = 3,
    }

    public EBombType mBombType { get; private set; }

    public EBombState mBombState { get; set; } = EBombState.Move;

    /// <summary>Seconds of fuse left.</summary>
    public float mBombtimeDwon { get; set; }

    /// <summary>Where the bomb drifts; its length does not matter.</summary>
    public Vector3 mDir { get; set; }

    /// <summary>The redirect point that sent the bomb last.</summary>
    public int mIndex { get; set; }

    public SceneObject? mLeftWall { get; private set; }

    public SceneObject? mRightWall { get; private set; }

    public BombContainer? mLeftCollectBar { get; private set; }

    public BombContainer? mRightCollectBar { get; private set; }

    /// <summary>One step of the fuse; at nothing left, the bomb bursts.</summary>
    public void BombTimeDown()
    {
        mBombtimeDwon -= Time.DeltaTime;
        // The cast drops the fraction, so the bomb bursts once less than a full second is left:
        // 1.2 shows 1, while 0.9 gives 0.
        var shown = (int)mBombtimeDwon;
        if (shown <= 0)
        {
            shown = 0;
            mBombState = EBombState.Burst;
            GameMgr.GameOver(this);
        }

        m_TimeText.Text = shown.ToString();
    }

    void IContactListener.OnContact(Collider other)
    {
        if (other.Owner.Tag == BombTag && other.Owner.Get<Bomb>() is { } bomb)
        {
            // Turns the other bomb straight away from this one: seen from (1, 1), a bomb at (4, 5)
            // gets (3, 4, 0).
            bomb.mDir = (bomb.Owner.Position - Owner.Position).XY().WithZ(0);
        }
    }

    protected override void OnEnable()
    {
        // Enabling the bomb again must not redraw its colour or direction in the middle of a
        // round.
        if (mSetUp)
        {
            return;
        }

        mSetUp = true;
        mBombType = Rand.Range(0, 2) == 0 ? EBombType.red : EBombType.blue;
        Owner.Require<SpriteRenderer>().Sprite =
            H.GetResourceSprite(mBombType == EBombType.red ? RedSprite : BlueSprite, "");
        mDir = new Vector3(Rand.Range(-DirectionRange, DirectionRange), Rand.Range(-DirectionRange, DirectionRange), 0);
        mLeftWall = Stage.Find("LeftWall");
        mRightWall = Stage.Find("RightWall");
        mLeftCollectBar = Stage.Find("LeftCollectBar")?.Get<BombContainer>();
        mRightCollectBar = Stage.Find("RightCollectBar")?.Get<BombContainer>();
    }

    protected override void OnUpdate()
    {
        switch (mBombState)
        {
            case EBombState.Move:
                // Normalizing a zero vector gives NaN, which would ruin the position for good.
                // With no direction the bomb stands still while its fuse burns on.
                if (mDir.XY() != Vector2.Zero)
                {
                    Owner.Position += Vector3.Normalize(mDir) * Time.DeltaTime;
                }

                BombTimeDown();
                break;
            case EBombState.Put:
                Judge();
                break;
        }
    }

    private void Judge()
    {
        if (mLeftWall == null || mRightWall == null)
        {
            return;
        }

        var x = Owner.Position.X;
        if (x > mRightWall.Position.X)
        {
            mRightCollectBar?.DetectBomb(this);
        }
        else if (x < mLeftWall.Position.X)
        {
            mLeftCollectBar?.DetectBomb(this);
        }
        else
        {
            // Between the walls, or exactly on one, the bomb counts as unsorted and drifts on with
            // the fuse it had left.
            mBombState = EBombState.Move;
        }
    }
}
