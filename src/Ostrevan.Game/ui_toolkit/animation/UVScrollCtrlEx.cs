namespace Ostrevan.Game;

/// <summary>The scroller for any textured surface. In this engine every such surface is a sprite.</summary>
public sealed class UVScrollCtrlEx : UVScrollCtrl;
