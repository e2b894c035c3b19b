namespace Ostrevan.Game.MiniGame_GoldMiner;

/// <summary>
/// Lays the stones out on a jittered grid in front of the ship: the farther a place, the richer the stones it may
/// hold. The types are placed from the poorest up, each in the first shuffled place that allows it.
/// </summary>
public static class StoneField
{
    private const float Left = -0.8f;
    private const float Right = 0.8f;
    private const float Bottom = -0.4f;
    private const float Top = 0.9f;
    private const float JitterX = 0.5f;
    private const float JitterY = 0.3f;

    // The last entries are never the first of a swap, as the field has always been shuffled.
    private const int Unshuffled = 3;

    /// <param name="topRight">The world point at the screen's upper right corner.</param>
    /// <param name="ship">The ship's position; stones lie at its depth.</param>
    /// <param name="size">The grid's spacing, the width of the smallest stone.</param>
    public static List<(Vector3 Point, int Type)> Lay(Vector3 topRight, Vector3 ship, float size)
    {
        var laid = new List<(Vector3, int)>();
        if (size <= 0)
        {
            return laid;
        }

        var candidates = Candidates(topRight, ship, size);
        for (var i = 0; i < candidates.Count - Unshuffled; i++)
        {
            var j = Rand.Range(i + 1, candidates.Count);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
        }

        for (var type = 0; type < GoldMinerGame.mStoneTypeCount; type++)
        {
            for (var n = GoldMinerGameConfig.GetStoneCount(type); n > 0; n--)
            {
                var index = candidates.FindIndex(candidate => candidate.ApplicableType >= type);
                if (index >= 0)
                {
                    laid.Add((candidates[index].Pos, type));
                    candidates.RemoveAt(index);
                }
            }
        }

        return laid;
    }

    private static List<GoldMinerGame.StonePos> Candidates(Vector3 topRight, Vector3 ship, float size)
    {
        var candidates = new List<GoldMinerGame.StonePos>();
        for (var x = Left * topRight.X; x < Right * topRight.X; x += size)
        {
            for (var y = Bottom * topRight.Y; y < Top * topRight.Y; y += size)
            {
                var point = new Vector3(
                    x + Rand.Range(-JitterX * size, JitterX * size), y + Rand.Range(-JitterY * size, JitterY * size), ship.Z);
                var distance = Vector2.Distance(point.XY(), ship.XY());
                var type = -1;
                for (var t = 0; t < GoldMinerGame.mStoneTypeCount; t++)
                {
                    type = distance > GoldMinerGameConfig.GetStoneMinDistance(t) ? t : type;
                }

                if (type >= 0)
                {
                    candidates.Add(new GoldMinerGame.StonePos(point, type));
                }
            }
        }

        return candidates;
    }
}
