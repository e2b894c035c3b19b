/*
 * Moves a character between X = -15 and the resting X it had at start, one step per frame, and
 * switches it off once it is out. The static Show and Hide act on the instance stored by OnStart
 * and do nothing while none is alive. Both stop the running sequence before starting their own, so
 * two slides don't pull at mCurObj together. A slide cut short leaves mCurObj set, and the next
 * sequence carries on from where it stands.
 */
namespace Ostrevan.Game;

/// <summary>Slides one character at a time in from the left edge of a page, and out again.</summary>
public sealed class UINpcController : Component
{
    private static UINpcController? mInstance;

    public NpcInfo[] m_NpcInfoList = [];

    private SceneObject? mCurObj;
    private float mLeftPosX = -15;
    private float mMoveSpeed = 100;

    /// <summary>The character on screen, or none.</summary>
    public static SceneObject? Current => mInstance.IsAlive() ? mInstance.mCurObj : null;

    public static void Show(string npcName)
    {
        if (mInstance.IsAlive())
        {
            mInstance.StopSequences();
            mInstance.Run(mInstance.ShowSequence(npcName.ToLowerInvariant()));
        }
    }

    public static void Hide()
    {
        if (mInstance.IsAlive())
        {
            mInstance.StopSequences();
            mInstance.Run(mInstance.SlideOut());
        }
    }

    protected override void OnStart()
    {
        mInstance = this;
        foreach (var npc in m_NpcInfoList)
        {
            // Show lowers its argument the same way, so "Robot" finds an entry written "ROBOT".
            npc.m_Name = npc.m_Name.ToLowerInvariant();
            // Must be read before a slide changes X, since ShowSequence uses it as the target.
            npc.m_InitPos = npc.m_Npc.LocalPosition;
            npc.m_Npc.SetActive(false);
        }
    }

    // A page that closes at once takes its character with it, so the next opening starts afresh.
    protected override void OnDisable()
    {
        mCurObj?.SetActive(false);
        mCurObj = null;
    }

    private IEnumerable<Wait> ShowSequence(string name)
    {
        if (mCurObj != null && mCurObj.IsActiveInScene)
        {
            yield return Wait.For(SlideOut());
        }

        if (name == "")
        {
            yield break;
        }

        // Where two entries share a name, the later one wins.
        var npc = Array.FindLast(m_NpcInfoList, npc => npc.m_Name == name);
        if (npc == null)
        {
            Log.Error($"UINpcController.Show:No npc named {name}");
            yield break;
        }

        mCurObj = npc.m_Npc;
        mCurObj.SetActive(true);
        mCurObj.LocalPosition = mCurObj.LocalPosition with { X = mLeftPosX };
        while (mCurObj.LocalPosition.X < npc.m_InitPos.X)
        {
            // Min lands exactly on the target, which ends the loop: at speed 100, a step of 0.02 s
            // from 4 towards 5 gives 5, not 6.
            var x = MathF.Min(npc.m_InitPos.X, mCurObj.LocalPosition.X + Time.DeltaTime * mMoveSpeed);
            mCurObj.LocalPosition = mCurObj.LocalPosition with { X = x };
            yield return Wait.NextFrame;
        }
    }

    private IEnumerable<Wait> SlideOut()
    {
        if (mCurObj == null)
        {
            yield break;
        }

        while (mCurObj.LocalPosition.X > mLeftPosX)
        {
            var x = MathF.Max(mLeftPosX, mCurObj.LocalPosition.X - Time.DeltaTime * mMoveSpeed);
            mCurObj.LocalPosition = mCurObj.LocalPosition with { X = x };
            yield return Wait.NextFrame;
        }

        yield return Wait.NextFrame;
        mCurObj.SetActive(false);
        mCurObj = null;
    }

    public sealed class NpcInfo
    {
        public string m_Name = "";
        public SceneObject m_Npc = null!;
        public Vector3 m_InitPos;
    }
}
