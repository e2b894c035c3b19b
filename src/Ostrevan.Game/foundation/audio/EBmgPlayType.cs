namespace Ostrevan.Game;

/// <summary>How a <see cref="BgmCtrl"/> orders its tracks.</summary>
public enum EBmgPlayType
{
    EBPT_Rand = 0,
}
