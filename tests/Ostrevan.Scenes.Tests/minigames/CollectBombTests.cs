/*
 * Drives the bomb-sorting mini-game in its scene and checks scoring, difficulty, the end of a run
 * and the bombs' movement. Enter loads the scene with a parameter; Start also taps the start
 * button and stops the game's own bombs, so that a test can place its bombs with Spawn. The tests
 * read the run through static state of GameMgr, BombDrag and BombPool, which means something only
 * once the scene is loaded. Time passes through mGame, by steps and waits.
 */
using System.Globalization;
using Ostrevan.Game.MiniGame_CollectBomb;
using GameMgr = Ostrevan.Game.MiniGame_CollectBomb.GameMgr;

namespace Ostrevan.Scenes.Tests;

public sealed class CollectBombTests : MiniGameTest
{
    private static GameMgr Game => GameMgr.Instance!;

    /// <summary>
    /// German writes 12.5 with a comma, so the second row shows that the income survives the trip
    /// through the scene's text parameter in such a culture.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void ARunIsRevivedOnceTripledAndPaidOnce(string culture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var player = Enter(MiniGameParam.Write(4, 12.5f));
        using var back = new MiniGameReturn();
        Assert.Equal((4, 12.5f), (Game.mTechnologyLevel, Game.mCurSecondIncome));

        var seconds = player.Play(revivals: 1);
        Assert.True(Game.mState == EGameState.Result, $"{seconds} {Game.mScore} {mGame.IsShowing("Revive")} {BombDrag.mIsMouseDown} {BombPool.InPlay.Count()}");
        Assert.Equal(Game.mRedBombScore + Game.mBlueBombScore, Game.mScore);
        Assert.True(Game.mScore > 0);
        // The last argument is the least the prize can be: a score too low to earn 5000 coins
        // still pays that much.
        var coins = MiniGamePrize.Worth(12.5f, Game.mScore, Game.m_CoinExchangeRatio, 5000);
        mGame.Wait(2);
        Assert.Equal(coins.ToString(), Game.m_Result_StartCoinCount.Text);

        TriplePrize();
        // Taken before GoHome, so that the expected text does not depend on Instance once the
        // scene has changed.
        var score = Game.mScore;
        GoHome();
        Assert.Equal([$"ReturnFromMiniGame|{coins * 3}|CollectBomb|{score}"], back.Params);
    }

    [Fact]
    public void BombsAreSortedByColourAndAFullBarScoresMoreEachTime()
    {
        Start();
        var right = mGame.Find("RightCollectBar").Require<BombContainer>();
        // A sorted bomb scores the number of its bar. Ten bombs fill a bar, so the first gives 10
        // x 1 and the second 10 x 2: 30 points from 20 bombs, as asserted below.
        for (var bar = 1; bar <= 2; bar++)
        {
            for (var n = 1; n <= BombContainer.BarLength; n++)
            {
                var bomb = Spawn(Bomb.EBombType.red, new Vector3(0, 0, 0));
                new BombPlayer(mGame).Sort(bomb);
                Assert.False(bomb.Owner.IsActive);
                if (n < BombContainer.BarLength)
                {
                    Assert.Equal($"+{bar}", right.Owner.Find($"CollectBar{n}/Label/Text")!.Require<WorldText>().Text);
                }
            }

            // No press is under way here, so the flag does not simply follow the mouse. It comes
            // back when the run takes drags again after a full bar, which the next Sort needs.
            mGame.WaitUntil(() => BombDrag.mIsMouseDown, 2);
        }

        Assert.Equal((30, 20, 30, 0), (Game.mScore, Game.mRedBombCount, Game.mRedBombScore, Game.mBlueBombScore));
        Assert.Equal("+ 20", Game.m_RedBombCountText.Text);

        new BombPlayer(mGame).Sort(Spawn(Bomb.EBombType.blue, Vector3.Zero), wrongSide: true);
        mGame.WaitUntil(() => mGame.IsShowing("Revive"), 3);
        Assert.Empty(BombPool.InPlay);
    }

    [Fact]
    public void TheLastRowThatTheScoreHasReachedApplies()
    {
        Start();
        // The rows are out of order on purpose. A score of 120 has reached all three, and the last
        // in the list wins, so the interval is 1 from the row at 50, not 2 from the higher row at
        // 100.
        Game.m_GameConfig = [Row(0, 3), Row(100, 2), Row(50, 1)];
        GameMgr.Award(120, GameMgr.Red);
        Assert.Equal(1, GameMgr.mCurGameConfig!.m_TimeInterval);
    }

    [Fact]
    public void AHeldBombIsLetGoByAFreezeAndABarsEndDoesNotRestartARunThatIsOver()
    {
        Start();
        var bomb = Spawn(Bomb.EBombType.blue, Vector3.Zero);
        mGame.PressAt(Camera.WorldToScreen(bomb.Owner.Position));
        Assert.Same(bomb, BombDrag.Held);

        GameMgr.Award(10, GameMgr.Blue);
        Assert.Null(BombDrag.Held);
        Assert.False(bomb.Owner.Require<Collider>().IsTrigger);
        // The bomb was let go by the freeze while the pointer stayed down, so the press itself
        // still has to end.
        mGame.Release();

        // A full bar and a burst in one frame: the bar's end must leave the run stopped.
        mGame.Find("LeftCollectBar").Require<BombContainer>().Run(Bar());
        GameMgr.GameOver(bomb);
        // Outlasts the one second in Bar, so its Resume has already run when the flags are
        // checked.
        mGame.Wait(1.5f);
        Assert.False(GameMgr.mIsCreateBomb);
        Assert.False(BombDrag.mIsMouseDown);
        mGame.WaitUntil(() => mGame.IsShowing("Revive"), 2);
        mGame.Wait(3);
        Assert.Empty(BombPool.InPlay);

        static IEnumerable<Wait> Bar()
        {
            yield return Wait.Seconds(1);
            GameMgr.Resume();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AZoneWithFewPointsSendsBombsWithoutHanging(int points)
    {
        Start();
        var zone = mGame.Find("TopZone").Require<CollisionDetection>();
        // With a single point there is no other to choose, and with none there is nothing to
        // choose from; a search for a different point could then go on for ever.
        zone.m_RandomPoint = zone.m_RandomPoint[..points];
        var bomb = Spawn(Bomb.EBombType.red, zone.Owner.Position);
        var before = bomb.mDir = new Vector3(1, 0, 0);
        mGame.Step(3);
        // Without points the bomb keeps its direction. Otherwise it must head for the point it
        // chose, in the plane; both sides are normalized because speed does not matter here.
        var toPoint = points == 0 ? before : (zone.m_RandomPoint[bomb.mIndex].Position - bomb.Owner.Position).XY().WithZ(0);
        Assert.Equal(Vector3.Normalize(toPoint), Vector3.Normalize(bomb.mDir), new Vector3Comparer());
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void NoBombLeavesTheField(int width, int height)
    {
        // The base class has already made a driver of the default size. It is disposed before its
        // replacement, which the base's Dispose then cleans up.
        mGame.Dispose();
        mGame = new Driver(new DriverOptions { Width = width, Height = height });
        Start();
        GameMgr.mIsCreateBomb = false;
        var wall = CollectBombScene.WallX;
        var bombs = Enumerable.Range(0, 30).Select(i => Spawn(i % 2 == 0 ? Bomb.EBombType.red : Bomb.EBombType.blue,
            new Vector3(Rand.Range(-wall + 2, wall - 2), Rand.Range(-3f, 2.5f), 0))).ToList();
        bombs.ForEach(bomb => bomb.mDir = new Vector3(Rand.Range(-1f, 1), Rand.Range(-1f, 1), 0));
        for (var second = 0; second < 40; second++)
        {
            // Winding each countdown back to 60 every second keeps bombs from bursting, which
            // would end the run before the 40 seconds are over.
            bombs.ForEach(bomb => bomb.mBombtimeDwon = 60);
            mGame.Wait(1);
            foreach (var bomb in bombs)
            {
                var at = bomb.Owner.Position;
                Assert.True(Math.Abs(at.X) < wall && Math.Abs(at.Y) < 4.5f, $"{bomb.Owner.Name} strayed to {at}");
            }
        }
    }

    private static GameConfig Row(int score, float interval) =>
        new() { m_TimeInterval = interval, m_BombNumber = 1, m_BombTimeDown = 10, m_DifficultyScore = score };

    private BombPlayer Enter(string param)
    {
        MiniGamesSection.Enter(mGame, SceneNames.CollectBomb, param);
        return new BombPlayer(mGame);
    }

    /// <summary>
    /// Bomb creation is switched off after the tap, so that starting the run cannot switch it on
    /// again.
    /// </summary>
    private void Start()
    {
        Enter(MiniGameParam.Write(1, 10));
        mGame.Tap("Ready/Panel/Start");
        GameMgr.mIsCreateBomb = false;
    }

    // A bomb of the colour asked for, standing still where it is put.
    private Bomb Spawn(Bomb.EBombType type, Vector3 at)
    {
        Bomb bomb;
        // The pool is not told a colour, so bombs are drawn until one fits. Unwanted runs only for
        // a wrong colour, as && stops at a match; it returns that bomb to the pool and yields true
        // to draw again.
        do
        {
            bomb = BombPool.PopBomb(at)!;
            mGame.Step();
        }
        while (bomb.mBombType != type && Unwanted(bomb));

        bomb.mDir = Vector3.Zero;
        return bomb;

        static bool Unwanted(Bomb other)
        {
            BombPool.PushBomb(other);
            return true;
        }
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.05f;

        /// <summary>
        /// Vectors that count as equal within the tolerance must share a hash code, and a constant
        /// is the simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
