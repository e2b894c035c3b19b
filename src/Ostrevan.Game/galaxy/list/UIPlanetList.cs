/*
 * Lists the ship and the planets the player has unlocked, one row each, and keeps the rows current
 * as the game changes. OnStart records the panel's resting place and the row spacing, then hides
 * the panel; the static Show and Hide act on the instance that OnCreate stored and run Opening or
 * Closing, never both at once. Opening fills the rows through LoadPlanets before the slide, and
 * game events later refresh one row or all of them. Rows are kept in mPlanetDic by planet ID,
 * which also gives their order.
 */
using Ostrevan.Game.GameData;
using Ostrevan.Game.GlobalDefine;

namespace Ostrevan.Game;

/// <summary>The list of the ship and the discovered planets, which slides in from the left of the galaxy.</summary>
public sealed class UIPlanetList : MutexUIPage
{
    private const float SlideSeconds = 0.3f;
    private const float SlideDistance = 5;

    private static UIPlanetList? mInstance;

    public SceneObject m_RootPanel = null!;
    public SceneObject m_ScrollContentRoot = null!;
    public UIPlanetListItem m_SpaceshipItem = null!;
    public UIPlanetListItem m_PlanetItemTemplate = null!;

    private readonly Dictionary<uint, UIPlanetListItem> mPlanetDic = [];
    private Vector3 mInitPos;
    private Sequence? mAnimation;
    private float mPlanetHeight = 10;
    private float mPlanetYPosStep = 10;

    /// <summary>The rows, in the order shown.</summary>
    public IReadOnlyList<UIPlanetListItem> Rows => [.. mPlanetDic.OrderBy(row => row.Key).Select(row => row.Value)];

    /// <summary>
    /// A call made during a slide is dropped, not queued, and so is one made while the panel is
    /// already active.
    /// </summary>
    public static void Show()
    {
        if (mInstance.IsAlive() && !mInstance.IsBusy && !mInstance.m_RootPanel.IsActive)
        {
            mInstance.mAnimation = mInstance.Run(mInstance.Opening());
        }
    }

    public static void Hide()
    {
        if (mInstance.IsAlive() && !mInstance.IsBusy && mInstance.m_RootPanel.IsActive)
        {
            mInstance.mAnimation = mInstance.Run(mInstance.Closing());
        }
    }

    public static bool IsShowing() => mInstance.IsAlive() && mInstance.m_RootPanel.IsActive;

    /// <summary>The list's panel while it is on screen, which lies over the map.</summary>
    public static SceneObject? ShownPanel => IsShowing() ? mInstance!.m_RootPanel : null;

    /// <summary>
    /// Before OnStart has recorded the resting place, mInitPos is still zero; counting that as busy
    /// keeps a slide from starting without a place to end at.
    /// </summary>
    private bool IsBusy => mAnimation is { IsRunning: true } || mInitPos == Vector3.Zero;

    public void LoadPlanets(object? param)
    {
        // Locked planets raise this too. It only bounds the placing loop below, which passes over
        // IDs that have no row.
        var largest = 1u;
        foreach (var planet in PlanetMgr.Instance.AllPlanets)
        {
            largest = Math.Max(largest, planet.PlanetID);
            if (mPlanetDic.TryGetValue(planet.PlanetID, out var row))
            {
                row.Load(planet);
            }
            else if (planet.State != EPlanetState.Locked && planet.ProtoData.mType != EPlanetType.Hidden)
            {
                var copy = m_PlanetItemTemplate.Owner.Copy(m_ScrollContentRoot);
                // The copy is switched on before Load, because Load can switch a row off but never
                // on. A copy that Load leaves inactive is not to be listed, so it is destroyed
                // rather than stored.
                copy.SetActive(true);
                copy.Name = $"Planet_{planet.PlanetID}";
                var item = copy.Require<UIPlanetListItem>();
                item.Load(planet);
                if (copy.IsActive)
                {
                    mPlanetDic[planet.PlanetID] = item;
                }
                else
                {
                    copy.Destroy();
                }
            }
        }

        m_SpaceshipItem.Load(null);
        m_PlanetItemTemplate.Owner.SetActive(false);

        var top = m_SpaceshipItem.Owner.Frame.AnchoredPosition.Y;
        var shown = 0;
        // Counting IDs upwards sorts the rows and closes the gaps: with top at 0 and a step of 10,
        // planets 2 and 5 alone stand at -10 and -20.
        for (var id = 1u; id <= largest; id++)
        {
            if (mPlanetDic.TryGetValue(id, out var row))
            {
                row.Owner.SetParent(m_ScrollContentRoot, keepWorldPlace: false);
                row.Owner.LocalScale = Vector3.One;
                row.Owner.Frame.AnchoredPosition = new Vector2(0, top - mPlanetYPosStep - mPlanetYPosStep * shown);
                shown++;
            }
        }

        // One step more than the ship and the planets take up: 3 planets at a step of 10 give a
        // height of 50.
        m_ScrollContentRoot.Frame.Height = mPlanetYPosStep * (shown + 2);
    }

    public void OnPlanetStateChanged(object? param)
    {
        // A hidden list can ignore the event, since Opening loads all rows again.
        if (!m_RootPanel.IsActive)
        {
            return;
        }

        // A planet that has a row is redrawn in place; for one without, the full load can add a
        // row and move those after it.
        if (param is Planet planet && mPlanetDic.TryGetValue(planet.PlanetID, out var row))
        {
            row.Load(planet);
        }
        else
        {
            LoadPlanets(null);
        }
    }

    public void OnCloseBtn() => Hide();

    public override void CloseUIPageForMutexReason() => Hide();

    protected override void OnCreate() => mInstance = this;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventMgr.AddEventHandler(Events.ShipSys_TechnologyUpgradeFinished, LoadPlanets);
        EventMgr.AddEventHandler(Events.PlanetOccupancyFinished, OnPlanetStateChanged);
        EventMgr.AddEventHandler(Events.PlanetBackToEmpty, OnPlanetStateChanged);
        EventMgr.AddEventHandler(Events.PlanetExplorationFinished, OnPlanetStateChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventMgr.RemoveEventHandler(Events.ShipSys_TechnologyUpgradeFinished, LoadPlanets);
        EventMgr.RemoveEventHandler(Events.PlanetOccupancyFinished, OnPlanetStateChanged);
        EventMgr.RemoveEventHandler(Events.PlanetBackToEmpty, OnPlanetStateChanged);
        EventMgr.RemoveEventHandler(Events.PlanetExplorationFinished, OnPlanetStateChanged);
    }

    protected override void OnStart()
    {
        mInitPos = m_RootPanel.Position;
        m_RootPanel.SetActive(false);
        mPlanetHeight = m_PlanetItemTemplate.Owner.Frame.Height;
        // The spacing is the drop from the ship's row to the template as they are laid out, so
        // moving either one respaces the list.
        mPlanetYPosStep = m_SpaceshipItem.Owner.Frame.AnchoredPosition.Y - m_PlanetItemTemplate.Owner.Frame.AnchoredPosition.Y;
    }

    private IEnumerable<Wait> Opening()
    {
        FireUIPageOpenEvent();
        UIPlanetPopuMgr.Hide();
        UIBgController.Hide(true);

        // On a wide screen the tracker reaches past the list's edge, where a cut line of it would show: it steps aside
        // while the list is open, as it does for the rates' fold-out.
        UITaskTrackList.Hide();
        m_RootPanel.SetActive(true);
        LoadPlanets(null);
        yield return Slide.In(m_RootPanel, mInitPos, Slide.Left(SlideDistance), SlideSeconds);
        mAnimation = null;
        // This waits for the slide to end, as the map is fitted around the panel's area on the
        // screen where it rests.
        UISceneRootController.MakeRoomForTheList();
    }

    private IEnumerable<Wait> Closing()
    {
        NumberInputDlg.Hide();
        yield return Slide.Out(m_RootPanel, mInitPos, Slide.Left(SlideDistance), SlideSeconds);
        m_RootPanel.SetActive(false);
        mAnimation = null;
        UITaskTrackList.Show();
    }
}
