using Ostrevan.Game.MiniGame_CollectBomb;
using GameMgr = Ostrevan.Game.MiniGame_CollectBomb.GameMgr;

namespace Ostrevan.Playtest;

/// <summary>
/// Plays the bomb sorter as a quick, steady player would: drags the bomb with the shortest fuse over its wall, one
/// after another, and takes a given number of revivals.
/// </summary>
public sealed class BombPlayer(Driver game)
{
    // How far past a wall a bomb is dropped, in world units.
    private const float Beyond = 1;

    /// <summary>Seconds that a drag takes; a slower hand loses sooner.</summary>
    public float DragSeconds { get; init; } = 0.5f;

    /// <summary>Seconds between a drop and the next pick, to look for it.</summary>
    public float LookSeconds { get; init; } = 0.35f;

    public GameMgr Game => GameMgr.Instance ?? throw new PlaytestException("The bomb sorter is not running.");

    /// <summary>Plays from the ready screen to the result. Gives the seconds that the run took.</summary>
    public float Play(int revivals = 0, float seconds = 600)
    {
        game.Tap("Ready/Panel/Start");
        var start = Time.Elapsed;
        while (Game.mState == EGameState.Game && Time.Elapsed - start < seconds)
        {
            if (game.IsShowing("Revive"))
            {
                if (revivals-- > 0 && AdManager.IsAwardedAdValid)
                {
                    game.Tap("Revive/Panel/Watch");
                    game.WatchVideo();
                }
                else
                {
                    game.Tap("Revive/Panel/GiveUp");
                }

                continue;
            }

            if (BombDrag.mIsMouseDown && Urgent() is { } bomb)
            {
                Sort(bomb);
            }
            else
            {
                game.Step();
            }
        }

        return (float)(Time.Elapsed - start);
    }

    /// <summary>Drags a bomb over a wall, its own or, to test a wrong drop, the other.</summary>
    public void Sort(Bomb bomb, bool wrongSide = false)
    {
        var isRed = bomb.mBombType == Bomb.EBombType.red;
        var wall = isRed != wrongSide ? bomb.mRightWall! : bomb.mLeftWall!;
        var side = MathF.Sign(wall.Position.X);
        var drop = new Vector3(wall.Position.X + side * Beyond, Math.Clamp(bomb.Owner.Position.Y, -2, 2), 0);
        game.Drag(Camera.WorldToScreen(bomb.Owner.Position), Camera.WorldToScreen(drop), DragSeconds);
        game.Wait(LookSeconds);
    }

    private static Bomb? Urgent() => BombPool.InPlay
        .Where(bomb => bomb.mBombState == Bomb.EBombState.Move && Math.Abs(bomb.Owner.Position.Y) < 4.6f)
        .MinBy(bomb => bomb.mBombtimeDwon);
}
