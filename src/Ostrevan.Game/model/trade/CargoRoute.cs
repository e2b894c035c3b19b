namespace Ostrevan.Game.GameData;

/// <summary>Where a stack is to be sold, at what unit price, and how many of its units are wanted there.</summary>
internal readonly record struct CargoRoute(uint PlanetID, int Price, int Count)
{
    // Until the planet of the tutorial's delivery is discovered, its goods are sold like any others.
    private const uint TutorialTaskStepID = 1;

    /// <summary>The accepted tasks that the goods should go to, in preference to any market.</summary>
    public static List<Task> FindDeliveryTasks(Item item)
    {
        var tasks = TaskMgr.Instance.GetItemDeliverTask(item.Proto.ID);
        bool barred = tasks.Exists(task =>
            task.CurStepData?.ID == TutorialTaskStepID && PlanetOf(task)?.State != EPlanetState.Special);
        return barred ? [] : tasks;
    }

    /// <summary>Null, after telling the player why, when the goods cannot be sold yet.</summary>
    public static CargoRoute? Find(Item item, List<Task> deliveryTasks)
    {
        if (deliveryTasks.Count > 0)
        {
            return ToTask(item, deliveryTasks);
        }

        return item.Proto.mType == EItemType.Product ? ToProductMarket(item) : ToBestOffer(item);
    }

    private static CargoRoute? ToTask(Item item, List<Task> tasks)
    {
        Planet? undiscovered = null;
        foreach (var task in tasks)
        {
            var planet = PlanetOf(task);
            if (planet?.State == EPlanetState.Special)
            {
                int price = (int)(GlobalCfgs.TaskItemProfitRatio * item.Price);
                return new CargoRoute(planet.PlanetID, price, int.CreateSaturating(task.ConditionCount));
            }

            undiscovered = planet ?? undiscovered;
        }

        return Refuse(undiscovered);
    }

    private static CargoRoute? ToProductMarket(Item item)
    {
        if (ManufactureMgr.Instance.GetProductByItemProtoID(item.Proto.ID) is not { } product)
        {
            Log.Error($"No product item with id={item.Proto.ID}");
            return null;
        }

        var market = PlanetMgr.Instance.GetPlanet(product.Proto.mSellToPlanet);
        return market?.State == EPlanetState.Special
            ? new CargoRoute(market.PlanetID, product.SinglePrice, item.Count)
            : Refuse(market);
    }

    private static CargoRoute? ToBestOffer(Item item)
    {
        if (TransactionMgr.Instance.HighPriceInfoOfItem(item.Proto.ID) is { } offer)
        {
            return new CargoRoute(offer.mPlanetID, offer.mPrice, item.Count);
        }

        EventMgr.FireEvent(Events.NoPlanetNeedThisItem);
        return null;
    }

    private static Planet? PlanetOf(Task task) => PlanetMgr.Instance.GetPlanet(task.ConditionPlanetID);

    private static CargoRoute? Refuse(Planet? undiscovered)
    {
        if (undiscovered is not null)
        {
            EventMgr.FireEvent(Events.MarketPlanetUndiscovered, undiscovered.PlanetID);
        }

        return null;
    }
}
