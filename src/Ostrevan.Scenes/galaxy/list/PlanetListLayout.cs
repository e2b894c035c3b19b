/*
 * Builds the planet list page with one row for the ship and one template row for planets. Build
 * makes the panel and its scroll area, calls Row twice, and stores the results in fields of
 * UIPlanetList, which is how the page reaches them later. Row puts a UIPlanetListItem on a button
 * and fills in its sprites, picture and label, but sets no name.
 */
namespace Ostrevan.Scenes;

/// <summary>The planet list, a panel down the left side of the galaxy with a row for the ship and each planet.</summary>
public static class PlanetListLayout
{
    private const float RowHeight = 56;
    /// <summary>
    /// Exceeds RowHeight by 8, which is the gap between neighbouring rows.
    /// </summary>
    private const float RowStep = 64;

    public static void Build(SceneObject canvas)
    {
        var list = canvas.Page<UIPlanetList>(Pages.PlanetList);
        var panel = list.m_RootPanel = Panel(list.Owner, "Panel", At.TopLeft(16, 124, 312, 424), "PlanetListTitle", list.OnCloseBtn);
        var scroll = ScrollList(panel, "Rows", At.Fill(12, Theme.TitleHeight + 6, 12, 12), columns: 0);
        list.m_ScrollContentRoot = scroll.Content;
        list.m_SpaceshipItem = Row(scroll.Content, "Spaceship", 0, ship: true);
        list.m_SpaceshipItem.m_Icon.Sprite = Art("Icon/Ship");
        list.m_SpaceshipItem.m_Icon.Color = Theme.Accent;
        list.m_PlanetItemTemplate = Row(scroll.Content, "PlanetTemplate", 1, ship: false);
    }

    private static UIPlanetListItem Row(SceneObject content, string name, int index, bool ship)
    {
        // Index 0 starts at 4 and ends at 60; index 1 starts at 4 + 64 = 68.
        var at = At.Top(0, 4 + index * RowStep, 272, RowHeight);
        var button = BareButton(content, name, at, null);
        var item = button.Owner.Add<UIPlanetListItem>();
        // The item sits on the button's own object, so the click can be bound only once both
        // exist.
        button.Clicked.Bind(item.OnClick);
        item.m_IsSpaceship = ship;
        (item.m_SprNormalBg, item.m_SprSpecialBg, item.m_SprUnknownBg) = (Art("Ui/Card"), Art("Ui/CardSelected"), Art("Ui/Well"));
        item.m_Bg = Sliced(button.Face!, "Bg", At.Fill(), "Ui/Card", 12);
        item.m_Icon = Picture(button.Face!, "Icon", At.Left(10, 0, 40, 40), "PlanetIcons/Normal");
        item.m_Text = Text(button.Face!, "Name", At.Fill(62, 4, 12, 4), Theme.LargeSize).Aligned(ETextAlign.Left);
        Picture(button.Face!, "Go", At.Right(10, 0, 18, 18), "Icon/Next", Theme.Quiet);
        return item;
    }
}
