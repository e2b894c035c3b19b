using Ostrevan.Game.MiniGame_GoldMiner;

namespace Ostrevan.Playtest;

/// <summary>
/// Plays the gold miner as a careful player would: one shuttle at a time, it waits until the sight points at the
/// richest stone that nothing hides, and taps. It can be told to buy more shuttles with videos.
/// </summary>
public sealed class MinerPlayer(Driver game)
{
    private readonly HashSet<GoldStone> mAimedAt = [];

    public GoldMinerGame Game => game.Find<GoldMinerGame>();

    /// <summary>Plays until the result, or until the shuttles run out and no video is wanted. Gives the seconds.</summary>
    public float Play(int videos = 0, float seconds = 300)
    {
        var start = Time.Elapsed;
        game.WaitUntil(() => Game.mState == EGameState.Game, 2);
        var field = Sight.PixelOf(game.Find("Game/Field")) + new Vector2(0, Screen.Height / 5f);
        while (Game.mState == EGameState.Game && Time.Elapsed - start < seconds)
        {
            if (Input.MousePosition != field)
            {
                game.MoveTo(field);
            }

            if (game.IsShowing("AddShuttle"))
            {
                if (videos-- <= 0 || !AdManager.IsAwardedAdValid)
                {
                    game.Tap(game.IsShowing("AddShuttle/Panel/End") ? "AddShuttle/Panel/End" : "AddShuttle/Panel/Close");
                    continue;
                }

                game.Tap("AddShuttle/Panel/Watch");
                game.WatchVideo();
                continue;
            }

            if (Game.Shuttles.Count == 0)
            {
                mAimedAt.Clear();
            }

            if (Game.mShuttleCount > 0 && Game.Shuttles.Count == 0 && Target() is { } stone && IsAimedAt(stone))
            {
                // The pointer waits over the field, so that the press comes in the very next frame, before the sight moves.
                mAimedAt.Add(stone);
                game.SetKey(EKey.MouseLeft, down: true);
                game.SetKey(EKey.MouseLeft, down: false);
            }
            else
            {
                game.Step();
            }
        }

        return (float)(Time.Elapsed - start);
    }

    private static float AngleTo(Vector3 from, Vector3 to)
    {
        var way = (to - from).XY();
        return float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
    }

    // The richest of the stones that no other stone hides and no shuttle is after; of those, the nearest the sight.
    private GoldStone? Target()
    {
        var ship = Game.m_GoldShip.Owner.Position;
        var free = Game.Stones.Where(stone => stone.m_BindShuttle == null && stone.Owner.IsActive && !mAimedAt.Contains(stone))
            .ToList();
        return free.Where(stone => !free.Exists(other => other != stone && Hides(ship, other, stone)))
            .OrderByDescending(stone => stone.mScore)
            .ThenBy(stone => MathF.Abs(AngleTo(ship, stone.Owner.Position) - Game.m_GoldShip.CurAimingAngle)).FirstOrDefault();
    }

    private bool IsAimedAt(GoldStone stone)
    {
        var ship = Game.m_GoldShip.Owner.Position;
        var distance = Vector2.Distance(ship.XY(), stone.Owner.Position.XY());
        var tolerance = float.RadiansToDegrees(MathF.Asin(MathF.Min(1, Reach(stone) * 0.6f / distance)));
        return MathF.Abs(AngleTo(ship, stone.Owner.Position) - Game.m_GoldShip.CurAimingAngle) < tolerance;
    }

    private static float Reach(GoldStone stone) => stone.Owner.Require<CircleCollider>().Radius + 0.3f;

    // Whether a stone lies nearer on the way to another.
    private static bool Hides(Vector3 ship, GoldStone near, GoldStone far)
    {
        var way = (far.Owner.Position - ship).XY();
        var toNear = (near.Owner.Position - ship).XY();
        var along = Vector2.Dot(toNear, Vector2.Normalize(way));
        var across = MathF.Abs(Vector2.Dot(toNear, new Vector2(-way.Y, way.X) / way.Length()));
        return toNear.Length() < way.Length() && along > 0 && across < Reach(near) + 0.35f;
    }
}
