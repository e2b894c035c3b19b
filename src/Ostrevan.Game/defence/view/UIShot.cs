namespace Ostrevan.Game;

/// <summary>
/// What bullets and missiles share: whom a shot of a side can hit, what a hit does, and the pool it returns to. A
/// shot hits once: the hit takes it out of the flight, and with it out of the contacts.
/// </summary>
public abstract class UIShot : Component, IContactListener, ITriggerListener
{
    private const float ShipNumberDepth = 0.2f;
    private const float PlanetNumberDepth = 1;
    private const float EffectDepth = 0.1f;
    private const string PlanetExplode = "PlanetExplode";
    private const float PlanetExplodeSeconds = 1.5f;

    private protected float mDamage;
    private protected UIFighter? mSourceFighter;

    public bool mFired { get; private protected set; }

    /// <summary>The shot's side, set by its template.</summary>
    public abstract EBulletFrom Side { get; }

    private protected float Scale => Owner.WorldScale.X;

    /// <summary>The galaxy's planets catch the pointer with triggers, which a shot meets as it meets a ship.</summary>
    public void OnTrigger(Collider other) => OnContact(other);

    public void OnContact(Collider other)
    {
        if (!mFired)
        {
            return;
        }

        if (other.Owner.Get<UIFighter>() is { } ship)
        {
            if (ship.HasData && (Side == EBulletFrom.Guard ? ship.m_Type.IsPirate() : ship.m_Type.IsGuard()))
            {
                OnHitTarget(ship);
            }
        }
        else if (Side == EBulletFrom.Pirate && other.Owner.Get<BattlePlanet>() is { IsAttackable: true } planet)
        {
            OnHitTarget(planet);
        }
    }

    public void OnHitTarget(UIFighter target)
    {
        mFired = false;
        var at = Owner.Position;
        target.OnHit(mDamage, mSourceFighter.IfAlive());
        ShowEffect(ShipHitEffect(), at);
        ShowNumber(at, ShipNumberDepth);
        GiveBack();
    }

    public void OnHitTarget(BattlePlanet planet)
    {
        mFired = false;
        var at = Owner.Position;
        var before = planet.mData.Hp;
        planet.mData.ReduceHp((int)mDamage);
        ShowEffect(BulletHitEffect(), at);
        ShowNumber(at, PlanetNumberDepth);
        if (before > 0 && planet.mData.Hp == 0 && planet.mData.State == EPlanetState.Empty
            && EffectCreator.CreateEffect(PlanetExplode) is { } blast)
        {
            blast.SetParent(planet.Owner, keepWorldPlace: false);
            (blast.LocalPosition, blast.LocalScale) = (new Vector3(0, 0, -5), Vector3.One);
            blast.Destroy(PlanetExplodeSeconds);
        }

        planet.Refresh();
        GiveBack();
    }

    public void OnMissTarget()
    {
        mFired = false;
        GiveBack();
    }

    private protected abstract void GiveBack();

    /// <summary>The effect where this shot hits a ship.</summary>
    private protected abstract UIHitEffect? ShipHitEffect();

    private protected UIHitEffect? BulletHitEffect() => Side == EBulletFrom.Pirate
        ? UIBulletMgr.Instance?.PopPirateBulletHitEffect()
        : UIBulletMgr.Instance?.PopGuardBulletHitEffect();

    private static void ShowEffect(UIHitEffect? effect, Vector3 at)
    {
        if (effect != null)
        {
            effect.Owner.Position = at - new Vector3(0, 0, EffectDepth);
            effect.Show();
        }
    }

    private void ShowNumber(Vector3 at, float depth)
    {
        if (UIBulletMgr.Instance?.PopMinusHpNumberEffect() is { } number)
        {
            number.Owner.Position = at + new Vector3(Rand.Range(-0.5f, 0.5f) * Scale, 0, -depth);
            number.Go(-(int)mDamage);
        }
    }
}
