using Ostrevan.Game.GameData;
using Ostrevan.Game.StaticData;

namespace Ostrevan.Game;

/// <summary>
/// The market news that runs across the top of the galaxy after each price refresh: which goods now sell dearly or
/// cheaply, and where. It waits while a tip is on screen, and while the story's dark lies over the band.
/// </summary>
public sealed class UIRecommandItemMgr : Component
{
    public const float StartX = 624;
    public const float EndMargin = 583;
    public const float Speed = -150;
    public const float Gap = 3;
    public const string HideClip = "RecommendItemBgHide";

    /// <summary>
    /// The band's opacity from which its words are read, and so take a press. Light words on the dark band keep a
    /// body text's contrast down to about half their strength; from six tenths there is a margin over the busy map.
    /// </summary>
    public const float ReadableOpacity = 0.6f;

    private const int Repeats = 6;
    private const string DearColor = "<color=#FF405E>";
    private const string CheapColor = "<color=#00ff00>";

    public SceneObject m_TextBg = null!;
    public Label m_Text = null!;
    public SceneObject m_TextButton = null!;

    private static UIRecommandItemMgr? mInstance;

    private readonly List<RecommandInfo> mQueuedInfo = [];
    private Sequence? mAnimCoroutine;
    private RecommandInfo? mCurRecommandInfo;

    public IReadOnlyList<RecommandInfo> Queue => mQueuedInfo;

    public RecommandInfo? Current => mCurRecommandInfo;

    public void AddMessage(RecommandInfo info) => mQueuedInfo.Add(info);

    public void AddMessage(string contentText, ushort planetID, ushort itemID)
    {
        if (!string.IsNullOrEmpty(contentText))
        {
            AddMessage(new RecommandInfo(contentText, planetID, itemID));
        }
    }

    public void DuplicateQueuedMessage(int duplicateTimes)
    {
        var queued = mQueuedInfo.ToList();
        for (var time = 0; time < duplicateTimes; time++)
        {
            mQueuedInfo.AddRange(queued.Select(info => info with { }));
        }
    }

    public void OnItemPriceReset(object? param)
    {
        mQueuedInfo.Clear();
        var lines = new List<RecommandInfo>();
        var transactions = TransactionMgr.Instance;
        lines.AddRange(Lines(transactions.RecommendedHighPriceItems, "IncreasePrice", DearColor));
        lines.AddRange(Lines(transactions.RecommendedLowPriceItems, "ReducePrice", CheapColor));
        while (lines.Count > 0)
        {
            var index = lines.Count == 1 ? 0 : Rand.Range(0, lines.Count);
            mQueuedInfo.Add(lines[index]);
            lines.RemoveAt(index);
        }

        DuplicateQueuedMessage(Repeats);
    }

    public void OnClickText()
    {
        if (mCurRecommandInfo is not { mPlanetID: not 0 } info)
        {
            return;
        }

        UIStorage.ReturnBtnParam = "";
        UIStorage.Show();
        UIPlanetItemList.PlanetID = info.mPlanetID;
        UIPlanetItemList.Show(0);
        UIShuttleList.Hide();
        UICenterPlanet.ShowForPlanet(info.mPlanetID);
    }

    /// <summary>The band while it runs over the map.</summary>
    public static SceneObject? ShownBand => mInstance.IfAlive()?.m_TextBg is { IsActiveInScene: true } band ? band : null;

    protected override void OnEnable()
    {
        mInstance = this;
        EventMgr.AddEventHandler(Events.TransactionTimerReset, OnItemPriceReset);
    }

    protected override void OnDisable()
    {
        mInstance = null;
        EventMgr.RemoveEventHandler(Events.TransactionTimerReset, OnItemPriceReset);
    }

    protected override void OnStart()
    {
        m_TextBg.SetActive(false);

        // On a wide window the clock stands farther in from the right, and the band ends as much sooner.
        if (Screen.Aspect >= UIBaseInfoPanel.WideAspect && Owner.HasFrame)
        {
            var frame = Owner.Frame;
            var perWorldUnit = frame.Width / Math.Max(0.001f, frame.WorldRect.Width);
            frame.OffsetMax -= new Vector2(UIBaseInfoPanel.WideInset.X * perWorldUnit, 0);
        }
    }

    protected override void OnUpdate()
    {
        if (mQueuedInfo.Count > 0 && mAnimCoroutine is not { IsRunning: true })
        {
            mCurRecommandInfo = mQueuedInfo[0];
            mQueuedInfo.RemoveAt(0);
            mAnimCoroutine = Run(ShowLine(mCurRecommandInfo));
        }
    }

    protected override void OnLateUpdate()
    {
        // While the band opens out or folds away its words are too faint to read: a press there goes to what lies
        // under them.
        if (m_TextButton.Get<Image>() is { } face)
        {
            face.CatchesPointer = WordsOpacity >= ReadableOpacity;
        }
    }

    /// <summary>How strongly the line's words show, with their fading in the band and the news group's.</summary>
    public float WordsOpacity
    {
        get
        {
            var opacity = 1f;
            for (var element = m_Text.Owner; element != null && element != Owner.Parent; element = element.Parent)
            {
                opacity *= element.Opacity;
            }

            return opacity;
        }
    }

    private static IEnumerable<RecommandInfo> Lines(IEnumerable<ushort> items, string template, string color)
    {
        var table = StaticDataMgr.Instance.ItemDataMap;
        foreach (var itemID in items)
        {
            if (!table.TryGetValue(itemID, out var row))
            {
                continue;
            }

            var reference = template + Rand.Range(1, 6);
            var text = StringMgr.Get(reference);
            if (text == "")
            {
                Log.Error("No string with ref name:" + reference);
                continue;
            }

            var name = StringMgr.Get(row.mItemName);
            var seller = PlanetMgr.Instance.GetPlanetSellingItem(itemID);
            var item = seller == null
                ? $"{color}{name}</color>"
                : $"{color}{name}</color>{H.Aside(UIPlanet.GetPlanetName(seller.PlanetID))}";
            yield return new RecommandInfo(text.Replace("{item}", item), seller?.PlanetID ?? 0, itemID);
        }
    }

    private IEnumerable<Wait> ShowLine(RecommandInfo info)
    {
        // A line waits under a tip; its band would only stand empty meanwhile, so it comes once the tip has gone. It
        // waits under the story's dark too, which dims the band that lies under it past reading.
        while (GameTipMgr.IsShowing() || UIDialog.DarkensScreen)
        {
            yield return Wait.NextFrame;
        }

        m_TextBg.SetActive(false);
        m_TextBg.SetActive(true);
        m_Text.Text = info.mMessage;
        yield return Wait.NextFrame;

        var width = m_Text.PreferredWidth;
        var frame = m_Text.Owner.Frame;
        frame.Width = width;
        m_TextButton.Frame.Width = width;
        m_TextButton.Frame.AnchoredPosition = new Vector2(width / 2, 0);
        // The band never stands empty: the line's first words are already clear of the window's soft right edge as
        // the band opens out, and the band folds away as its last words go into the soft left edge. A band not yet laid
        // out falls back on the usual width.
        var window = m_Text.Owner.Parent ?? m_TextBg;
        var half = window.Frame.Width / 2;
        var soft = window.Get<Mask>()?.FadeWidth ?? 0;
        var fade = m_TextBg.Get<Animator>();
        var fading = fade?.Clips.FirstOrDefault(clip => clip.Name == HideClip)?.Length ?? 0;
        var x = half > 0 ? half - soft : StartX;
        var end = -(width + (half > 0 ? half - soft : EndMargin));
        var hideFrom = end - (Speed * fading);
        frame.AnchoredPosition = frame.AnchoredPosition with { X = x };
        var start = x;
        while (x > hideFrom)
        {
            // The story's dark that comes while the line runs takes the band away until it has gone, and the line
            // then runs again from its first words, so that it is never lost half read.
            if (UIDialog.DarkensScreen)
            {
                m_TextBg.SetActive(false);
                while (UIDialog.DarkensScreen)
                {
                    yield return Wait.NextFrame;
                }

                x = start;
                frame.AnchoredPosition = frame.AnchoredPosition with { X = x };
                continue;
            }

            // A tip that comes before the line has entered leaves the band off until it has gone, and so does one
            // that lies over the band: the band goes whole rather than show its words cut at the tip's edge.
            var waiting = GameTipMgr.IsShowing();
            var unseen = waiting && (x >= start || GameTipMgr.ShownArea is { } tip && tip.Overlaps(Band()));
            if (m_TextBg.IsActive == unseen)
            {
                m_TextBg.SetActive(!unseen);
            }

            if (!waiting)
            {
                x += Speed * Time.DeltaTime;
                frame.AnchoredPosition = frame.AnchoredPosition with { X = x };
            }

            yield return Wait.NextFrame;
        }

        // The background folds away with the last words as they leave, and then switches itself off.
        if (fade != null && m_TextBg.IsActive)
        {
            fade.Play(HideClip);
            for (var left = fading; left > 0 && m_TextBg.IsActive; left -= Time.DeltaTime)
            {
                x += Speed * Time.DeltaTime;
                frame.AnchoredPosition = frame.AnchoredPosition with { X = x };
                yield return Wait.NextFrame;
            }
        }

        m_TextBg.SetActive(false);

        yield return Wait.Seconds(Gap);
        mAnimCoroutine = null;
        mCurRecommandInfo = null;
    }

    // The band's place, whether it shows or not.
    private Rect Band() => m_TextBg.HasFrame ? m_TextBg.Frame.ScreenRect : default;

    public sealed record RecommandInfo(string mMessage, uint mPlanetID, uint mItemID);
}
