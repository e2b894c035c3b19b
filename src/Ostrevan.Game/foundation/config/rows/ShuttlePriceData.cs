namespace Ostrevan.Game.StaticData.Data;

/// <summary>The price of a further shuttle.</summary>
public sealed class ShuttlePriceData : PriceData;
