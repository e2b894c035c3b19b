namespace Ostrevan.Scenes;

/// <summary>The tutorial's layer: the dark mask, the pointing hands and the tap that closes a guide.</summary>
public static class GuideLayout
{
    // How far the hand on a page bobs towards what it points at.
    private const float HandSwing = 10;

    public static UIGuideMgr Build(SceneObject canvas, UIGuideMgr.Guide[] guides)
    {
        var manager = Group(canvas, "Guides").Add<UIGuideMgr>();
        manager.m_Guides = guides;
        manager.m_WayOuts = GuideRecords.WayOuts;
        var layer = manager.m_UIRoot = Group(manager.Owner, "Layer");
        manager.m_BlackMask = Block(layer, "Mask", At.Fill(), Color.Black.WithAlpha(0.5f)).Catching();
        manager.m_InvisibleFullScreenButton = Pressable<Button>(Group(layer, "TapAnywhere"), null);
        manager.m_HandUI = Pointer(Group(layer, "Hand", At.Center(0, 0, 64, 64).Pivoted(0.3f, 0.95f)));
        manager.m_HandSwing = HandSwing;
        manager.m_HandSprite = WorldPointer(manager.Owner);
        return manager;
    }

    // The hand for what lies in the galaxy is a picture of the world, sized in world units: it is made outside the
    // canvas and moved under it as it stands, since the canvas's own scale would shrink it to a speck.
    private static SceneObject WorldPointer(SceneObject parent)
    {
        var hand = Node(null, "HandSprite");
        var picture = WorldPicture(hand, "Picture", "Icon/Hand", scale: 1.2f);
        (picture.Pivot, picture.SortingOrder) = (new Vector2(0.34f, 0.92f), Order.Guide);
        hand.Add(Animator.Playing(Clip.Loop("Point").Bob("Picture", 0.16f, 0.8f)));
        hand.SetParent(parent, keepWorldPlace: true);
        return hand;
    }

    private static SceneObject Pointer(SceneObject hand)
    {
        Picture(hand, "Picture", At.Fill(), "Icon/Hand");
        hand.Add(Animator.Playing(Clip.Loop("Point").Bob("Picture", HandSwing, 0.8f)));
        return hand;
    }
}
