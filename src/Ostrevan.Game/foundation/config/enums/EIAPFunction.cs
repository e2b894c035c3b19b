namespace Ostrevan.Game.GlobalDefine;

/// <summary>What a store product is for.</summary>
public enum EIAPFunction
{
    Charge = 0,
}
