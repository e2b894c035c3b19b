/*
 * Checks each dropped bomb against the container's colour: a mismatch goes to GameMgr.GameOver, a
 * match goes back to BombPool and lights the next piece. The tenth piece starts BarSequence and
 * calls GameMgr.Award, which freezes the field. BarSequence ends with GameMgr.Resume, so play
 * stays frozen until the bar has blinked out.
 */
namespace Ostrevan.Game.MiniGame_CollectBomb;

/// <summary>
/// The collector behind a wall. It takes bombs of its colour into a bar of ten pieces; a full bar scores, and each
/// bar is worth more than the last.
/// </summary>
public sealed class BombContainer : Component
{
    public const int BarLength = 10;

    private const string PieceName = "CollectBar";
    private const int MostScorePerBomb = 20;
    private const float Blink = 0.05f;

    /// <summary>The colour taken: "red" or "blue".</summary>
    public string m_ContainerType = "";

    public int mBombIndex { get; private set; }

    /// <summary>Points per bomb of the bar being filled.</summary>
    public int mBombScore { get; private set; } = 1;

    public int mMaxBombIndex { get; } = BarLength;

    public void DetectBomb(Bomb bomb)
    {
        if (m_ContainerType != bomb.mBombType.ToString())
        {
            GameMgr.GameOver(bomb);
            return;
        }

        BombPool.PushBomb(bomb);
        mBombIndex++;
        // Pieces are found by name, counted from 1, so the index is raised first. The label gets
        // its text now but stays hidden until BarSequence shows it.
        if (Owner.Find($"{PieceName}{mBombIndex}") is { } piece)
        {
            piece.SetActive(true);
            var label = piece.Children[0];
            label.SetActive(false);
            label.GetInTree<WorldText>(includeInactive: true)!.Text = $"+{mBombScore}";
        }

        SoundMgr.PlaySoundEffect(Sounds.CollectBombPut);
        if (mBombIndex >= mMaxBombIndex)
        {
            Run(BarSequence());
            // The award uses the score before it is raised: the first bar pays 1 x 10 = 10, the
            // second 20, and from the twentieth on 20 x 10 = 200.
            GameMgr.Award(mBombScore * mMaxBombIndex, m_ContainerType);
            mBombIndex = 0;
            mBombScore = Math.Min(MostScorePerBomb, mBombScore + 1);
        }
    }

    protected override void OnStart()
    {
        foreach (var piece in Pieces)
        {
            piece.SetActive(false);
        }
    }

    private IEnumerable<SceneObject> Pieces => Owner.Children.Where(child => child.Name.StartsWith(PieceName, StringComparison.Ordinal));

    private IEnumerable<Wait> BarSequence()
    {
        // The list is fixed before the first wait, and two waits of 0.05 s make ten pieces last
        // about one second.
        foreach (var (index, piece) in Pieces.ToList().Index())
        {
            piece.Children[0].SetActive(true);
            SoundMgr.PlaySoundEffect(index % 2 == 0 ? Sounds.CollectBombAward : Sounds.CollectBombAward1);
            yield return Wait.Seconds(Blink);
            piece.Require<SpriteRenderer>().Color = piece.Require<SpriteRenderer>().Color.WithAlpha(0);
            yield return Wait.Seconds(Blink);
        }

        // Alpha goes back to 1 before hiding, or the next bar would light invisible pieces.
        foreach (var piece in Pieces)
        {
            piece.Require<SpriteRenderer>().Color = piece.Require<SpriteRenderer>().Color.WithAlpha(1);
            piece.SetActive(false);
        }

        GameMgr.Resume();
    }
}
