namespace Ostrevan.Game;

/// <summary>
/// A planet as the battle sees it: something to attack, to mend and to blow up. The battle's own map draws one for
/// every planet; a galaxy view that draws its planets itself carries this component on each of them instead.
/// </summary>
public sealed class BattlePlanet : Component
{
    public SpriteRenderer? m_Picture;
    public SpriteProgress? m_HpBar;

    private EPlanetState mShownState = (EPlanetState)(-1);
    private int mShownLevel;

    public Planet mData { get; private set; } = null!;

    /// <summary>Attacked only while its view is in the scene and it is a colony.</summary>
    public bool IsAttackable => Owner.IsActiveInScene && mData.IsOccupied;

    /// <summary>Whether the battle draws this planet itself; otherwise the galaxy's view of it does.</summary>
    public bool IsDrawnByBattle => m_Picture != null;

    public void Load(Planet planet)
    {
        mData = planet;
        BattleMap.AllPlanetDic[planet.PlanetID] = this;
        Refresh();
    }

    /// <summary>Shows the planet's state, and hides it while it is locked.</summary>
    public void Refresh()
    {
        if (mData == null)
        {
            return;
        }

        if (IsDrawnByBattle)
        {
            Owner.SetActive(mData.State != EPlanetState.Locked);
        }

        if (m_HpBar != null)
        {
            m_HpBar.Owner.Parent?.SetActive(mData.IsOccupied && mData.Hp < mData.MaxHp);
            m_HpBar.Value = mData.HpPercent;
        }

        if (m_Picture == null || (mData.State == mShownState && mData.Level == mShownLevel))
        {
            return;
        }

        (mShownState, mShownLevel) = (mData.State, mData.Level);
        m_Picture.Sprite = Resources.Sprite($"Planet/{PictureName(mData)}");
    }

    // On a planet of the galaxy's map, the planet is the one that its view shows.
    protected override void OnStart()
    {
        if (mData == null && Owner.Get<UIPlanet>()?.Data is { } planet)
        {
            Load(planet);
        }
    }

    protected override void OnDestroy()
    {
        if (mData != null && BattleMap.AllPlanetDic.GetValueOrDefault(mData.PlanetID) == this)
        {
            BattleMap.AllPlanetDic.Remove(mData.PlanetID);
        }
    }

    private static string PictureName(Planet planet) => planet.State switch
    {
        EPlanetState.Unknown or EPlanetState.Exploring => "unknown",
        EPlanetState.Empty or EPlanetState.Occupying => "empty",
        EPlanetState.Occupied or EPlanetState.Upgrading => $"Occupied_Lv{Math.Clamp(planet.Level, 1, 5)}",
        EPlanetState.Special or EPlanetState.Visiting when planet.ProtoData.mIconName != "" => planet.ProtoData.mIconName,
        _ => "empty",
    };
}
