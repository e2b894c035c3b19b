/*
 * Lights the gems found so far one after another, then reveals a new one apart from the rest.
 * ShowSequence first resets every part, then takes one of three ways from the counts in
 * SuperGemsMgr: the finished cube at once, the plain row of gems, or the row followed by the
 * reveal, which runs on into Completion when the set is full. Opening hides the two resource
 * panels, and OnReturnBtn or a mutex close brings them back, not Hide itself.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>
/// The super gems found so far. A new gem is revealed on its own, and the gem that completes the set merges all of
/// them into the cube, which the page shows from then on.
/// </summary>
public sealed class UISuperGemsPage : MutexUIPage
{
    public const string BgHideClip = "BgHide";
    public const string FirstGemDialog = "Dialog.FirstFindMagicSquare";
    public const string CubeDialog = "Dialog.MagicSquareMs.Adah";

    /// <summary>
    /// Time allowed for the merge clip. Completion waits this long and does not listen for the
    /// clip's end, so a longer clip would be cut short when its object is switched off.
    /// </summary>
    private const float MergeSeconds = 5.5f;

    private static UISuperGemsPage? mInstance;

    public SceneObject m_UIRoot = null!;
    public Image m_UIBg = null!;
    public Animator m_UIBgGlowAnim = null!;
    public SceneObject[] m_Gems = [];
    public SceneObject[] m_NewGemEffects = [];
    public SceneObject m_ReturnBtn = null!;
    public Image m_CompeleteBg = null!;
    public Image m_CompleteBlackMask = null!;
    public SceneObject m_CompleteAnimation = null!;
    public SceneObject m_MagicCube = null!;

    public static void Show(float delay = 0) => Play(mInstance, page => page.ShowSequence(delay), when: !IsShowing());

    public static void Hide() => Play(mInstance, page => page.HideSequence(), when: IsShowing());

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_UIRoot.IsActiveInScene;

    // Drawn over its own backdrop, the page hides the whole map.
    protected override bool CoversMap => IsShowing();

    public void OnReturnBtn()
    {
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
        Hide();
    }

    /// <summary>The page that takes over covers the resource bar or hides it itself; left hidden, nothing would bring it back.</summary>
    public override void CloseUIPageForMutexReason()
    {
        m_UIRoot.SetActive(false);
        UIBaseInfoPanel.Show();
        UIStarTimePanel.Show();
    }

    protected override void OnStart()
    {
        mInstance = this;
        m_UIRoot.SetActive(false);
        Array.ForEach(m_NewGemEffects, effect => effect.SetActive(false));
    }

    private static bool IsComplete => SuperGemsMgr.Instance.UnlockedCount >= (int)GlobalCfgs.MaxSuperGemsCount;

    private IEnumerable<Wait> ShowSequence(float delay)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }

        UIBaseInfoPanel.Hide();
        UIStarTimePanel.Hide();
        m_UIRoot.SetActive(true);
        m_UIBgGlowAnim.Stop();
        // HideSequence fades the glow to 0, so without this it would stay invisible on the next
        // opening.
        m_UIBgGlowAnim.Owner.Get<Image>()?.SetAlpha(1);
        m_ReturnBtn.SetActive(false);
        Array.ForEach(m_Gems, gem => gem.SetActive(false));
        Array.ForEach(m_NewGemEffects, effect => effect.SetActive(false));
        SceneObject[] completion = [m_CompeleteBg.Owner, m_CompleteAnimation, m_CompleteBlackMask.Owner, m_MagicCube];
        Array.ForEach(completion, part => part.SetActive(false));

        var gems = SuperGemsMgr.Instance;
        var hasNewGem = gems.HasNewGem;
        if (!hasNewGem && IsComplete)
        {
            m_CompeleteBg.Owner.SetActive(true);
            m_CompeleteBg.SetAlpha(1);
            m_MagicCube.SetActive(true);
            m_ReturnBtn.SetActive(true);
            yield break;
        }

        yield return Wait.Seconds(0.5f);
        // A new gem is held back from the row for its own reveal. With 4 unlocked and one of them
        // new, shown is 3: the loop lights slots 0 to 2, and slot 3 is lit later with its effect.
        // With nothing new, all 4 are lit by the loop.
        var shown = hasNewGem ? gems.UnlockedCount - 1 : gems.UnlockedCount;
        if (hasNewGem && gems.UnlockedCount == 1)
        {
            UIDialog.Show(FirstGemDialog, true);
        }

        for (var slot = 0; slot < Math.Min(shown, m_Gems.Length); slot++)
        {
            m_Gems[slot].SetActive(true);
            SoundMgr.PlaySoundEffect(Sounds.ShowSuperGem, 1);
            yield return Wait.Seconds(0.05f);
        }

        m_ReturnBtn.SetActive(true);
        m_UIBgGlowAnim.Play();
        if (!hasNewGem)
        {
            yield break;
        }

        yield return Wait.Seconds(0.8f);
        // Skips the reveal if more gems are unlocked than there are slots. The same index serves
        // both arrays, so m_NewGemEffects needs an entry for each slot of m_Gems.
        if (shown < m_Gems.Length)
        {
            m_Gems[shown].SetActive(true);
            m_NewGemEffects[shown].SetActive(true);
        }

        // Called only after the gem has been lit. hasNewGem was read at the start, so this call
        // does not change the path taken here.
        gems.SetViewedNewGem();
        SoundMgr.PlaySoundEffect(Sounds.UnlockSuperGem, 1);
        if (IsComplete)
        {
            yield return Wait.For(Completion());
        }
    }

    /// <summary>
    /// The gems are cleared only after the mask has faded in, and the cube and its backdrop are in
    /// place before it fades out, so the swap happens behind it. The dialog waits until the mask is
    /// gone.
    /// </summary>
    private IEnumerable<Wait> Completion()
    {
        yield return Wait.Seconds(0.3f);
        yield return Fade.In(m_CompleteBlackMask, 2);
        Array.ForEach(m_Gems, gem => gem.SetActive(false));
        Array.ForEach(m_NewGemEffects, effect => effect.SetActive(false));
        m_CompleteAnimation.SetActive(true);
        yield return Wait.Seconds(MergeSeconds);
        m_CompleteAnimation.SetActive(false);
        m_MagicCube.SetActive(true);
        m_CompeleteBg.Owner.SetActive(true);
        m_CompeleteBg.SetAlpha(1);
        yield return Fade.To(m_CompleteBlackMask, 0, 2);
        m_CompleteBlackMask.Owner.SetActive(false);
        yield return Wait.Seconds(1);
        UIDialog.Show(CubeDialog, true);
    }

    private IEnumerable<Wait> HideSequence()
    {
        IsLeaving = true;
        m_ReturnBtn.SetActive(false);
        // With the cube's backdrop up there is no row of gems to take away, so the page closes at
        // once.
        if (m_CompeleteBg.Owner.IsActiveInScene)
        {
            m_UIRoot.SetActive(false);
            yield break;
        }

        // Puts the gems out from the last slot to the first. Dark slots cost no wait, so 5 lit
        // gems take about 0.1 seconds.
        for (var slot = m_Gems.Length - 1; slot >= 0; slot--)
        {
            if (m_Gems[slot].IsActive)
            {
                m_Gems[slot].SetActive(false);
                yield return Wait.Seconds(0.02f);
            }
        }

        m_UIBgGlowAnim.Stop();
        m_UIBg.Owner.Get<Animator>()?.Play(BgHideClip);
        if (m_UIBgGlowAnim.Owner.Get<Image>() is { } glow)
        {
            yield return Fade.To(glow, 0, 2);
        }

        yield return Wait.Seconds(0.3f);
        m_UIRoot.SetActive(false);
    }
}
