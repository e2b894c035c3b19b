namespace Ostrevan.Scenes;

/// <summary>The tip queue with its four panels, for any scene that shows notices.</summary>
public static class TipLayout
{
    private const float Width = 480;
    private const float TextIndent = 56;

    // The notices show right below the resource bar and the clock, over the news band, which waits for them; the
    // tasks on the left and the planets' panels on the right begin lower.
    private const float DropTop = 56;
    private const float Height = 40;

    // How far in from a panel's border its edge reaches, for a notice to leave it clear.
    private const float Edge = 12;

    public static void Build(SceneObject canvas)
    {
        var root = Group(canvas, "TipQueue");
        var drop = Group(root, "Drop", At.Fill(0, DropTop, 0, 0));
        drop.Add<Mask>();
        root.Add(new GameTipMgr
        {
            m_NamedIcons = [.. TipIcons.All.Select(name => new GameTipMgr.NamedIcon(name, Art(IconArt(name))))],
            m_TextOnlyTipPanel = TextTip(drop),
            m_TextIconTipPanel = IconTip(drop),
            m_ProgressTipPanel = BarTip(drop),
            m_PopupTipPanel = Offer(root),
        });

        // A notice comes up wherever there is room, maybe under the pointer as it presses or drags: it only tells,
        // and every press and drag goes through it to what lies under it.
        foreach (var image in drop.AllInTree<Image>(includeInactive: true))
        {
            image.CatchesPointer = false;
        }
    }

    // Pim's word carries the face that speaks for him in the story's box.
    private static string IconArt(string name) => name == TipIcons.Guide ? "Speaker/Robot" : $"TipIcon/{name}";

    private static TextOnlyTipPanel TextTip(SceneObject root)
    {
        var (tip, plate) = Sliding<TextOnlyTipPanel>(root, "TextTip", Height);
        tip.m_Text = tip.m_FittedText = Text(plate, "Text", At.Fill(20, 3, 20, 4), Theme.BodySize);
        return tip;
    }

    private static TextIconTipPanel IconTip(SceneObject root)
    {
        var (tip, plate) = Sliding<TextIconTipPanel>(root, "IconTip", Height);
        tip.m_Icon = Icon(plate);
        tip.m_Text = tip.m_FittedText = Text(plate, "Text", At.Fill(TextIndent, 3, 16, 4), Theme.BodySize).Aligned(ETextAlign.Left);
        return tip;
    }

    private static ProgressTipPanel BarTip(SceneObject root)
    {
        var (tip, plate) = Sliding<ProgressTipPanel>(root, "ProgressTip", Height + 20);
        tip.m_Icon = Icon(plate);
        tip.m_Text = Text(plate, "Text", At.Fill(TextIndent, 3, 16, 24), Theme.BodySize).Aligned(ETextAlign.Left);
        tip.m_Progress = Bar(plate, "Bar", At.BottomBand(8, 12, TextIndent, 20), Theme.Gain);
        return tip;
    }

    private static PopupTipPanel Offer(SceneObject root)
    {
        var tip = Group(root, "PopupTip").Add<PopupTipPanel>();
        Veil(tip.Owner);
        var panel = Panel(tip.Owner, "Panel", At.Center(520, 320), "");
        DialogLayout.PopsUp(panel);
        DialogLayout.Steward(panel, At.TopLeft(16, 68, 128, 160));
        tip.TitleTxt = TitleOf(panel);
        tip.ContentTxt = Text(Well(panel, "Message", At.Fill(152, 72, 24, 88)), "Text", At.Fill(12), Theme.LargeSize);
        (tip.CancelBtn, tip.WatchBtn) = DialogLayout.Answers(panel, "Cancel", null, "Watch", null, EButton.Video);
        return tip;
    }

    private static (T Tip, SceneObject Plate) Sliding<T>(SceneObject root, string name, float height)
        where T : TipPanelBase, new()
    {
        var tip = Group(root, name, At.Top(0, -height, Width, height).Centered).Add<T>();
        var plate = Panel(tip.Owner, "Plate", At.Fill());
        Block(plate, "Accent", At.Bottom(0, 0, Width / 3, 2), Theme.Accent, 1);
        tip.m_KeepClearOf = Read;
        tip.m_RatherClearOf = () => Names().Concat(Cards());
        tip.m_MakeWayFor = () => Read().Concat(Cards());
        tip.m_BodiesWords = Words;
        tip.m_HangFrom = BarFigures;
        return (tip, plate);
    }

    // What a notice leaves in sight: the titles of the open page and its panels, the trade screen's partner and
    // destination, the energy machine's gauge, the edges and title rows of the panels in sight, the buttons that can be pressed and the slots that
    // goods are dragged to and from, the planets and the ship that the map shows, the story's box with the speaker's
    // name and figure, and of the heads-up display what is seen: the bar's figures and their tags, the clock, the open
    // planet's panel, the tracked tasks and the news band while it runs. A notice makes way for any of them that comes
    // into sight under it: a panel that opens, the figures that a closing page gives back, a planet that the map
    // brings under it as it turns to one just found. So it does for what a guide points at on a page, with its hand, as
    // the energy machine's recycler: a notice that came down the map before the page opened would hide them.
    private static IEnumerable<Rect> Read() => Written().Concat(Frames()).Concat(Map()).Concat(UIDialog.StoryAreas(withFigure: true))
        .Concat(UIGuideMgr.PointedAreas);

    private static IEnumerable<Rect> Written()
    {
        // One walk over the scene: a walk for each kind sought cost a notice some hundreds of kilobytes.
        List<Label?> titles = [];
        List<SceneObject?> display = [];
        List<(SceneObject Owner, Rect Area)> places = [];
        foreach (var part in Stage.All())
        {
            if (part.Name == "Title")
            {
                titles.Add(part.Get<Label>());
            }

            if (part.Get<UICenterPlanet>() is { } view)
            {
                titles.AddRange([view.m_TradingWithText.Get<Label>(), view.m_DestinationText.Get<Label>(), view.m_PlanetName]);

                // The heading and the globe's name stand in one place, which the captain looks to while the view
                // hides them, as its picture grows on a turn between the market and the shuttles.
                if (view.m_PanelRoot is { IsActiveInScene: true } centre)
                {
                    places.AddRange(new[] { view.m_TradingWithText, view.m_DestinationText, view.m_PlanetName.Owner }
                        .Where(part => !part.IsActiveInScene && part.HasFrame).Select(part => (centre, part.Frame.ScreenRect)));
                }
            }

            if (part.Get<UIBaseInfoPanel>() is { } bar)
            {
                foreach (var plate in bar.m_UIBasePanelRoot.Children)
                {
                    display.AddRange([plate, plate.Find("Face/SpeedUp")]);
                }
            }

            // The factory's Start, Finish now and Collect share one place, which the captain looks to whichever shows,
            // or while none does because the product has no buyer yet.
            if (part.Get<UIManufacture>() is { } factory && factory.m_Info_StartBtn.Owner.Parent is { IsActiveInScene: true } info)
            {
                places.Add((info, factory.m_Info_StartBtn.Owner.Frame.ScreenRect));
            }

            // The energy machine's gauge is read by its needle, with no words on it.
            if (part.Get<UIEnergyCharge>() is { IsOpen: true } machine && machine.m_MachineIndicator.Parent is { IsActiveInScene: true } dial)
            {
                places.Add((dial, dial.Frame.ScreenRect));
            }

            if (part.Get<UIStarTimePanel>() is { } clock)
            {
                display.AddRange([clock.m_UIPanelRoot, clock.m_PirateInvadeTimeRoot]);
            }
        }

        display.Add(UIRecommandItemMgr.ShownBand);
        var covered = DisplayHidden();
        // The tracked tasks count where they come to rest, as the tracker may still be sliding in.
        var slide = UITaskTrackList.StillToSlide;
        places.AddRange(UITaskTrackList.Rows.Select(row => row.Owner)
            .Where(row => row.IsActiveInScene && row.HasFrame && (!covered || LiftedOverPages(row)))
            .Select(row => (row, row.Frame.ScreenRect is var at ? new Rect(at.X + slide.X, at.Y + slide.Y, at.Width, at.Height) : default)));
        // The open planet's panel counts where it comes to rest, as it may still be sliding in.
        var panel = UIPlanetPopuMgr.ShownPanel is { IsActiveInScene: true } open && UIPlanetPopuMgr.ShownPanelArea is { } resting
            && (!covered || LiftedOverPages(open)) ? [resting] : Array.Empty<Rect>();
        // What a page in front hides is not read: the pages that leave the galaxy's display in place are many.
        var hits = new List<SceneObject>();
        // What a dialog dims is read through it: the captain choosing how many to buy still sees whom the goods are
        // bought from, and the bar's figures.
        return titles.OfType<Label>().Where(label => label.Owner.IsActiveInScene && label.Text != "")
            .Select(label => (label.Owner, Area: Drawn(label)))
            .Concat(display.OfType<SceneObject>()
            .Where(part => part.IsActiveInScene && part.HasFrame && (!covered || LiftedOverPages(part)))
            .Select(part => (Owner: part, Area: part.Frame.ScreenRect)))
            .Concat(places)
            .Where(seen => InSight(seen.Owner, seen.Area.Center, hits, throughDim: true)).Select(seen => seen.Area).Concat(panel).ToList();
    }

    // Whether a page in front hides the galaxy and its display: the offer of diamonds that comes up over the map as a
    // popup leaves them in sight, unlike the whole shop.
    private static bool DisplayHidden() => MutexUIPage.IsAnyOpen(Pages.HidingTheDisplay.Where(page => page != Pages.Shop).ToArray())
        || (MutexUIPage.IsAnyOpen([Pages.Shop]) && !UIChargePanel.IsShowingPopup);

    // The bar's figures, which the notices hang under, and over a page the clock beside them, which stands in the
    // same row there.
    private static IEnumerable<Rect> BarFigures()
    {
        List<Rect> row = UIBaseInfoPanel.Panels.Bar is { } bar
            ? [.. bar.Children.Where(plate => plate.IsActiveInScene && plate.HasFrame).Select(plate => plate.Frame.ScreenRect)] : [];
        if (UIStarTimePanel.WantedPlace != null && UIStarTimePanel.Panel is { IsActiveInScene: true } clock)
        {
            row.Add(clock.Frame.ScreenRect);
        }

        return row;
    }

    // Every line written in sight, by its words, through a dialog's dimming too: a notice that finds no room under the
    // bar goes lower, but not over what the panels write.
    private static IEnumerable<Rect> Words()
    {
        var hits = new List<SceneObject>();
        return Stage.All().Select(part => part.Get<Label>())
            .OfType<Label>().Where(label => label.IsRunning && label.Text != "" && label.Owner.IsActiveInScene && label.Owner.Opacity > 0
                && label.Owner.HasFrame && label.Owner.GetInParents<GameTipMgr>() == null)
            .Select(label => (label.Owner, Area: Drawn(label)))
            .Where(seen => InSight(seen.Owner, seen.Area.Center, hits, strictly: true, throughDim: true)).Select(seen => seen.Area).ToList();
    }

    // The planets' names on the map, which a notice covers before it would cover a figure or a panel.
    private static IEnumerable<Rect> Names() => DisplayHidden() ? [] : UIPlanetMgr.AllPlanetDic.Values
        .Where(planet => planet.IsShown && planet.m_NameText is { IsRunning: true, Text.Length: > 0 })
        .Select(planet => Camera.WorldToScreen(planet.m_NameText.Bounds));

    // The cards on the panels in sight, whole, with their pictures, names, figures and buttons: a notice over one would
    // read as part of it. Where the page leaves no room beside them, it covers a card before a panel's edge or a button.
    private static IEnumerable<Rect> Cards()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var hits = new List<SceneObject>();
        return Stage.All().Where(part => part.HasFrame && part.IsActiveInScene && part.Opacity > 0 && IsCard(part)
                && part.GetInParents<GameTipMgr>() == null)
            .Select(part => (Owner: part, Area: part.Frame.ScreenRect))
            .Where(card => card.Area is { Width: > 1, Height: > 1 } && card.Area.Overlaps(screen) && InSight(card.Owner, card.Area.Center, hits, strictly: true))
            .Select(card => card.Area).ToList();
    }

    // A card by its face, or a store's offer in the shop, which is a sunken card.
    private static bool IsCard(SceneObject part) =>
        part.Get<Image>() is { Sprite.Name: "Ui/Card" or "Ui/CardSelected" } || (part.Get<UIIapDiamonIcon>() != null && part.Get<Image>() != null);

    // The planets that the map shows, each with its name and plates, the ship with its bubble and the routes' time
    // bubbles: the captain presses them, a guide asks for them by name, and the bubbles are read. While the map moves
    // or zooms, as to a planet just tapped beside its panel, each counts where the map brings it to rest: a notice
    // placed by where they pass would come to lie on one of them once the map stops.
    private static IEnumerable<Rect> Map()
    {
        if (DisplayHidden())
        {
            return [];
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var hits = new List<SceneObject>();
        Rect AtRest(Rect world) => Camera.WorldToScreen(UISceneRootController.AtRest(world));
        Rect OnScreenAtRest(Rect pixels) => AtRest(Rect.Between(Camera.ScreenToWorld(pixels.Min).XY(), Camera.ScreenToWorld(pixels.Max).XY()));
        // A planet counts with its picture, which may reach past its disc, as the steam over a kettle does; at the
        // screen's edge, by the part of it that is in sight.
        var planets = UIPlanetMgr.AllPlanetDic.Values.Where(planet => planet.IsShown && planet.Owner.IsActiveInScene)
            .Select(planet => AtRest(planet.Footprint()) is var figures && AtRest(planet.Pictures) is var picture
                ? Rect.Between(Vector2.Min(figures.Min, picture.Min), Vector2.Max(figures.Max, picture.Max)) : default)
            .Where(area => area.Intersection(screen) is { Width: > 0, Height: > 0 } seen && InSight(null, seen.Center, hits));
        var ship = UISceneSpaceship.Instance is { } one && one.Owner.IsActiveInScene && OnScreenAtRest(one.BodyArea).Center is var body
            && screen.Contains(body) && InSight(null, body, hits) ? new[] { OnScreenAtRest(one.FigureArea) } : [];
        // The routes' time bubbles, which say when a shuttle or an explorer gets there.
        var bubbles = UIShuttleRouteMgr.ShownBubbles.Select(AtRest).Where(area => InSight(null, area.Center, hits)).ToList();
        return planets.Concat(ship).Concat(bubbles).Where(area => area.Width > 0 && area.Overlaps(screen));
    }

    // The panels in plain sight, by their edges and title rows, and the buttons and slots that can be pressed or
    // dragged to there: a notice that lay over them would hide where a panel ends, its heading, or what the captain is
    // about to press. Panels and buttons behind a page, or behind the notice itself, count as they show through it.
    private static IEnumerable<Rect> Frames()
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var hits = new List<SceneObject>();
        var areas = new List<Rect>();
        foreach (var part in Stage.All())
        {
            if (!part.HasFrame || !part.IsActiveInScene || part.Opacity <= 0 || part.GetInParents<GameTipMgr>() != null)
            {
                continue;
            }

            var area = part.Frame.ScreenRect;
            if (area.Width <= 1 || area.Height <= 1 || !area.Overlaps(screen))
            {
                continue;
            }

            var scale = area.Width / Math.Max(1, part.Frame.Width);
            if (part.Get<Image>() is { Sprite.Name: "Ui/Panel" })
            {
                var (edge, row) = (Edge * scale, Math.Min(area.Height, Theme.TitleHeight * scale));
                var title = new Rect(area.X, area.Top - row, area.Width, row);
                if (IsDialog(part) && InSight(part, area.Center, hits, strictly: true))
                {
                    // A dialog asks the captain something about what it holds, its figures as much as its title: a
                    // notice keeps off the whole of it.
                    areas.Add(area);
                }
                else if (InSight(part, title.Center, hits, strictly: true, throughDim: true) || InSight(part, area.Center, hits, strictly: true))
                {
                    // A page's panel is read by its title row through a dialog's dimming, as its title is: the
                    // captain asked about a stack still sees which panel it lies on.
                    areas.AddRange(
                    [
                        title, new Rect(area.X, area.Y, edge, area.Height), new Rect(area.Right - edge, area.Y, edge, area.Height),
                        new Rect(area.X, area.Y, area.Width, edge),
                    ]);
                }
            }
            else if (IsCard(part))
            {
                // A card on a panel, by its top edge: a notice that sat on it would seem to belong to it. The store's
                // offers in the shop are sunken cards, in a row as the coins' cards are.
                var edge = Edge * scale;
                if (InSight(part, new Vector2(area.Center.X, area.Top - edge / 2), hits, strictly: true))
                {
                    areas.Add(new Rect(area.X, area.Top - edge, area.Width, edge));
                }
            }
            else if ((part.Get<Control>() is { IsRunning: true, Interactable: true } || part.Get<ItemIcon>() != null)
                && area.Width * area.Height < screen.Width * screen.Height / 8 && InSight(part, area.Center, hits, strictly: true))
            {
                areas.Add(area);
            }
        }

        return areas;
    }

    // A dialog's panel stands over the veil that dims the screen behind it.
    private static bool IsDialog(SceneObject panel) =>
        panel.Parent is { } holder && holder.Children.Any(part => part != panel && part.Name == "Veil" && part.IsActiveInScene);

    // Whether the frontmost element at a pixel, the notices aside, is the part, lies on it or holds it, or, unless it
    // must be one of those, lies on a layer under the part's. With no part, whether nothing of the interface lies
    // there over the map. A layer that is seen through, as the story's catcher of presses and the half dimming under a
    // line or a guide, hides nothing: what lies under it is read as before. Through a dim, so does the darker dimming
    // under a dialog, which leaves the page's words plain to read.
    private static bool InSight(SceneObject? part, Vector2 pixel, List<SceneObject> hits, bool strictly = false, bool throughDim = false)
    {
        Pointer.Raycast(pixel, hits);
        foreach (var hit in hits)
        {
            if (hit.GetInParents<GameTipMgr>() != null)
            {
                continue;
            }

            if (part != null && (IsWithin(hit, part) || IsWithin(part, hit)))
            {
                return true;
            }

            if (!SeenThrough(hit, throughDim ? DimAlpha : SeenThroughAlpha))
            {
                return part != null && !strictly
                    && (hit.GetInParents<Canvas>()?.SortingOrder ?? 0) <= (part.GetInParents<Canvas>()?.SortingOrder ?? 0);
            }
        }

        return true;
    }

    // Half dimmed or clear, with nothing drawn on it but its tint.
    private const float SeenThroughAlpha = 0.5f;

    // The dimming under a dialog, dark but not solid.
    private const float DimAlpha = 0.8f;

    private static bool SeenThrough(SceneObject hit, float alpha) =>
        hit.Get<Image>() is { Sprite: null } image && image.Color.A * OpacityOf(hit) <= alpha;

    private static float OpacityOf(SceneObject? part) => part == null ? 1 : part.Opacity * OpacityOf(part.Parent);

    private static bool IsWithin(SceneObject? member, SceneObject tree) =>
        member != null && (member == tree || IsWithin(member.Parent, tree));

    private static bool LiftedOverPages(SceneObject part)
    {
        for (var at = part; at != null; at = at.Parent)
        {
            if (at.Get<UIHudOverPages>() is { } lifted)
            {
                return lifted.IsWanted;
            }
        }

        return false;
    }

    private static Image Icon(SceneObject plate)
    {
        var icon = Picture(plate, "Icon", At.Left(14, 0, 32, 32).Centered);
        icon.Owner.Add(Animator.Playing(Clip.Once("Arrive").Scale("", (0.25f, 1), (0.4f, 1.25f), (0.6f, 1))));
        return icon;
    }

    // A title's frame is often the width of its panel and taller than its line; the words take less.
    private static Rect Drawn(Label label)
    {
        var frame = label.Owner.Frame.ScreenRect;
        // The words are measured on the canvas, which a window of another shape shows larger or smaller.
        var scale = label.Owner.Frame.Width > 0 ? frame.Width / label.Owner.Frame.Width : 1;
        var (width, height) = (Math.Min(frame.Width, label.DrawnSize.X * scale), Math.Min(frame.Height, label.DrawnSize.Y * scale));
        var x = label.Align switch
        {
            ETextAlign.Left => frame.X,
            ETextAlign.Right => frame.Right - width,
            _ => frame.Center.X - width / 2,
        };
        return new Rect(x, frame.Center.Y - height / 2, width, height);
    }
}
