/*
 * Change events from achievements, products, gems and diaries lead to handlers that ask the model
 * afresh and hand a yes or no to SetState. SetState stores it under the badge's name, works out
 * the menu button's state from the stored badges and fires UpdateRedDot. The views answer by
 * reading GetState through the shared instance set in OnStart. No event goes out until
 * UpdateAllState has filled the map, half a second after the start.
 */
using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>Works out which badges are lit from the model's change events, and tells the badge views.</summary>
public sealed class UIRedDotMgr : Component
{
    public const string Achievement = "Achievement";
    public const string Manufacture = "Manufacture";
    public const string SuperGemBtn = "SuperGemBtn";
    public const string DiaryBtn = "DiaryBtn";
    public const string MainMenuBtn = "MainMenuBtn";

    private const float FirstUpdateDelay = 0.5f;

    private static readonly string[] MenuBadges = [Achievement, Manufacture, SuperGemBtn, DiaryBtn];

    private static UIRedDotMgr? mInstance;

    private readonly Dictionary<string, bool> mNamedStateMap = [];
    /// <summary>
    /// Starts true, so a model change before the first full update is stored without being
    /// announced.
    /// </summary>
    private bool mStopFireEvent = true;

    /// <summary>
    /// A name not stored yet reads as unlit, as does any name while no live instance is set.
    /// </summary>
    public static bool GetState(string name) => mInstance.IsAlive() && mInstance.mNamedStateMap.GetValueOrDefault(name);

    public void FireUpdateRedDotEvent(string name)
    {
        if (!mStopFireEvent)
        {
            EventMgr.FireEvent(Events.UpdateRedDot, name);
        }
    }

    public void FireUpdateRedDotEvent(IReadOnlyList<object> values)
    {
        if (!mStopFireEvent)
        {
            EventMgr.FireEvent(Events.UpdateRedDot, values);
        }
    }

    protected override void OnEnable()
    {
        EventMgr.AddEventHandler(Events.AchievementStateChanged, OnAchievementChanged);
        EventMgr.AddEventHandler(Events.ProductStateChanged, OnProductChanged);
        EventMgr.AddEventHandler(Events.NewSuperGemUnlocked, OnSuperGemChanged);
        EventMgr.AddEventHandler(Events.NewSuperGemViewed, OnSuperGemChanged);
        EventMgr.AddEventHandler(Events.DiaryStateChanged, OnDiaryChanged);
    }

    protected override void OnDisable()
    {
        EventMgr.RemoveEventHandler(Events.AchievementStateChanged, OnAchievementChanged);
        EventMgr.RemoveEventHandler(Events.ProductStateChanged, OnProductChanged);
        EventMgr.RemoveEventHandler(Events.NewSuperGemUnlocked, OnSuperGemChanged);
        EventMgr.RemoveEventHandler(Events.NewSuperGemViewed, OnSuperGemChanged);
        EventMgr.RemoveEventHandler(Events.DiaryStateChanged, OnDiaryChanged);
    }

    protected override void OnStart()
    {
        mInstance = this;
        CallLater(FirstUpdateDelay, UpdateAllState);
    }

    /// <summary>
    /// The four handlers would fire two events each. They are silenced, and one event with the
    /// empty name then makes the listening badges read the finished map.
    /// </summary>
    private void UpdateAllState()
    {
        mStopFireEvent = true;
        OnAchievementChanged(null);
        OnProductChanged(null);
        OnSuperGemChanged(null);
        OnDiaryChanged(null);
        mStopFireEvent = false;
        FireUpdateRedDotEvent("");
    }

    private void SetState(string name, bool lit)
    {
        mNamedStateMap[name] = lit;
        // Needs the new value stored first, since it reads the map. If Achievement goes out while
        // DiaryBtn is lit, the menu button stays lit.
        mNamedStateMap[MainMenuBtn] = Array.Exists(MenuBadges, badge => mNamedStateMap.GetValueOrDefault(badge));
        FireUpdateRedDotEvent(MainMenuBtn);
        FireUpdateRedDotEvent(name);
    }

    private void OnAchievementChanged(object? param) =>
        SetState(Achievement, AchievementMgr.Instance.CanAwardAchievementCount > 0);

    private void OnProductChanged(object? param) =>
        SetState(Manufacture, ManufactureMgr.Instance.WaitingStorageProductCount > 0);

    private void OnSuperGemChanged(object? param) => SetState(SuperGemBtn, SuperGemsMgr.Instance.HasNewGem);

    private void OnDiaryChanged(object? param) => SetState(DiaryBtn, DiaryMgr.Instance.GetFirstUnlockedDiary() != null);
}
