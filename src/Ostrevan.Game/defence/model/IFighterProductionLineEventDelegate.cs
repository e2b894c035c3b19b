namespace Ostrevan.Game;

/// <summary>The one view that follows a production line.</summary>
public interface IFighterProductionLineEventDelegate
{
    /// <summary>An upgrade has started or finished.</summary>
    void OnFighterLevelStateChanged(FighterProductionLine.ELevelType levelType);

    /// <summary>A build has been queued or has finished.</summary>
    void OnFighterBuildingQueueChanged();
}
