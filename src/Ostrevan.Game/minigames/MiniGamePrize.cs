namespace Ostrevan.Game;

/// <summary>
/// The coins that a mini-game's round has won: counted up on the result screen, tripled once by a video, and handed
/// to the game scene once, however often the way back is asked for.
/// </summary>
public sealed class MiniGamePrize
{
    private const float CountUpSeconds = 1.8f;
    private const float LeastSpeed = 50;
    private const int Tripling = 3;

    private bool mTripled;
    private bool mReturned;

    public int Coins { get; private set; }

    /// <summary>What the count-up shows, truncated.</summary>
    public int Shown => (int)mShown;

    /// <summary>Coins a second of the count-up.</summary>
    public float Speed { get; private set; } = 3000;

    private float mShown;

    /// <summary>The score's worth, in single precision as the games have always reckoned it, and never past int.</summary>
    public static int Worth(float income, int score, float ratio, int least) =>
        Math.Max(least, int.CreateSaturating(MathF.Truncate(income * score * ratio)));

    public void Begin(int coins)
    {
        Coins = coins;
        mShown = 0;
        Speed = Math.Max(LeastSpeed, coins / CountUpSeconds);
    }

    public void Tick(float seconds) => mShown = Math.Min(Coins, mShown + Speed * seconds);

    public void Triple()
    {
        if (!mTripled)
        {
            mTripled = true;
            Coins = int.CreateSaturating((long)Coins * Tripling);
        }
    }

    /// <summary>Goes back to the game scene with the coins and the score; only the first call does anything.</summary>
    public void Return(string game, int score)
    {
        if (mReturned)
        {
            return;
        }

        mReturned = true;
        var param = MiniGameParam.Returning(Coins, game, score);
        InterstitialMgr.ShowInterstitialIfValid();
        _ = GameData.GameMgr.Instance;
        SceneLoader.LoadScene(SceneNames.Game, param);
    }
}
