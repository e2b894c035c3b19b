namespace Ostrevan.Scenes;

/// <summary>The tutorial's layer: the dark mask, the pointing hands and the tap that closes a guide.</summary>
public static class GuideLayout
{
    public static UIGuideMgr Build(SceneObject canvas, UIGuideMgr.Guide[] guides)
    {
        var manager = Group(canvas, "Guides").Add<UIGuideMgr>();
        manager.m_Guides = guides;
        var layer = manager.m_UIRoot = Group(manager.Owner, "Layer");
        manager.m_BlackMask = Block(layer, "Mask", At.Fill(), Color.Black.WithAlpha(0.5f)).Catching();
        manager.m_InvisibleFullScreenButton = Pressable<Button>(Group(layer, "TapAnywhere"), null);
        manager.m_HandUI = Pointer(Group(layer, "Hand", At.Center(0, 0, 64, 64).Pivoted(0.3f, 0.95f)));
        var sprite = WorldPicture(null, "HandSprite", "Icon/Hand", scale: 1.2f);
        sprite.SortingOrder = Order.Guide;
        manager.m_HandSprite = sprite.Owner;
        manager.m_HandSprite.SetParent(manager.Owner, keepWorldPlace: false);
        return manager;
    }

    private static SceneObject Pointer(SceneObject hand)
    {
        Picture(hand, "Picture", At.Fill(), "Icon/Hand");
        hand.Add(Animator.Playing(Clip.Loop("Point").Bob("Picture", 10, 0.8f)));
        return hand;
    }
}
