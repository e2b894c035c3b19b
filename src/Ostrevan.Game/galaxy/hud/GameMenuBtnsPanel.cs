using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>The main menu, which fans its buttons out from the menu button in up to three directions.</summary>
public sealed class GameMenuBtnsPanel : Component
{
    /// <summary>The distance between the fanned-out buttons, in world units.</summary>
    public const float Step = 1.1f;

    private const float MoveSeconds = 0.1f;

    private static GameMenuBtnsPanel? mInstance;

    public SceneObject[] m_ButtonsGoUp = [];
    public SceneObject[] m_ButtonsGoLeft = [];
    public SceneObject[] m_ButtonsGoUpLeft = [];
    public SceneObject m_SuperGemBtn = null!;
    public SceneObject m_DiaryBtn = null!;
    public SceneObject m_AddDiamondBtn = null!;
    public SceneObject m_ReduceTimeBtn = null!;
    public SceneObject m_RankBtn = null!;

    private bool mFolded = true;
    private Sequence? mAnimCoroutine;

    public bool IsFolded => mFolded;

    private IEnumerable<SceneObject> AllButtons => [.. m_ButtonsGoUp, .. m_ButtonsGoLeft, .. m_ButtonsGoUpLeft];

    private bool IsMoving => mAnimCoroutine is { IsRunning: true };

    public static void FoldMenu() => mInstance.IfAlive()?.Fold();

    /// <summary>Where each button of the up-left diagonal comes to rest, along both axes.</summary>
    public static float DiagonalOffset(int index) => Step + Step * 0.7f * index;

    public void ToggleFold()
    {
        if (mFolded)
        {
            Unfold();
        }
        else
        {
            Fold();
        }
    }

    public void Unfold()
    {
        if (IsMoving)
        {
            return;
        }

        mAnimCoroutine = Run(UnfoldSequence());
        UIPlanetPopuMgr.Hide();
        m_AddDiamondBtn.SetActive(false);
        m_ReduceTimeBtn.SetActive(false);
        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    public void Fold()
    {
        if (IsMoving)
        {
            return;
        }

        mAnimCoroutine = Run(FoldSequence());
        if (SpaceShip.Instance.mSys_Technology.Level > 1)
        {
            m_AddDiamondBtn.SetActive(true);
            m_ReduceTimeBtn.SetActive(true);
        }

        UIBaseInfoPanel.HideExtraInfoPanel();
    }

    protected override void OnStart()
    {
        mInstance = this;
        foreach (var button in AllButtons)
        {
            button.SetActive(false);
        }
    }

    private IEnumerable<Wait> UnfoldSequence()
    {
        if (!mFolded)
        {
            mAnimCoroutine = null;
            yield break;
        }

        // A button that is not offered yet is left out before the fan opens, so that the others close up behind it.
        var hidden = new List<SceneObject>();
        if (SuperGemsMgr.Instance.UnlockedCount == 0)
        {
            hidden.Add(m_SuperGemBtn);
        }

        if (Application.Platform != EPlatform.IPhone)
        {
            hidden.Add(m_RankBtn);
        }

        var origin = Owner.Position;
        MoveOut(m_ButtonsGoUp, index => new Vector3(0, Step * (index + 1), 0));
        MoveOut(m_ButtonsGoLeft, index => new Vector3(-Step * (index + 1), 0, 0));
        MoveOut(m_ButtonsGoUpLeft, index => new Vector3(-DiagonalOffset(index), DiagonalOffset(index), 0));
        foreach (var button in hidden)
        {
            button.SetActive(false);
        }

        mFolded = false;
        yield return Wait.Seconds(0.2f);
        mAnimCoroutine = null;

        // Opened, it leaves the planets that stood under its buttons in sight: the map steps aside for it.
        UISceneRootController.MakeRoomForTheMenu(Owner, [.. AllButtons.Where(button => button.IsActiveInScene && button.HasFrame)
            .SelectMany(button => new[] { button, button.Find("Caption") })
            .Where(part => part is { IsActiveInScene: true, HasFrame: true }).Select(part => part!.Frame.ScreenRect)]);

        void MoveOut(SceneObject[] buttons, Func<int, Vector3> offset)
        {
            foreach (var (index, button) in buttons.Where(button => !hidden.Contains(button)).Index())
            {
                button.SetActive(true);
                button.Position = origin;
                Tween.Move(button, origin + offset(index), MoveSeconds, Ease.OutExpo);
            }
        }
    }

    private IEnumerable<Wait> FoldSequence()
    {
        if (mFolded)
        {
            mAnimCoroutine = null;
            yield break;
        }

        // The map that stepped aside for the fan goes back as it closes.
        UISceneRootController.MenuClosed();

        // Only what the fan showed flies back; a button left out stays out of sight.
        foreach (var button in AllButtons.Where(button => button.IsActive))
        {
            Tween.Move(button, Owner.Position, MoveSeconds, Ease.Linear);
        }

        yield return Wait.Seconds(MoveSeconds);
        foreach (var button in AllButtons)
        {
            button.SetActive(false);
        }

        mAnimCoroutine = null;
        mFolded = true;
    }
}
