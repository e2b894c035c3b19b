namespace Ostrevan.Game;

/// <summary>Copies templates on a timetable, each entry once.</summary>
public sealed partial class AutoCreateObj : Component
{
    private const float TimePerEntry = 0.1f;

    public ObjData[] objDataList = [];
    public bool autoUpdateTime = true;
    public string dynamicObjKey = "";
    public bool destroyWhenFinish;

    private readonly HashSet<string> mEvents = [];
    private float elapsedTime;
    private float latestTime = TimePerEntry;

    private bool IsFinished => elapsedTime >= latestTime;

    public void AddEvent(string eventName) => mEvents.Add(eventName);

    public void RemoveEvent(string eventName) => mEvents.Remove(eventName);

    public void SetAnchor(SceneObject? anchor)
    {
        foreach (var entry in objDataList)
        {
            entry.mAnchor = anchor ?? entry.mAnchor;
        }
    }

    public float GetElapsedTime() => elapsedTime;

    public void SetElapsedTime(float newTime)
    {
        if (!IsFinished)
        {
            elapsedTime = newTime;
            CreateDueEntries();
        }

        if (IsFinished && destroyWhenFinish)
        {
            Owner.Destroy();
        }
    }

    protected override void OnStart()
    {
        foreach (var entry in objDataList)
        {
            latestTime = Math.Max(entry.mCreateTime, latestTime) + TimePerEntry;
        }
    }

    protected override void OnUpdate()
    {
        if (autoUpdateTime)
        {
            SetElapsedTime(elapsedTime + Time.DeltaTime);
        }
    }

    private static SceneObject Place(SceneObject prefab, SceneObject anchor, ObjData entry)
    {
        var angle = entry.mRelativeAngles.Z;
        var copy = prefab.Copy();
        if (entry.mIsChildOfAnchor)
        {
            copy.SetParent(anchor);
            copy.LocalPosition = entry.mRelativePos;
            copy.LocalRotation = angle;
        }
        else
        {
            copy.Rotation = anchor.Rotation + angle;
            var offset = entry.mRelativePos.XY().Rotated(angle).Rotated(copy.Rotation);
            copy.Position = anchor.Position + offset.WithZ(entry.mRelativePos.Z);
        }

        return copy;
    }

    private void CreateDueEntries()
    {
        foreach (var entry in objDataList)
        {
            var isAllowed = entry.mConditionEvent == "" || mEvents.Contains(entry.mConditionEvent);
            if (isAllowed && elapsedTime > entry.mCreateTime && !entry.IsCreated())
            {
                CreateObj(entry);
            }
        }
    }

    private void CreateObj(ObjData entry)
    {
        // First, so that a faulty entry is reported only once.
        entry.SetCreateState(true);
        if (entry.mPrefab == null || !entry.mAnchor.IsAlive())
        {
            Log.Error($"AutoCreateObj: obj data error:{(entry.mPrefab == null ? "Prefab" : "Anchor")} can't be null");
            return;
        }

        var copy = Place(entry.mPrefab, entry.mAnchor, entry);
        if (entry.mLifeTime > 0)
        {
            copy.Destroy(entry.mLifeTime);
        }

        if (entry.mEatEvent)
        {
            RemoveEvent(entry.mConditionEvent);
        }

        if (dynamicObjKey != "")
        {
            copy.Get<DynamicObj>()?.keyName = dynamicObjKey;
        }
    }
}
