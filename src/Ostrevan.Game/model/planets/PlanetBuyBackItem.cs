namespace Ostrevan.Game.GameData;

/// <summary>An alien planet's offer: the coins it pays for each unit of a kind of goods.</summary>
public sealed record PlanetBuyBackItem(ushort mItemProtoID, int mPrice);
