/*
 * Steps through mFrames on a countdown and puts the current picture on a SpriteRenderer or,
 * failing that, an Image. OnEnable resets the state and draws. OnUpdate moves the index one step,
 * backwards during the return of a ping-pong, and calls PassLastFrame when it runs past the end.
 * That method settles whether play goes on and which frame comes next, before OnUpdate draws.
 */
namespace Ostrevan.Game;

/// <summary>
/// Plays a series of pictures on its object's sprite or image, from the start each time it becomes active.
/// </summary>
public sealed class FrameAnim : Component
{
    public Sprite[] mFrames = [];
    public float mPlayDelay;
    public float mFrameTime = 0.1f;
    public EAnimEndAction mEndActionType;

    private bool mPlaying;
    private int mCurFrameIdx;
    private float mTime;
    private bool mIsPong;

    /// <summary>What happens after the last frame.</summary>
    public enum EAnimEndAction
    {
        KeepLast = 0,
        KeepFirst = 1,
        Loop = 2,
        PingPong = 3,
        DeactiveObj = 4,
        DestroyObj = 5,
    }

    private int LastFrame => mFrames.Length - 1;

    protected override void OnEnable()
    {
        (mCurFrameIdx, mTime) = mPlayDelay > 0 ? (-1, mPlayDelay) : (0, mFrameTime);
        (mPlaying, mIsPong) = (true, false);
        // With a delay the index is -1, so no picture shows until the first step brings it to 0.
        Draw();
    }

    protected override void OnUpdate()
    {
        // The time is counted down only while playing with frames to show. A frame time of 0 stops
        // the stepping.
        if (!mPlaying || mFrames.Length == 0 || mTime <= 0 || (mTime -= Time.DeltaTime) > 0)
        {
            return;
        }

        mTime = mFrameTime;
        mCurFrameIdx += mIsPong ? -1 : 1;
        // Frame 0 was just shown, so the way forward resumes at 1: three frames run 0, 1, 2, 1, 0,
        // 1. A single frame stays at 0.
        if (mCurFrameIdx < 0)
        {
            (mCurFrameIdx, mIsPong) = (Math.Min(1, LastFrame), false);
        }
        else if (mCurFrameIdx > LastFrame)
        {
            PassLastFrame();
        }

        Draw();
    }

    private void PassLastFrame()
    {
        mIsPong = mEndActionType == EAnimEndAction.PingPong;
        mPlaying = mIsPong || mEndActionType == EAnimEndAction.Loop;
        switch (mEndActionType)
        {
            case EAnimEndAction.KeepLast:
                mCurFrameIdx = LastFrame;
                break;
            case EAnimEndAction.KeepFirst or EAnimEndAction.Loop:
                mCurFrameIdx = 0;
                break;
            case EAnimEndAction.PingPong:
                // The last frame was just shown, so the way back begins one before it.
                mCurFrameIdx = Math.Max(0, LastFrame - 1);
                break;
            case EAnimEndAction.DeactiveObj:
                Owner.SetActive(false);
                break;
            case EAnimEndAction.DestroyObj:
                Owner.Destroy();
                break;
        }
    }

    private void Draw()
    {
        // An index outside the series gives null rather than an exception.
        var picture = mFrames.ElementAtOrDefault(mCurFrameIdx);
        if (Owner.Get<SpriteRenderer>() is { } sprite)
        {
            sprite.Sprite = picture;
        }
        else if (Owner.Get<Image>() is { } image)
        {
            image.Sprite = picture;
            image.SetNativeSize();
        }
    }
}
