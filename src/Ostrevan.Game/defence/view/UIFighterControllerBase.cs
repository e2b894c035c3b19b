namespace Ostrevan.Game;

/// <summary>
/// Flies one fighter view: its control state, its target, and the rules by which every ship turns, moves, wanders
/// and spreads out. A ship turns at 300 degrees a second and moves only while it faces its way within 10 degrees.
/// </summary>
public abstract class UIFighterControllerBase : Component
{
    public const float mRotationSpeed = 300;

    private const float FacingTolerance = 10;
    private const float Tiny = 1e-15f;
    private const float LeastWanderDistance = 1;
    private const int WanderDraws = 10;
    private const float NoTarget = 10_000_000;

    private UIFighter? mUIFighter;
    private float mMovingFindTargetTimer = 0.5f;

    public EFighterControlState MainState { get; protected set; }

    public UIFighter UIFighter => mUIFighter ??= Owner.Require<UIFighter>();

    public EFighterTargetType TargetType { get; private set; }

    public UIFighter? TargetFighter => mTargetFighter.IfAlive();

    public BattlePlanet? TargetPlanet => mTargetPlanet.IfAlive();

    /// <summary>Whether a target ship or planet is set and still there.</summary>
    public bool HasTarget => TargetFighter != null || TargetPlanet != null;

    /// <summary>What a moving ship heads for while no ship or planet is its target.</summary>
    public SceneObject? TargetPositionObj { get; private set; }

    private protected UIFighter? mTargetFighter;
    private protected BattlePlanet? mTargetPlanet;

    /// <summary>The state that a ship takes on reaching its target.</summary>
    private protected virtual EFighterControlState EngagedState => EFighterControlState.Attacking;

    /// <summary>Whether a ship steers in the plane; the guards steer in depth too.</summary>
    private protected virtual bool IsPlanar => true;

    private protected virtual bool Retreats => false;

    private protected static UIFighterMgr? Battle => UIFighterMgr.Instance;

    private protected FighterBase Model => UIFighter.Data;

    private protected float FireRange => Model.Proto.mFireRange;

    private protected float Scale => Owner.WorldScale.X;

    public void SetTarget(UIFighter targetFighter)
    {
        (TargetType, mTargetFighter, mTargetPlanet) = (EFighterTargetType.Fighter, targetFighter, null);
        ReturnTargetPositionObj();
    }

    public void SetTarget(BattlePlanet planet)
    {
        (TargetType, mTargetFighter, mTargetPlanet) = (EFighterTargetType.Planet, null, planet);
        ReturnTargetPositionObj();
    }

    /// <summary>Heads for a world position; a ship or planet that was the target stays set when it is spread out.</summary>
    public void SetTarget(Vector3 targetPos, bool keepTarget = false)
    {
        TargetType = EFighterTargetType.Position;
        if (!TargetPositionObj.IsAlive() && Battle is { } battle)
        {
            TargetPositionObj = battle.PopTargetPosObj();
        }

        TargetPositionObj?.Position = targetPos with { Z = Owner.Position.Z };
        if (!keepTarget)
        {
            (mTargetFighter, mTargetPlanet) = (null, null);
        }
    }

    public void StartRetreat(Vector3 retreatPos)
    {
        SetTarget(retreatPos);
        TargetType = EFighterTargetType.RetreatPos;
        MainState = EFighterControlState.MovingTo;
    }

    public void ClearTarget() => (TargetType, mTargetFighter, mTargetPlanet) = (EFighterTargetType.None, null, null);

    public void ReturnTargetPositionObj()
    {
        if (TargetPositionObj != null)
        {
            Battle?.PushTargetPosObj(TargetPositionObj);
            TargetPositionObj = null;
        }
    }

    /// <summary>One turning step; true when the ship now faces the direction.</summary>
    public bool RotateToFaceDir(Vector3 dir, float timeDelta) => TurnTowards(Owner, dir, mRotationSpeed, timeDelta);

    /// <summary>
    /// One moving step at the model's speed; true on arrival. A speed is in battle units a second, as a fire range and
    /// a shot's flight are, so a ship covers the same part of the battle at any zoom of the map and zooming never
    /// changes how a raid goes.
    /// </summary>
    public bool MoveTowardsDestPos(Vector3 destPos, float timeDelta)
    {
        var step = Model.Speed * timeDelta * Scale;
        var way = destPos - Owner.Position;
        if (way.Length() <= step)
        {
            Owner.Position = destPos;
            return true;
        }

        Owner.Position += way.Direction() * step;
        return false;
    }

    public float CurAngle(bool localSpace = false) => Normalized(localSpace ? Owner.LocalRotation : Owner.Rotation);

    public void SetRotation(float zAngle, bool localSpace = false)
    {
        if (localSpace)
        {
            Owner.LocalRotation = zAngle;
        }
        else
        {
            Owner.Rotation = zAngle;
        }
    }

    public Vector3 CurFacingDir(bool localSpace = false) => new(Vector2.UnitY.Rotated(CurAngle(localSpace)), 0);

    /// <summary>Reacts to a hit by <paramref name="source"/>, which is alive.</summary>
    public abstract void OnHit(UIFighter source);

    /// <summary>One frame: moving is the same for every ship; working and waiting are each kind's own.</summary>
    protected override void OnUpdate()
    {
        if (!UIFighter.HasData)
        {
            return;
        }

        var state = MainState;
        if (state is EFighterControlState.MovingTo or EFighterControlState.AjustPosition)
        {
            MovingStep();
        }
        else if (state == EngagedState)
        {
            WorkStep();
        }
        else
        {
            IdleStep();
        }

        AfterStep();
    }

    private protected abstract void WorkStep();

    private protected abstract void IdleStep();

    private protected virtual void AfterStep()
    {
    }

    /// <summary>The angle in [0, 360) that faces along a direction: anticlockwise from up, 0 for no direction.</summary>
    internal static float GoalAngle(Vector3 dir)
    {
        var flat = new Vector2(dir.X, dir.Y);
        if (flat.Length() < Tiny)
        {
            return 0;
        }

        var unsigned = float.RadiansToDegrees(MathF.Acos(Math.Clamp(flat.Y / flat.Length(), -1, 1)));
        return dir.X > 0 ? -unsigned : unsigned;
    }

    /// <summary>The goal brought within half a turn of the current angle.</summary>
    internal static float NextTo(float goal, float current)
    {
        if (MathF.Abs(goal - current) > MathF.Abs(goal + 360 - current))
        {
            goal += 360;
        }

        if (MathF.Abs(goal - current) > MathF.Abs(goal - 360 - current))
        {
            goal -= 360;
        }

        return goal;
    }

    /// <summary>Turns an object one step towards a direction; true when it faces it, snapped onto it.</summary>
    internal static bool TurnTowards(SceneObject turned, Vector3 dir, float degreesPerSecond, float timeDelta)
    {
        var current = Normalized(turned.Rotation);
        var goal = NextTo(GoalAngle(dir), current);
        var step = current < goal ? degreesPerSecond : -degreesPerSecond;
        var next = current + step * timeDelta;
        if ((current < goal && next > goal) || (step < 0 && next < goal) || current == goal)
        {
            turned.Rotation = goal;
            return true;
        }

        turned.Rotation = next;
        return false;
    }

    private protected static float Normalized(float degrees) => ((degrees % 360) + 360) % 360;

    private protected static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        return lengths < Tiny ? 0 : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1, 1)));
    }

    /// <summary>The distance between two ships in the battle's coordinates.</summary>
    private protected static float BattleDistance(UIFighter a, UIFighter b) =>
        Vector2.Distance(a.Owner.LocalPosition.XY(), b.Owner.LocalPosition.XY());

    /// <summary>The distance from this ship to a planet, in the battle's units.</summary>
    private protected float BattleDistance(BattlePlanet planet) =>
        Vector2.Distance(Owner.Position.XY(), planet.Owner.Position.XY()) / Scale;

    /// <summary>Steers towards a destination; true on arrival.</summary>
    private protected bool SteerTowards(Vector3 destination)
    {
        var way = destination - Owner.Position;
        if (IsPlanar)
        {
            way.Z = 0;
        }

        var facing = CurFacingDir();
        var delta = Time.DeltaTime;
        if (way.Length() * facing.Length() < Tiny)
        {
            RotateToFaceDir(way, delta);
            return MoveTowardsDestPos(destination, delta);
        }

        var off = AngleBetween(facing, way);
        RotateToFaceDir(way, delta);
        return off <= FacingTolerance && MoveTowardsDestPos(destination, delta);
    }

    /// <summary>Flies after the target ship, or without one the target planet, which has moved out of range.</summary>
    private protected void Chase()
    {
        if (TargetFighter is { } ship)
        {
            SetTarget(ship);
        }
        else
        {
            SetTarget(TargetPlanet!);
        }

        MainState = EFighterControlState.MovingTo;
    }

    /// <summary>Turns one step towards the target ship, or without one the target planet.</summary>
    private protected void FaceTarget()
    {
        if ((TargetFighter?.Owner ?? TargetPlanet?.Owner) is { } target)
        {
            RotateToFaceDir(target.Position - Owner.Position, Time.DeltaTime);
        }
    }

    /// <summary>Flies to a random point of the galaxy at least a unit away; stays idle when none is drawn.</summary>
    private protected void Wander()
    {
        var range = BattleMap.GetGalaxyRange_World();
        var here = Owner.Position;
        for (var draw = 0; draw < WanderDraws; draw++)
        {
            var x = Rand.Range(range.X, range.Right);
            var point = new Vector3(x, Rand.Range(range.Y, range.Top), here.Z);
            if (Vector3.Distance(here, point) >= LeastWanderDistance)
            {
                SetTarget(point);
                MainState = EFighterControlState.MovingTo;
            }
        }
    }

    /// <summary>The nearest ship of a side by world distance; the first of equally near ones wins.</summary>
    private protected UIFighter? Nearest(Dictionary<uint, UIFighter> ships, Func<UIFighter, bool>? wanted = null)
    {
        UIFighter? best = null;
        var bestDistance = NoTarget;
        var here = Owner.Position;
        foreach (var ship in ships.Values)
        {
            if (ship != UIFighter && ship.IsAlive() && (wanted == null || wanted(ship))
                && Vector3.Distance(here, ship.Owner.Position) is var distance && distance < bestDistance)
            {
                (best, bestDistance) = (ship, distance);
            }
        }

        return best;
    }

    /// <summary>The nearest planet view that passes a test, by world distance.</summary>
    private protected (BattlePlanet? Planet, float Distance) NearestPlanet(Func<BattlePlanet, bool> wanted)
    {
        BattlePlanet? best = null;
        var bestDistance = NoTarget;
        var here = Owner.Position;
        foreach (var planet in BattleMap.AllPlanetDic.Values)
        {
            if (planet.IsAlive() && wanted(planet) && Vector3.Distance(here, planet.Owner.Position) is var distance
                && distance < bestDistance)
            {
                (best, bestDistance) = (planet, distance);
            }
        }

        return (best, bestDistance);
    }

    /// <summary>
    /// Moves the other ships of a side that crowd this one, and that a test picks, each to a free spot around its
    /// own target: between half and all of its fire range away, in any direction.
    /// </summary>
    private protected void SpreadCrowd(Dictionary<uint, UIFighter> side, float radius, Func<UIFighterControllerBase, bool> moves)
    {
        var scale = Scale;
        var here = UIFighter.Owner.LocalPosition.XY();
        foreach (var other in side.Values)
        {
            // Every ship of the side is looked at by every ship that fights: the distance, which rules out nearly all
            // of them, is tested first and without a square root.
            if (Vector2.DistanceSquared(other.Owner.LocalPosition.XY(), here) >= radius * radius || other == UIFighter
                || other.Controller is not { } controller || !other.IsAlive() || !moves(controller)
                || (controller.TargetFighter?.Owner ?? controller.TargetPlanet?.Owner) is not { } target)
            {
                continue;
            }

            var range = other.Data.Proto.mFireRange;
            var r = Rand.Range(0.5f * range * scale, range * scale);
            var offset = new Vector3(Vector2.UnitY.Rotated(Rand.Range(0, 360)) * r, 0);
            controller.SetTarget(target.Position + offset, keepTarget: true);
            controller.MainState = EFighterControlState.AjustPosition;
        }
    }

    /// <summary>The moving step that every controller shares; each says what counts as reaching its target.</summary>
    private protected void MovingStep()
    {
        Vector3 destination;
        switch (TargetType)
        {
            case EFighterTargetType.Fighter:
                if (TargetFighter is not { } ship)
                {
                    MainState = EFighterControlState.Idle;
                    return;
                }

                if (IsInReach(BattleDistance(UIFighter, ship), toShip: true))
                {
                    MainState = EngagedState;
                    return;
                }

                destination = ship.Owner.Position;
                break;
            case EFighterTargetType.Planet:
                if (TargetPlanet is not { } planet)
                {
                    MainState = EFighterControlState.Idle;
                    return;
                }

                if (IsInReach(BattleDistance(planet), toShip: false))
                {
                    MainState = EngagedState;
                    return;
                }

                destination = planet.Owner.Position;
                break;
            case EFighterTargetType.Position:
            case EFighterTargetType.RetreatPos when Retreats:
                destination = TargetPositionObj.IsAlive() ? TargetPositionObj.Position : Owner.Position;
                break;
            case EFighterTargetType.None:
                MainState = EFighterControlState.Idle;
                return;
            default:
                destination = Owner.Position;
                break;
        }

        if (SteerTowards(destination))
        {
            OnArrived();
            if (!this.IsAlive())
            {
                return;
            }
        }

        if (MainState != EFighterControlState.AjustPosition && !HasTarget && TargetType != EFighterTargetType.RetreatPos
            && (mMovingFindTargetTimer -= Time.DeltaTime) <= 0)
        {
            FindTarget();
            mMovingFindTargetTimer = Rand.Range(0.3f, 0.9f);
        }
    }

    /// <summary>Whether a target at a distance in battle units is close enough to engage.</summary>
    private protected virtual bool IsInReach(float distance, bool toShip) => distance < FireRange;

    private protected abstract void FindTarget();

    private void OnArrived()
    {
        if (TargetType == EFighterTargetType.RetreatPos && Retreats)
        {
            // Gone, not killed: no kill is counted.
            FighterMgr.DeleteFighter(Model.FighterID);
        }
        else if (MainState == EFighterControlState.AjustPosition && HasTarget)
        {
            TargetType = TargetFighter != null ? EFighterTargetType.Fighter : EFighterTargetType.Planet;
            ReturnTargetPositionObj();
            MainState = EngagedState;
        }
        else
        {
            MainState = EFighterControlState.Idle;
        }
    }
}
