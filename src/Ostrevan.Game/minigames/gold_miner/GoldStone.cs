namespace Ostrevan.Game.MiniGame_GoldMiner;

/// <summary>A stone of the field. A shuttle that reaches it mines it for a second and takes it home.</summary>
public sealed class GoldStone : Component
{
    private const float MiningSeconds = 1;
    private static readonly Vector3 EffectPlace = new(0, 0, -0.2f);

    public SpriteRenderer m_StoneImage = null!;
    public SceneObject m_MiningEffectPrefab = null!;

    public int mStoneType;
    public int mScore;

    /// <summary>The shuttle that mines this stone; while set, no other shuttle takes it.</summary>
    public GoldShuttle? m_BindShuttle;

    private Action? mFinishMiningAction;

    public void StartMining(GoldShuttle shuttle, Action finishAction)
    {
        (m_BindShuttle, mFinishMiningAction) = (shuttle, finishAction);
        m_StoneImage.Owner.SetActive(false);
        var effect = m_MiningEffectPrefab.Copy(Owner);
        effect.LocalPosition = EffectPlace;
        effect.SetActive(true);
        CallLater(MiningSeconds, EndMining);
    }

    public void EndMining()
    {
        mFinishMiningAction?.Invoke();
        Owner.SetActive(false);
    }
}
