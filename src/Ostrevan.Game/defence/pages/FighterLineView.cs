namespace Ostrevan.Game;

/// <summary>
/// What the factory's panel of a guard type and the quick factory's row of it share: the type with its name, price
/// and count, and a refresh twice a second of the build queue while a build runs, and of the count.
/// </summary>
public abstract class FighterLineView : Component
{
    private const float RefreshSeconds = 0.5f;

    public EFighterType m_Type;
    public Label m_FighterName = null!;
    public Label m_BuildPrice = null!;
    public SceneObject m_BuildQueueGroup = null!;
    public Label m_BuildQueueCount = null!;
    public Slider m_BuildQueueProgress = null!;
    public Label m_FighterCountText = null!;

    private float mUpdateTimer;

    /// <summary>The production line of the type, found on the first refresh.</summary>
    protected FighterProductionLine? ProductionLine { get; set; }

    public abstract void UpdateBuildUI();

    /// <summary>What else wants refreshing twice a second.</summary>
    protected virtual void OnRefresh(FighterProductionLine line)
    {
    }

    protected void RefreshCount() => m_FighterCountText.Text = $"x{FighterMgr.GetFighterCount(m_Type)}";

    protected override void OnUpdate()
    {
        if (ProductionLine is not { } line || (mUpdateTimer += Time.DeltaTime) < RefreshSeconds)
        {
            return;
        }

        mUpdateTimer -= RefreshSeconds;
        if (line.ProductionTimer > 0)
        {
            UpdateBuildUI();
        }

        OnRefresh(line);
        RefreshCount();
    }
}
