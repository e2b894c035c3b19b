namespace Ostrevan.Game;

/// <summary>The picture behind the pages, on two layers that cross-fade in turn.</summary>
public sealed class UIBgController : MutexUIPage
{
    private const float FadeSpeed = 4;

    private static UIBgController? mInstance;

    public Image m_BlackMask = null!;
    public Image m_Image1 = null!;
    public Image m_Image2 = null!;
    public NamedSprite[] m_SpriteList = [];

    private int mCurImage = 1;
    private string mCurSpriteName = "";

    /// <summary>Whether a page's picture stands behind the pages, and so hides the map.</summary>
    public static bool IsShowing => mInstance.IsAlive() && mInstance.mCurSpriteName != "";

    /// <summary>
    /// Whether the map is hidden: behind a page's picture, or under a page that covers it whole with its own.
    /// </summary>
    public static bool HidesMap => IsShowing || AnyHidesMap();

    /// <summary>
    /// Whether the map is hidden and stays so for now: false from the moment the last page over it begins to go, while
    /// its picture fades or the page slides away.
    /// </summary>
    public static bool KeepsMapHidden => IsShowing || AnyHidesMapToStay();

    public static void Show(string name, bool fadeIn = true) => mInstance.IfAlive()?.SwitchTo(name, fadeIn);

    public static void Hide(bool fadeOut = true)
    {
        if (!mInstance.IsAlive())
        {
            return;
        }

        mInstance.mCurSpriteName = "";
        if (fadeOut)
        {
            Play(mInstance, page => page.HideSequence());
        }
        else
        {
            mInstance.SwitchAllOff();
        }
    }

    public Sprite? GetSprite(string name)
    {
        var entry = Array.Find(m_SpriteList, entry => entry.m_Name == name);
        if (entry == null)
        {
            Log.Error($"UIBgController.GetSprite No Sprite Named:{name}");
        }

        return entry?.m_Sprite;
    }

    public override void CloseUIPageForMutexReason() => Hide(fadeOut: false);

    protected override void OnStart()
    {
        mInstance = this;
        SwitchAllOff();

        // Every page that opens over the galaxy shows one of these, so they are made ready ahead, the most shown first.
        PictureWarmer.Want(m_SpriteList.Select(entry => entry.m_Sprite));
    }

    private void SwitchTo(string name, bool fadeIn)
    {
        if (name == mCurSpriteName)
        {
            return;
        }

        mCurSpriteName = name;
        IsLeaving = false;
        StopSequences();
        if (GetSprite(name) is { } picture)
        {
            Run(ShowSequence(picture, fadeIn));
        }
        else
        {
            SwitchLayersOff();
        }
    }

    private IEnumerable<Wait> ShowSequence(Sprite picture, bool fadeIn)
    {
        FireUIPageOpenEvent();
        var (incoming, outgoing) = mCurImage == 1 ? (m_Image2, m_Image1) : (m_Image1, m_Image2);
        mCurImage = mCurImage == 1 ? 2 : 1;
        incoming.Sprite = picture;
        incoming.Color = Color.White;
        incoming.Owner.SetActive(true);
        if (fadeIn && !m_BlackMask.Owner.IsActive)
        {
            m_BlackMask.SetAlpha(1);
        }

        m_BlackMask.Owner.SetActive(true);
        if (fadeIn)
        {
            yield return Ramp.Between(0, 1, FadeSpeed, share =>
            {
                incoming.SetAlpha(share);
                outgoing.SetAlpha(1 - share);
            });
        }

        outgoing.Owner.SetActive(false);
    }

    private IEnumerable<Wait> HideSequence()
    {
        IsLeaving = true;
        Image[] images = [m_BlackMask, m_Image1, m_Image2];
        while (m_Image1.Color.A > 0 || m_Image2.Color.A > 0)
        {
            foreach (var image in images)
            {
                image.SetAlpha(MathF.Max(0, image.Color.A - FadeSpeed * Time.DeltaTime));
            }

            yield return Wait.NextFrame;
        }

        SwitchAllOff();
    }

    private void SwitchLayersOff()
    {
        m_Image1.Owner.SetActive(false);
        m_Image2.Owner.SetActive(false);
    }

    private void SwitchAllOff()
    {
        IsLeaving = false;
        SwitchLayersOff();
        m_BlackMask.Owner.SetActive(false);
    }

    public sealed record NamedSprite(string m_Name, Sprite m_Sprite);
}
