/*
 * Fills the panel of a mini-game planet and starts its game. The planet must be in mPlanetData
 * before RefreshUI runs, as RefreshUI and OnGoBtn both return at once without one. Both then
 * choose by the planet's mini-game type.
 */
namespace Ostrevan.Game;

/// <summary>A mini-game planet: what the game is like, and the way into it.</summary>
public sealed class UIMiniGamePlanetPopup : Component
{
    public Label m_Title = null!;
    public Label m_Desc = null!;
    public Image m_Preview = null!;
    public Sprite? m_SprPreviewForGoldMiner;
    public Sprite? m_SprPreviewForBombCollect;

    public Planet? mPlanetData { get; set; }

    public void RefreshUI()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        m_Title.Text = UIPlanet.GetPlanetName(planet.ProtoData.ID);
        m_Desc.Text = UIPlanet.GetPlanetDesc(planet.ProtoData.ID);
        switch (planet.ProtoData.mMiniGameType)
        {
            case EMiniGameType.BombCollect:
                m_Preview.Sprite = m_SprPreviewForBombCollect;
                break;
            case EMiniGameType.GoldMiner:
                m_Preview.Sprite = m_SprPreviewForGoldMiner;
                break;
            // The preview keeps the sprite it had, while the title and description are already the
            // new planet's.
            default:
                Log.Error($"No preview image for mini game type {planet.ProtoData.mMiniGameType}");
                break;
        }
    }

    public void OnGoBtn()
    {
        if (mPlanetData is not { } planet)
        {
            return;
        }

        // Worked out at the press: 0.5 coins per person per second and 200 people would hand the
        // game a rate of 100.
        var rate = GlobalCfgs.CoinProducePerPersonPerSecond * Player.Instance.TotalPopulation;
        var ship = SpaceShip.Instance;
        switch (planet.ProtoData.mMiniGameType)
        {
            case EMiniGameType.BombCollect:
                SceneLoader.LoadScene(SceneNames.CollectBomb, MiniGameParam.Write(ship.mSys_Technology.Level, rate));
                break;
            case EMiniGameType.GoldMiner:
                SceneLoader.LoadScene(SceneNames.GoldMiner, MiniGameParam.Write(ship.PaintType, rate));
                break;
        }

        // Hide starts the slide out and calls the close action that was given to Show.
        UIPlanetPopuMgr.Hide();
    }
}
