/*
 * Mirrors the fighter model in views, held in one dictionary for guards and one for pirates, both
 * keyed by fighter id. Create and delete events add and remove single views, while OnGameStarted
 * compares the whole model with the views and settles the difference. The class also decides when
 * a raid is over: RetreatPirates stores a shared point in mRetreatPoint, and pirates whose
 * controllers start later pick it up through JoinRetreat. OnUpdate clears that point once no
 * pirate is left. It also keeps a pool of marker objects for target positions.
 */
namespace Ostrevan.Game;

/// <summary>
/// Keeps one view for every fighter of the model. Views are children of this object, and their local positions are
/// the battle's coordinates; this object's world scale is the battle's scale.
/// </summary>
public sealed class UIFighterMgr : Component
{
    private const string FighterFolder = "Fighters";
    private const string TargetPosName = "FighterTargetPos";
    private const int TargetPosCount = 20;
    private const float SpawnScatter = 3;
    private const float WarningSeconds = 4;
    private const int TipEvery = 7;

    private static UIFighterMgr? mInstance;

    private readonly Dictionary<uint, UIFighter> mGuardFighters = [];
    private readonly Dictionary<uint, UIFighter> mPirateFighters = [];
    private readonly Queue<SceneObject> mFighterTargetPosObjPool = [];
    private readonly List<uint> mGone = [];
    private Vector3? mRetreatPoint;
    private float mStrandedTimer;

    public SceneObject m_PirateWarningUI = null!;

    /// <summary>
    /// The field is not cleared when this object goes, so readers get it through IfAlive and must
    /// be ready for null.
    /// </summary>
    public static UIFighterMgr? Instance => mInstance.IfAlive();

    public Dictionary<uint, UIFighter> AllGuardFighters => mGuardFighters;

    public Dictionary<uint, UIFighter> AllPirateFighters => mPirateFighters;

    /// <summary>The battle's scale: world units to one battle unit.</summary>
    public float Scale => Owner.WorldScale.X;

    public UIFighter? GetUIFighter(uint fighterId) =>
        mGuardFighters.GetValueOrDefault(fighterId) ?? mPirateFighters.GetValueOrDefault(fighterId);

    public UIFighter? CreateUIFighter(uint fighterId, Vector3 position, bool isWorldPos)
    {
        if (FighterMgr.GetFighter(fighterId) is not { } fighter)
        {
            Log.Error($"UIFighterMgr.CreateUIFighter:no fighter found with id {fighterId}");
            return null;
        }

        return CreateUIFighter(fighter, position, isWorldPos);
    }

    /// <summary>
    /// Returns null when there is no fighter or no prefab for it. If the fighter already has a
    /// view, that view is returned where it stands and the given position is ignored.
    /// </summary>
    public UIFighter? CreateUIFighter(FighterBase? fighter, Vector3 position, bool isWorldPos)
    {
        if (fighter == null)
        {
            return null;
        }

        if (GetUIFighter(fighter.FighterID) is { } existing)
        {
            Log.Info($"UIFighterMgr.CreateUIFighter already exist fighter with id:{fighter.FighterID}");
            return existing;
        }

        if (H.GetResource(fighter.Proto.mResName, FighterFolder)?.GetInTree<UIFighter>(includeInactive: true) is not { } template)
        {
            Log.Error($"No fighter prefab found with name:{fighter.Proto.mResName}");
            return null;
        }

        var view = template.Owner.Copy(Owner).Require<UIFighter>();
        view.Owner.Name = $"Fighter_{fighter.FighterID}";
        // A local scale of one lets the view take the battle's scale from its parent, whatever
        // scale the prefab had.
        view.Owner.LocalScale = Vector3.One;
        if (isWorldPos)
        {
            // Only X and Y of the given position count; either branch puts the view at this
            // object's own depth.
            view.Owner.Position = position with { Z = Owner.Position.Z };
        }
        else
        {
            view.Owner.LocalPosition = position with { Z = 0 };
        }

        view.Load(fighter);
        if (fighter.Type.IsGuard())
        {
            mGuardFighters.Add(fighter.FighterID, view);
        }
        else if (fighter.Type.IsPirate())
        {
            view.Owner.Name += "_Pirate";
            mPirateFighters.Add(fighter.FighterID, view);
            // Must follow the Add above, since Announce knows the first pirate of a raid by a
            // count of one.
            Announce(fighter.Type);
        }

        return view;
    }

    public void DestoryUIFighter(uint fighterId)
    {
        // Taking the view out first means that the counts below no longer include it, and that a
        // second call with the same id does nothing.
        if (mGuardFighters.Remove(fighterId, out var guard))
        {
            Dismiss(guard);
            int guards = mGuardFighters.Count, pirates = mPirateFighters.Count;
            // With a step of 7 the tip comes when 1, 8, 15 and so on guards remain, and only if
            // pirates outnumber them: 8 guards against 9 pirates shows it, 7 against 9 does not.
            if (guards % TipEvery == 1 && guards < pirates)
            {
                GameTipMgr.AddTextIconTip(StringMgr.Get("NeedMoreFightersTip"), TipIcons.Default);
            }

            if (guards == 0 && !PlanetMgr.Instance.HasOccupiedPlanets())
            {
                RetreatPirates();
            }
        }
        else if (mPirateFighters.Remove(fighterId, out var pirate))
        {
            Dismiss(pirate);
        }
    }

    /// <summary>Sends every pirate to one point beyond the galaxy; each leaves the game on arriving.</summary>
    public void RetreatPirates()
    {
        // The point is stored before the loop so that it also reaches pirates that cannot be
        // ordered yet. A further call picks a new point and sends everyone there.
        var point = BattleMap.GetPirateRetreatPos();
        mRetreatPoint = point;
        foreach (var pirate in mPirateFighters.Values)
        {
            // A view made in this frame has no controller yet; it joins the retreat once it has one.
            pirate.Controller?.StartRetreat(point);
        }
    }

    /// <summary>Sends a pirate whose controller has just started after the others, if they are leaving.</summary>
    internal void JoinRetreat(UIFighterControllerBase controller)
    {
        // The point stays set until the last pirate view is gone, so a pirate that appears during
        // a retreat leaves with the rest.
        if (mRetreatPoint is { } point)
        {
            controller.StartRetreat(point);
        }
    }

    /// <summary>
    /// Tries one pooled object only. If that one has been destroyed it is discarded and a new one
    /// is made, so the pool can run dry without failing.
    /// </summary>
    public SceneObject PopTargetPosObj() =>
        mFighterTargetPosObjPool.TryDequeue(out var pooled) && pooled.IsAlive() ? pooled : new SceneObject(TargetPosName, Owner);

    public void PushTargetPosObj(SceneObject? obj)
    {
        // An object queued twice would later be handed to two users at once, each moving the
        // other's marker. Null and destroyed objects are ignored.
        if (obj.IsAlive() && !mFighterTargetPosObjPool.Contains(obj))
        {
            mFighterTargetPosObjPool.Enqueue(obj);
        }
    }

    protected override void OnCreate() => mInstance = this;

    protected override void OnEnable()
    {
        // Each handler added here needs its removal in OnDisable, or it would stay registered
        // while this object is disabled.
        EventMgr.AddEventHandler(Events.GameStarted, OnGameStarted);
        EventMgr.AddEventHandler(Events.CreateFighter, OnCreateFighter);
        EventMgr.AddEventHandler(Events.DeleteFighter, OnDeleteFighter);
        EventMgr.AddEventHandler(Events.PlanetBackToEmpty, OnPlanetExplode);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.GameStarted, OnGameStarted);
        EventMgr.RemoveEventHandler(Events.CreateFighter, OnCreateFighter);
        EventMgr.RemoveEventHandler(Events.DeleteFighter, OnDeleteFighter);
        EventMgr.RemoveEventHandler(Events.PlanetBackToEmpty, OnPlanetExplode);
    }

    protected override void OnStart()
    {
        m_PirateWarningUI.SetActive(false);
        for (var i = 0; i < TargetPosCount; i++)
        {
            mFighterTargetPosObjPool.Enqueue(new SceneObject(TargetPosName, Owner));
        }

        // The model may have started before this view, with fighters already there to be shown.
        OnGameStarted(null);
    }

    // Pirates with nothing left to attack would wander for ever, and the raid would never end.
    protected override void OnUpdate()
    {
        if (mPirateFighters.Count == 0)
        {
            // Without this reset the next raid would be sent away by JoinRetreat as soon as its
            // controllers started.
            mRetreatPoint = null;
            return;
        }

        // The timer starts at zero, so the first frame with pirates checks at once; after that the
        // check runs about once a second.
        if ((mStrandedTimer -= Time.DeltaTime) > 0)
        {
            return;
        }

        mStrandedTimer = 1;
        // The test for null keeps a retreat already under way from being given a new point every
        // second.
        if (mRetreatPoint == null && mGuardFighters.Count == 0 && !PlanetMgr.Instance.HasOccupiedPlanets())
        {
            RetreatPirates();
        }
    }

    private static float Scatter() => Rand.Range(-SpawnScatter, SpawnScatter);

    private void OnGameStarted(object? param)
    {
        // Adds views for fighters that have none. Fighters already shown are skipped, so running
        // this again from OnStart or a later event makes no duplicates.
        foreach (var fighter in FighterMgr.GetAllFighters().Values)
        {
            if (GetUIFighter(fighter.FighterID) == null)
            {
                CreateUIFighter(fighter.FighterID, fighter.Position, isWorldPos: false);
            }
        }

        // The ids are gathered in a list first because DestoryUIFighter removes entries from the
        // very dictionaries being read, which must not happen while they are enumerated.
        mGone.Clear();
        mGone.AddRange(mGuardFighters.Keys.Concat(mPirateFighters.Keys).Where(id => FighterMgr.GetFighter(id) == null));
        mGone.ForEach(DestoryUIFighter);
    }

    private void OnCreateFighter(object? param)
    {
        // The event must carry a boxed uint; an int or null does not match and is ignored, as is
        // an id the model no longer knows.
        if (param is not uint id || FighterMgr.GetFighter(id) is not { } fighter)
        {
            return;
        }

        var (dx, dy) = (Scatter(), Scatter());
        if (fighter.Type.IsPirate())
        {
            CreateUIFighter(id, fighter.Position + new Vector3(dx, dy, 0), isWorldPos: false);
        }
        else
        {
            var factory = BattleMap.GetBattleFactoryPos();
            // The factory's position is in world units, so the scatter is scaled to match. At a
            // scale of 0.5 a scatter of 3 becomes 1.5 world units, still 3 in battle units.
            CreateUIFighter(id, factory + new Vector3(dx, dy, 0) * Scale, isWorldPos: true);
        }
    }

    private void OnDeleteFighter(object? param)
    {
        if (param is uint id)
        {
            DestoryUIFighter(id);
        }
    }

    private void OnPlanetExplode(object? param)
    {
        // A guard still flying keeps the raid going after a planet is lost.
        if (mGuardFighters.Count == 0)
        {
            RetreatPirates();
        }
    }

    private void Announce(EFighterType type)
    {
        if (type == EFighterType.PirateBossFighter)
        {
            SoundMgr.PlaySoundEffect(Sounds.BossBorn);
        }

        // True only when the raid had no pirate before this one, so a wave sounds the alarm once
        // and not for every ship.
        if (mPirateFighters.Count == 1)
        {
            SoundMgr.PlaySoundEffect(Sounds.PirateInvasion, 0.5f);
            if (!m_PirateWarningUI.IsActiveInScene)
            {
                m_PirateWarningUI.SetActive(true);
            }

            var warning = m_PirateWarningUI;
            EventMgr.DelayAction(() => warning.SetActive(false), WarningSeconds);
        }
    }

    private static void Dismiss(UIFighter view)
    {
        // The marker is handed back while the controller still exists. A view that has no
        // controller yet has none to return.
        view.Controller?.ReturnTargetPositionObj();
        view.Owner.Destroy();
    }
}
