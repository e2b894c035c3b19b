namespace Ostrevan.Scenes;

/// <summary>The coins that pop over planets for their income and burst from them for a sale.</summary>
internal static class CoinLayout
{
    private const int Order = 5;
    private const int BurstCoins = 8;

    public static void Build(SceneObject pool)
    {
        pool.Add(new UICoinEffectPool { m_OneCoinEffectTemplate = OneCoin(pool), m_CoinBurstEffectTemplate = Burst(pool) });
    }

    private static UIOneCoinEffect OneCoin(SceneObject pool)
    {
        // The pop rises within the room that keeps it readable, so that its climb keeps to its size at any zoom and
        // one pop clears the next.
        var effect = Node(pool, "OneCoinTemplate");
        var kept = Node(effect, "Kept");
        kept.LocalScale = new Vector3(1 / GalaxyLayout.PlayScale, 1 / GalaxyLayout.PlayScale, 1);
        kept.Add(new ScaleKeeper { m_InitParentLossyScale = new Vector3(GalaxyLayout.PlayScale, GalaxyLayout.PlayScale, 1) });
        var body = Node(kept, "Body");
        WorldPicture(body, "Coin", "Icon/Coin", -0.2f, 0, 0, 0.45f).SortingOrder = Order;
        var count = WorldLabel(body, "Count", Theme.BodySize, -0.02f, 0, -0.01f, Theme.Coin);
        count.Bold = true;
        count.Align = ETextAlign.Left;

        // Dozens of pops may be in the air at once: gold on deep space reads well without an edge.
        count.Outline = Color.Clear;
        count.SortingOrder = Order;
        return effect.Add(new UIOneCoinEffect { m_CountText = count, m_Body = body });
    }

    private static UICoinBurstEffect Burst(SceneObject pool)
    {
        var effect = Node(pool, "CoinBurstTemplate");
        var coins = new SceneObject[BurstCoins];
        for (var i = 0; i < BurstCoins; i++)
        {
            var coin = WorldPicture(effect, $"Coin{i}", "Icon/Coin", scale: 1.5f + i % 3 * 0.2f);
            coin.SortingOrder = Order;
            coins[i] = coin.Owner;
        }

        var text = GalaxyLayout.MapLabel(effect, "Sum", Theme.TitleSize, 0, 0.4f, -0.1f, Theme.Coin);
        text.Bold = true;
        text.SortingOrder = Order;
        return effect.Add(new UICoinBurstEffect { m_Text = text, m_Coins = coins });
    }
}
