/*
 * Runs one factory recipe as a state machine that goes from Locked to Normal, InProgress,
 * WaitingStorage and back to Normal. StartMakingProduct takes the materials and sets the clock,
 * Update and CompensateForOffline run it down through Advance, and MoveProductionToStorage hands
 * over the batch. Changes of state after loading pass through Enter, which saves and then tells
 * the listeners, so count and time must be set before it is called.
 */
namespace Ostrevan.Game.GameData;

/// <summary>One thing that the factory can make, with its running or finished batch.</summary>
public sealed class Product
{
    private const string DataPageName = SavePages.Manufacture;
    private const float ExtraUnitTimeRatio = 0.5f;

    /// <summary>
    /// Polled only while a batch runs, which limits how much of the countdown is lost if the game
    /// stops without a save.
    /// </summary>
    private readonly Ticker mAutoSaveTimer = new(Ticker.AutoSavePeriod);

    /// <summary>Also prices the output, in the item table itself, from what its materials are worth.</summary>
    internal Product(ProductData proto, ItemData output)
    {
        Proto = proto;
        ProductItemProto = output;
        // Reads the material prices as they stand now, so a material that is itself a product has
        // to be priced by its own constructor first.
        long materialValue = GetMaterialValue();
        // With a ratio of 1.5 and materials worth 200, the price becomes 300 and the approximate
        // profit 100.
        output.mPriceBase = (int)(proto.mProfitRatio * materialValue);
        ApproximateProfit = int.CreateSaturating(output.mPriceBase - materialValue);
        Load();
    }

    public enum EState
    {
        /// <summary>
        /// Saved as a byte, so reordering the states would change the meaning of existing saves.
        /// </summary>
        Locked,
        Normal,
        InProgress,
        WaitingStorage,
    }

    public ProductData Proto { get; }
    public ItemData ProductItemProto { get; }
    public int ApproximateProfit { get; }
    public EState State { get; private set; }
    public float WaitingTime { get; private set; }
    public int ProductionCount { get; private set; }
    public int TotalProducedCount { get; private set; }

    public int MaxProductionCount => Materials.TimesInStock();
    /// <summary>
    /// It is 0 when the stock does not cover one unit and otherwise 1, so it cannot exceed the
    /// maximum and break the Clamp in SetCount.
    /// </summary>
    public int MinProductionCount => Math.Min(MaxProductionCount, 1);
    public float SingleTimeCost => Proto.mSingleTimeCost;
    public int SinglePrice => ProductItemProto.mPriceBase;
    /// <summary>
    /// The cast comes before the multiplication, which is therefore done in 64 bits.
    /// </summary>
    public long TotalPrice => (long)SinglePrice * ProductionCount;
    public bool NeedCollect => State == EState.WaitingStorage;

    private Recipe Materials => new(Proto.mMaterialIDs, Proto.mMaterialCounts);

    public void Save()
    {
        SaveDataMgr.SetByte(DataPageName, Keys.State + Proto.ID, (byte)State);
        SaveDataMgr.SetFloat(DataPageName, Keys.Time + Proto.ID, WaitingTime);
        SaveDataMgr.SetInt(DataPageName, Keys.Count + Proto.ID, ProductionCount);
        SaveDataMgr.SetInt(DataPageName, Keys.Total + Proto.ID, TotalProducedCount);
    }

    public void Update()
    {
        if (State != EState.InProgress)
        {
            return;
        }

        Advance(Time.DeltaTime);
        if (mAutoSaveTimer.Reached())
        {
            Save();
        }
    }

    public void CompensateForOffline(long offlineSeconds)
    {
        if (State == EState.InProgress)
        {
            Advance(offlineSeconds);
            // A batch that has ended was already saved by Enter; this save keeps the shortened
            // time of one that still runs.
            Save();
        }
    }

    public void Unlock()
    {
        if (State == EState.Locked)
        {
            Enter(EState.Normal);
        }
    }

    public void SetCount(int count)
    {
        if (State == EState.Normal)
        {
            ProductionCount = Math.Clamp(count, MinProductionCount, MaxProductionCount);
        }
    }

    /// <summary>
    /// The first unit takes the full time and each further one half of it: at 100 seconds a unit, 3
    /// units take 100 + 100 * 0.5 * 2 = 200.
    /// </summary>
    public float CalculateTimeCost(int count) =>
        count == 0 ? 0 : SingleTimeCost + SingleTimeCost * ExtraUnitTimeRatio * (count - 1);

    /// <summary>
    /// The stock is checked again because it may have shrunk since SetCount clamped the count.
    /// </summary>
    public bool CanMakeProduct() =>
        State == EState.Normal && ProductionCount > 0 && ProductionCount <= MaxProductionCount;

    public void StartMakingProduct()
    {
        if (CanMakeProduct())
        {
            // Listeners of the storage may call SetCount while the materials are being taken.
            int batch = ProductionCount;
            Materials.Consume(batch);
            ProductionCount = batch;
            WaitingTime = CalculateTimeCost(batch);
            Enter(EState.InProgress);
        }
    }

    /// <summary>Ends the running batch. The caller charges the diamonds.</summary>
    public void FinishNow()
    {
        if (State == EState.InProgress)
        {
            OnProductionFinished();
        }
    }

    /// <summary>Collects the finished batch; false when there is none or it does not fit whole.</summary>
    public bool MoveProductionToStorage()
    {
        // The push is tried only for a finished batch; if it fails, the state stays WaitingStorage
        // and collecting can be tried again.
        if (!NeedCollect || !SpaceShip.Instance.mSys_CargoStorage.TryPushNewItem(Proto.mProductID, ProductionCount))
        {
            return false;
        }

        ProductionCount = 1;
        Enter(EState.Normal);
        return true;
    }

    private void Load()
    {
        // Set directly and not through Enter, so that loading neither saves nor fires an event.
        State = (EState)SaveDataMgr.GetByte(DataPageName, Keys.State + Proto.ID);
        WaitingTime = SaveDataMgr.GetFloat(DataPageName, Keys.Time + Proto.ID);
        ProductionCount = SaveDataMgr.GetInt(DataPageName, Keys.Count + Proto.ID);
        TotalProducedCount = SaveDataMgr.GetInt(DataPageName, Keys.Total + Proto.ID);
    }

    private long GetMaterialValue()
    {
        long value = 0;
        // Id 0 marks an unused slot and is skipped silently, while an unknown id is logged and
        // adds nothing to the value.
        foreach (var (id, count) in Proto.mMaterialIDs.Zip(Proto.mMaterialCounts))
        {
            if (StaticDataMgr.Instance.ItemDataMap.TryGetValue(id, out var material))
            {
                value += (long)count * material.mPriceBase;
            }
            else if (id != 0)
            {
                Log.Error($"Product {Proto.ID} material: No item proto with id={id}");
            }
        }

        return value;
    }

    private void Advance(float seconds)
    {
        WaitingTime -= seconds;
        if (WaitingTime <= 0)
        {
            OnProductionFinished();
        }
    }

    private void OnProductionFinished()
    {
        WaitingTime = 0;
        // Counted before Enter so that the new total is in the save; ProductionCount stays as it
        // is, for MoveProductionToStorage still needs it.
        TotalProducedCount = Saturating.Add(TotalProducedCount, ProductionCount);
        Enter(EState.WaitingStorage);
        EventMgr.FireEvent(Events.ProductionDone, this);
        TaskMgr.OnEvent(TaskEvents.ManufactureDone, $"{Proto.mProductID}");
    }

    private void Enter(EState state)
    {
        State = state;
        Save();
        EventMgr.FireEvent(Events.ProductStateChanged, this);
    }

    private static class Keys
    {
        /// <summary>
        /// These prefixes are part of the save format: values stored under an old name would no
        /// longer be found.
        /// </summary>
        public const string Count = "ProductCount_";
        public const string State = "ProductState_";
        public const string Time = "ProductTime_";
        public const string Total = "TotalProducedCount_";
    }
}
