/*
 * Lends out coin effects through static Pop methods, which reach the one live pool by way of
 * mInstance. OnStart sets that instance and fills both lists with inactive copies of the
 * templates. A Pop takes an effect from its list, or makes one if the list is empty, then places
 * it and sets its text. The effect plays by itself and at its end hands itself to the matching
 * Push method, which puts it back in its list.
 */
namespace Ostrevan.Game;

/// <summary>
/// The coins that pop over planets: single pops for income and bursts for sales. Effects are made ahead and reused;
/// a pool that runs dry makes more, which it keeps.
/// </summary>
public sealed class UICoinEffectPool : Component
{
    private const int OneCoinsAhead = 50;
    private const int BurstsAhead = 5;
    private const float PooledBurstVolume = 0.6f;
    private const float NewBurstVolume = 0.5f;

    private static UICoinEffectPool? mInstance;

    public UIOneCoinEffect m_OneCoinEffectTemplate = null!;
    public UICoinBurstEffect m_CoinBurstEffectTemplate = null!;

    private readonly List<UIOneCoinEffect> mOneCoinEffectPool = [];
    private readonly List<UICoinBurstEffect> mCoinBurstEffectPool = [];
    /// <summary>
    /// Numbers the copies for their names; it counts those ever made, not those waiting in the
    /// list.
    /// </summary>
    private int mOneCoinEffectCount;
    private int mCoinBurstEffectCount;

    public static UIOneCoinEffect? PopOneCoinEffect(Vector3 atPosition, long addCoinCount)
    {
        if (mInstance.IfAlive() is not { } pool)
        {
            return null;
        }

        var effect = pool.Take(pool.mOneCoinEffectPool, pool.m_OneCoinEffectTemplate, "OneCoinEffect_", ref pool.mOneCoinEffectCount, out _);
        effect.Owner.Position = atPosition;
        effect.Show(addCoinCount);
        return effect;
    }

    public static UICoinBurstEffect? PopCoinBurstEffect(Vector3 atPosition, long addCoinCount)
    {
        // Without a live pool there is no effect and no sound, so callers have to accept null.
        if (mInstance.IfAlive() is not { } pool)
        {
            return null;
        }

        var effect = pool.Take(pool.mCoinBurstEffectPool, pool.m_CoinBurstEffectTemplate, "CoinBurstEffect_", ref pool.mCoinBurstEffectCount, out var isNew);
        effect.Owner.Position = atPosition;
        effect.Show(addCoinCount);
        // If all five bursts made ahead are still playing, a sixth is new and sounds at 0.5
        // instead of 0.6.
        SoundMgr.PlaySoundEffect(Sounds.CoinBurst, isNew ? NewBurstVolume : PooledBurstVolume);
        return effect;
    }

    public static void PushOneCoinEffect(UIOneCoinEffect effect) => mInstance.IfAlive()?.Give(effect);

    public static void PushCoinBurstEffect(UICoinBurstEffect effect) => mInstance.IfAlive()?.Give(effect);

    protected override void OnStart()
    {
        mInstance = this;
        for (var i = 0; i < OneCoinsAhead; i++)
        {
            mOneCoinEffectPool.Add(Make(m_OneCoinEffectTemplate, "OneCoinEffect_", ref mOneCoinEffectCount));
        }

        for (var i = 0; i < BurstsAhead; i++)
        {
            mCoinBurstEffectPool.Add(Make(m_CoinBurstEffectTemplate, "CoinBurstEffect_", ref mCoinBurstEffectCount));
        }

        m_OneCoinEffectTemplate.Owner.SetActive(false);
        m_CoinBurstEffectTemplate.Owner.SetActive(false);
    }

    private T Make<T>(T template, string prefix, ref int count)
        where T : Component
    {
        var copy = template.Owner.Copy(Owner);
        copy.Name = $"{prefix}{count++}";
        // Copies wait inactive, so that Take's switching on is what sets off their animation.
        copy.SetActive(false);
        return copy.Require<T>();
    }

    private T Take<T>(List<T> pool, T template, string prefix, ref int count, out bool isNew)
        where T : Component
    {
        isNew = pool.Count == 0;
        T effect;
        if (isNew)
        {
            effect = Make(template, prefix, ref count);
        }
        else
        {
            // Taken from the front while Give adds at the back, so the effect that has rested
            // longest goes out first.
            effect = pool[0];
            pool.RemoveAt(0);
        }

        // Activation runs CoinEffect.OnEnable, which sets the clock to zero; an effect left active
        // in the pool would not start over.
        effect.Owner.SetActive(true);
        return effect;
    }

    private void Give(Component effect)
    {
        var owner = effect.Owner;
        owner.SetActive(false);
        // An effect may have been moved under another object while in use, so its parent and scale
        // are put back before it is lent again.
        owner.SetParent(Owner, keepWorldPlace: false);
        owner.LocalScale = Vector3.One;
        switch (effect)
        {
            case UIOneCoinEffect one:
                mOneCoinEffectPool.Add(one);
                break;
            case UICoinBurstEffect burst:
                mCoinBurstEffectPool.Add(burst);
                break;
        }
    }
}
