/*
 * Builds the notice about broadcasts under the given parent and returns its UIAboutAdPanel, which
 * the shop page keeps.
 */
namespace Ostrevan.Scenes;

/// <summary>The notice about the broadcasts that pay, with a small gift the first time it is read.</summary>
public static class AboutAdLayout
{
    public static UIAboutAdPanel Build(SceneObject parent)
    {
        var root = Group(parent, "AboutAd");
        var notice = root.Add<UIAboutAdPanel>();
        Veil(root, alpha: 0.6f);
        var panel = notice.m_Panel = Panel(root, "Panel", At.Center(520, 330), "AboutAdTitle");
        DialogLayout.Steward(panel, At.TopLeft(16, 70, 120, 150));
        // The insets keep the text clear of its neighbours: the steward ends 136 from the left,
        // and the gift pill 122 from the bottom.
        Text(Well(panel, "Message", At.Fill(150, 68, 20, 130)), "Text", At.Fill(14, 8, 14, 8), Theme.BodySize)
            .Aligned(ETextAlign.TopLeft).Says("AboutAdText");
        notice.m_AddDiamonGroup = Pill(panel, "Gift", At.Bottom(0, 82, 300, 40));
        PriceTag(notice.m_AddDiamonGroup, "Text", At.Fill(16, 2, 16, 2), "Icon/Diamond").Says("AboutAdGift");
        TextButton(panel, "Ok", At.Bottom(0, 20, 216, 52), "OK", notice.OnClickOkBtn);
        // The notice is handed over hidden, so it has to be activated before it can be seen.
        root.SetActive(false);
        return notice;
    }
}
