namespace Ostrevan.Game;

/// <summary>One fighter of either side. The battle view moves, hits and repairs it.</summary>
public abstract class FighterBase
{
    private const string ProtoKey = "ProtoID_";
    private const string XKey = "PosX_";
    private const string YKey = "PosY_";
    private const string HpKey = "Hp_";

    // A view can outlive its fighter by a frame, by when the ID and its keys may belong to another.
    private bool mDeleted;

    private protected FighterBase(uint fighterID, FighterData proto, string dataPageName)
    {
        FighterID = fighterID;
        Proto = proto;
        DataPageName = dataPageName;
    }

    public uint FighterID { get; }
    public FighterData Proto { get; }
    public string DataPageName { get; }
    public uint ProtoID => Proto.ID;
    public EFighterType Type => Proto.mType;

    public Vector3 Position { get; set; }
    public float Hp { get; private set; }
    public float MaxHp { get; private protected set; }
    public float Speed { get; private protected set; }

    /// <summary>The damage of a shot or, for a repair worker, the hit points of a repair.</summary>
    public float Output { get; private protected set; }

    public void Save(bool savePosition)
    {
        if (mDeleted)
        {
            return;
        }

        SaveDataMgr.SetUInt(DataPageName, ProtoKey + FighterID, ProtoID);
        SaveDataMgr.SetFloat(DataPageName, HpKey + FighterID, Hp);
        if (savePosition)
        {
            SavePosition();
        }
    }

    public void SavePosition()
    {
        if (!mDeleted)
        {
            SaveDataMgr.SetFloat(DataPageName, XKey + FighterID, Position.X);
            SaveDataMgr.SetFloat(DataPageName, YKey + FighterID, Position.Y);
        }
    }

    public void OnQuitDestory() => Save(savePosition: true);

    /// <summary>True when this hit destroyed the fighter.</summary>
    public bool OnHit(float damage)
    {
        if (mDeleted)
        {
            return false;
        }

        Hp = Math.Max(Hp - damage, 0);
        if (Hp > 0)
        {
            Save(savePosition: false);
            return false;
        }

        OnShotDown();
        BattleReportMgr.Instance.AddFighterCount(Type);
        FighterMgr.DeleteFighter(FighterID);
        return true;
    }

    public void AddHp(float hp)
    {
        if (mDeleted)
        {
            return;
        }

        Hp = Math.Min(Hp + hp, MaxHp);
        if (Hp == MaxHp)
        {
            Save(savePosition: false);
        }
    }

    /// <summary>The row that a saved fighter was built from; null, with a logged error, when there is none.</summary>
    internal static FighterData? LoadProto(string dataPageName, uint fighterID)
    {
        uint protoID = SaveDataMgr.GetUInt(dataPageName, ProtoKey + fighterID);
        if (!StaticDataMgr.Instance.FighterDataMap.TryGetValue(protoID, out var proto))
        {
            Log.Error($"FighterBase.Load: No Fighter with proto id={protoID}");
        }

        return proto;
    }

    internal void Load()
    {
        float x = SaveDataMgr.GetFloat(DataPageName, XKey + FighterID);
        float y = SaveDataMgr.GetFloat(DataPageName, YKey + FighterID);
        Position = new Vector3(x, y, 0);
        Hp = SaveDataMgr.GetFloat(DataPageName, HpKey + FighterID, Proto.mHp);
    }

    internal void OnCreateInit() => Hp = MaxHp;

    internal void Delete()
    {
        mDeleted = true;
        foreach (string key in (string[])[ProtoKey, XKey, YKey, HpKey])
        {
            SaveDataMgr.DeleteOne(DataPageName, key + FighterID);
        }
    }

    /// <summary>Changes the maximum, keeping the fraction of hit points left.</summary>
    private protected void RescaleHp(float newMaxHp)
    {
        Hp = Math.Clamp(Hp / Math.Max(MaxHp, 1), 0, 1) * newMaxHp;
        MaxHp = newMaxHp;
    }

    private protected virtual void OnShotDown()
    {
    }
}
