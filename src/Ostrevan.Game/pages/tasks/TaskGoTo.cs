using Ostrevan.Game.GameData;

namespace Ostrevan.Game;

/// <summary>Leads from a task to the place where it is done. The task page closes first; the tracker stays.</summary>
public static class TaskGoTo
{
    private static readonly (string Name, SpaceShip.ESystemType Type)[] Systems =
    [
        ("Technology", SpaceShip.ESystemType.Technology),
        ("CargoStorage", SpaceShip.ESystemType.CargoStorage),
        ("Manufacture", SpaceShip.ESystemType.Manufacture),
        ("LivingConfort", SpaceShip.ESystemType.LivingConfort),
        ("CargoShuttle", SpaceShip.ESystemType.CargoShuttle),
        ("Room", SpaceShip.ESystemType.Room),
    ];

    public static void Go(Task task, bool fromTaskPage)
    {
        var step = task.CurStepData;
        if (step == null)
        {
            return;
        }

        switch (step.mFinishEventName)
        {
            case TaskEvents.ExplorationDone or TaskEvents.OccupancyDone or TaskEvents.VisitDone
                or TaskEvents.PlanetUpgradeDone or TaskEvents.PlanetClicked:
                ShowPlanet(task.ConditionPlanetID, fromTaskPage);
                break;
            case TaskEvents.BuyItem:
                if (PlanetMgr.Instance.GetPlanetSellingItem(task.ConditionItemID) is { } market)
                {
                    OpenMarket(market.PlanetID);
                }

                break;
            case TaskEvents.DeliveryDone:
                Deliver(task.ConditionItemID, fromTaskPage);
                break;
            case TaskEvents.ManufactureDone:
                Leave(fromTaskPage);
                UIManufacture.Show(false);
                break;
            case TaskEvents.SpaceshipUpgradeDone:
                Upgrade(step.mFinishEventParam, fromTaskPage);
                break;
            case TaskEvents.MiniGameAddScore:
                PlayMiniGame(step.mFinishEventParam, fromTaskPage);
                break;
        }
    }

    /// <summary>Opens the trade screen on an alien planet's market. The pages that this closes say so themselves.</summary>
    public static void OpenMarket(uint planetID)
    {
        if (PlanetMgr.Instance.GetPlanet(planetID) is not { } planet)
        {
            return;
        }

        if (!PlanetMgr.Instance.IsPlanetExplored(planetID))
        {
            Undiscovered(planetID);
            return;
        }

        if (planet.ProtoData.mType != EPlanetType.Alien)
        {
            return;
        }

        UIStorage.ReturnBtnParam = "";
        UIStorage.Show();
        UIPlanetItemList.PlanetID = planetID;
        UIPlanetItemList.Show(0);
        UIShuttleList.Hide();
        UICenterPlanet.ShowForPlanet(planetID);
    }

    private static void ShowPlanet(uint planetID, bool fromTaskPage)
    {
        if (PlanetMgr.Instance.GetPlanet(planetID) == null)
        {
            return;
        }

        if (PlanetMgr.Instance.IsPlanetExplored(planetID))
        {
            Leave(fromTaskPage);
            UISceneRootController.ScrollToShowPlanet(planetID, mayZoomOut: true);
        }
        else if (PlanetMgr.Instance.GetPlanet(planetID) is { State: EPlanetState.Unknown or EPlanetState.Exploring } scouted)
        {
            // A planet to be explored is already on the map: its panel opens, where Explore is, as a tap on the planet
            // opens it, picking the planet out and bringing it beside the panel. The panels stay shut while the task
            // board shows, so from the board the panel opens once the board has faded.
            if (fromTaskPage)
            {
                UISceneRootController.LeadsFromThePage();
                UIBgController.Hide(true);
                UITaskPage.Hide(() => UIPlanetMgr.OpenPlanet(scouted.PlanetID, findsFirst: true));
            }
            else
            {
                UIPlanetMgr.OpenPlanet(scouted.PlanetID, findsFirst: true);
            }
        }
        else
        {
            Undiscovered(planetID);
        }
    }

    private static void Deliver(uint itemID, bool fromTaskPage)
    {
        // Goods already on board go by shuttle: the storage opens beside the shuttles, as the galaxy's storage does.
        if (SpaceShip.Instance.mSys_CargoStorage.GetItemCountByProtoID(itemID) > 0)
        {
            Leave(fromTaskPage);
            UIStorage.ReturnBtnParam = "";
            UIStorage.Show();
            UIShuttleList.Show(1, 0);
        }
        else if (PlanetMgr.Instance.GetPlanetSellingItem(itemID) is { } market)
        {
            OpenMarket(market.PlanetID);
        }
        else if (ManufactureMgr.Instance.GetProductByItemProtoID(itemID) != null)
        {
            Leave(fromTaskPage);
            UIManufacture.Show(false);
        }
        else
        {
            GameTipMgr.AddTextIconTip(StringMgr.Get("NoPlanetSellThisItem"));
        }
    }

    private static void Upgrade(string param, bool fromTaskPage)
    {
        Leave(fromTaskPage);
        var system = Array.FindIndex(Systems, system => param.Contains(system.Name));
        if (system >= 0)
        {
            UIShipUpgrade.Show(Systems[system].Type, 0.3f);
        }
        else
        {
            UIShipCabinsPage.Show();
        }
    }

    private static void PlayMiniGame(string param, bool fromTaskPage)
    {
        if (param.Contains("GoldMiner"))
        {
            ShowPlanet(PlanetMgr.Instance.MiniGamePlanetID_GoldMiner, fromTaskPage);
        }
        else if (param.Contains("CollectBomb"))
        {
            ShowPlanet(PlanetMgr.Instance.MiniGamePlanetID_BombCollect, fromTaskPage);
        }
    }

    private static void Undiscovered(uint planetID)
    {
        var name = $"<color=#00FFF3>{UIPlanet.GetPlanetName(planetID)}</color>";
        GameTipMgr.AddTextIconTip(StringMgr.Get("MarketPlanetUndiscovered").Replace("{planet}", name));
    }

    private static void Leave(bool fromTaskPage)
    {
        if (fromTaskPage)
        {
            UIBgController.Hide(true);
            UITaskPage.Hide();
        }
    }
}
