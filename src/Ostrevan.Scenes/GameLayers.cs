namespace Ostrevan.Scenes;

/// <summary>The canvases of the game scene, from back to front, and the effects that its screens can create.</summary>
public sealed record GameLayers(EffectCreator Effects)
{
    public SceneObject Backdrop { get; } = Kit.Layer(nameof(Backdrop), Order.Backdrop);

    public SceneObject Hud { get; } = Kit.Layer(nameof(Hud), Order.Hud);

    public SceneObject PageBackground { get; } = Kit.Layer(nameof(PageBackground), Order.PageBackground);

    public SceneObject Pages { get; } = Kit.Layer(nameof(Pages), Order.Pages);

    /// <summary>For what stays in view while a page is open.</summary>
    public SceneObject OverPages { get; } = Kit.Layer(nameof(OverPages), Order.OverPages);

    public SceneObject Popups { get; } = Kit.Layer(nameof(Popups), Order.Popups);

    public SceneObject Guide { get; } = Kit.Layer(nameof(Guide), Order.Guide);

    public SceneObject Story { get; } = Kit.Layer(nameof(Story), Order.Story);

    public SceneObject Dialogs { get; } = Kit.Layer(nameof(Dialogs), Order.Dialogs);

    public SceneObject Tips { get; } = Kit.Layer(nameof(Tips), Order.Tips);
}
