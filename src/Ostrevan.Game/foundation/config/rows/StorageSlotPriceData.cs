namespace Ostrevan.Game.StaticData.Data;

/// <summary>The price of a further storage slot.</summary>
public sealed class StorageSlotPriceData : PriceData;
