/*
 * Sets up three things over the galaxy map: arrows at the screen's edges, a strip of buff icons on
 * the HUD, and a popup that lists the buffs with their details. Each gets a component that holds
 * its parts. Buffs have two templates of the same item type, UIBuffItem, a small icon and a full
 * row, both kept under hidden groups. A press on an icon goes to its own item.
 */
namespace Ostrevan.Scenes;

/// <summary>What the galaxy shows over itself: the arrows to the ship and to pirates, and the active buffs.</summary>
public static class GalaxyOverlay
{
    private const float ArrowSide = 56;
    private const float ArrowInset = 10;
    private const float BuffSide = 52;

    public static void Build(SceneObject hud, SceneObject popups, SceneObject galaxyRoot)
    {
        Arrows(hud, galaxyRoot);
        Buffs(hud);
        BuffList(popups);
    }

    private static void Arrows(SceneObject hud, SceneObject galaxyRoot)
    {
        var root = Group(hud, "DirectionArrows");
        // A press on an arrow to the ship is the way back to it; the pirates' arrows only point.
        var (shipUp, shipDown, shipLeft, shipRight) = Edges(root, "Ship", "Galaxy/Arrow", 0, UISceneRootController.ScrollToShowSpaceship);
        // Shifted 120 along the edge, which leaves 64 between a pirates' arrow and the ship's,
        // each being 56 wide. With no press handler, these get no Button.
        var (pirateUp, pirateDown, pirateLeft, pirateRight) = Edges(root, "Pirate", "Galaxy/PirateArrow", 120, null);
        root.Add(new UIDirectionArrows
        {
            m_SceneRoot = galaxyRoot,
            m_ShipUpArrow = shipUp,
            m_ShipDownArrow = shipDown,
            m_ShipLeftArrow = shipLeft,
            m_ShipRightArrow = shipRight,
            m_PirateUpArrow = pirateUp,
            m_PirateDownArrow = pirateDown,
            m_PirateLeftArrow = pirateLeft,
            m_PirateRightArrow = pirateRight,
        });
    }

    // Each arrow sits at the middle of its edge, pointing off the screen; pirates' arrows stand a little aside.
    private static (SceneObject Up, SceneObject Down, SceneObject Left, SceneObject Right) Edges(
        SceneObject root, string name, string picture, float aside, Action? onPress)
    {
        // The picture points up unturned, and a positive turn is counter-clockwise, so 90 points
        // left. The arrow is handed on hidden.
        SceneObject Arrow(string side, At at, float turn)
        {
            var arrow = Picture(root, $"{name}{side}", at.Centered, picture).Owner;
            arrow.LocalRotation = turn;
            if (onPress != null)
            {
                Pressable<Button>(arrow, onPress);
            }

            // The fade is 1 at both ends of the clip, so the loop repeats without a jump.
            arrow.Add(Animator.Playing(Clip.Loop("Pulse").Eased(Ease.InOutSine).Fade("", (0, 1), (0.6f, 0.55f), (1.2f, 1))));
            return arrow.Hidden();
        }

        return (
            Arrow("Up", At.Top(aside, 72, ArrowSide, ArrowSide), 0),
            Arrow("Down", At.Bottom(aside, 92, ArrowSide, ArrowSide), 180),
            Arrow("Left", At.Left(ArrowInset, aside, ArrowSide, ArrowSide), 90),
            Arrow("Right", At.Right(ArrowInset, aside, ArrowSide, ArrowSide), -90));
    }

    private static void Buffs(SceneObject hud)
    {
        // Room for six icons: 6 × 52 and five gaps of 8 make 352 of the 360. The 6 has to stay
        // equal to the Columns below.
        var icons = Group(hud, "BuffIcons", At.Bottom(0, 18, 6 * (BuffSide + 8), BuffSide + 22));
        icons.Add(new StackLayout { Columns = 6, Spacing = 8 });
        // The template lives outside the icon strip, or the layout would give it a place there.
        // Its parent is hidden, not the template itself.
        var template = BuffIcon(Group(hud, "BuffTemplates").Hidden());
        icons.Add(new UIBuffPanel { m_BuffRoot = icons, m_BuffTemplate = template });
    }

    private static UIBuffItem BuffIcon(SceneObject parent)
    {
        var button = BareButton(parent, "Buff", At.TopLeft(0, 0, BuffSide, BuffSide + 22), null);

        // Over the map, as the corner buttons beside it are: a planet's name that it would cut goes wholly.
        button.Owner.Add<UIMapCover>();
        var item = button.Owner.Add<UIBuffItem>();
        // Bound only now because the item is added to the button's own object, which has to exist
        // first.
        button.Clicked.Bind(item.OnShowBuffInfoCallBack);
        Picture(button.Face!, "Plate", At.Top(0, 0, BuffSide, BuffSide), "Ui/Round");
        // At 40 wide and 6 down, the icon is centred in the plate of 52; the time uses the 22
        // below.
        item.m_BuffIcon = Picture(button.Face!, "Icon", At.Top(0, 6, BuffSide - 12, BuffSide - 12));
        item.m_BuffDuration = Text(button.Face!, "Time", At.BottomBand(0, 20), Theme.SmallSize, Theme.Ink).Outlined();
        item.m_BuffDuration.Wrap = false;
        return item;
    }

    private static void BuffList(SceneObject popups)
    {
        // The component goes on the host, and the veil and panel under the root, so the popup can
        // be hidden without switching off the component that controls it.
        var host = Group(popups, "BuffInfo");
        var root = Group(host, "Root");
        Veil(root);
        // Made without a close handler: the component that has Hide needs the list's content, and
        // the list needs this panel. The close button is therefore added once the component
        // exists.
        var panel = Panel(root, "Panel", At.Center(0, 0, 520, 440), "BuffListTitle", null);
        var list = ScrollList(panel, "Rows", At.Fill(16, Theme.TitleHeight + 4, 16, 16), spacing: 0);
        var info = host.Add(new UIBuffInfoPanel { m_Content = list.Content, m_Root = root });
        CloseButton(panel, At.TopRight(6, 6, Theme.Target, Theme.Target), info.Hide);
        info.m_BuffTemplate = BuffRow(Group(host, "RowTemplates").Hidden());
    }

    /// <summary>
    /// Uses the same component as the icon, but also sets the shade, name and description, which
    /// BuffIcon leaves unset; a change to UIBuffItem has to allow for both.
    /// </summary>
    private static UIBuffItem BuffRow(SceneObject parent)
    {
        var row = Group(parent, "Row", At.TopBand(0, UIBuffInfoPanel.RowHeight));
        var item = row.Add<UIBuffItem>();
        item.m_ShowHideBG = Well(row, "Shade", At.Fill(0, 4, 8, 4));
        Picture(row, "Plate", At.Left(12, 0, 76, 76), "Ui/Round");
        item.m_BuffIcon = Picture(row, "Icon", At.Left(20, 0, 60, 60));
        // The right inset of 120 is the room of the time tag, 104 wide and 16 from the edge.
        item.m_BuffName = Text(row, "Name", At.TopBand(16, 28, 104, 120), Theme.LargeSize, Theme.Title).Aligned(ETextAlign.Left);
        item.m_BuffDuration = PriceTag(row, "Time", At.TopRight(16, 16, 104, 28), "Icon/Clock", Theme.BodySize, ETextAlign.Right);
        item.m_BuffDes = Text(row, "About", At.TopBand(50, 64, 104, 16), Theme.BodySize, Theme.Quiet).Aligned(ETextAlign.Left);
        return item;
    }
}
