/*
 * Builds the energy machine's page and hands the parts that change to their owners. Build stacks
 * the dial, the readouts, the recycler and the refill button down one panel at fixed offsets, so a
 * new height for one means moving those under it by hand. UIEnergyCharge receives the needle, the
 * texts and the animator, while the drop area keeps its own gain effect. No figure is set here.
 */
namespace Ostrevan.Scenes;

/// <summary>The energy machine in the trade screen's right-hand place: a dial, the tank, the recycler, a refill.</summary>
public static class EnergyMachineLayout
{
    public const float Width = 340;
    public const float Height = 560;

    public static void Build(SceneObject canvas)
    {
        var page = canvas.Page<UIEnergyCharge>(Pages.EnergyMachine);
        var panel = page.m_UIRootPanel = Panel(page.Owner, "Panel", At.Right(16, -24, Width, Height), "EnergyMachineTitle");

        var dial = Picture(panel, "Dial", At.Top(0, Theme.TitleHeight + 8, 300, 184), "EnergyMachine/Dial").Owner;
        // The dial is 184 high, so 69 below its middle is 23 above its lower edge.
        var hub = new At(new(0.5f), new(0.5f), new(0.5f, 0.1f), new(0, -69), new(26, 131));
        page.m_MachineIndicator = Picture(dial, "Needle", hub, "EnergyMachine/Needle").Owner;

        // The figure says what it counts as the line under the tank does: the energy held, and its share of the tank.
        var held = Stat(panel, "Energy", At.TopBand(250, 30, 28), "EnergyHeld", Theme.Energy);
        (held.FontSize, held.Bold) = (Theme.TitleSize, true);
        page.m_EnergyProgressText = held;
        page.m_EnergyProgress = Bar(panel, "Tank", At.TopBand(284, 16, 28), Theme.Energy);
        page.m_EnergyTimeText = Stat(panel, "Lasts", At.TopBand(306, 28, 28), "EnergyLasts");

        // The recycler ends at 342 + 130 = 472 and the refill button starts at 560 - 18 - 56 =
        // 486, which leaves 14 between them.
        Recycler(page, Well(panel, "Recycler", At.TopBand(342, 130, 16)));
        var (_, price) = PriceButton(panel, "Refill", At.Bottom(0, 18, 296, 56), "FillEnergy", "Icon/Diamond", page.OnDiamondFillBtn);
        page.m_DiamondFillCost = price;
    }

    private static void Recycler(UIEnergyCharge page, SceneObject well)
    {
        var drop = HitArea(well, "Drop").Add(new UIEnergyMachineDropRect { m_Type = UIEnergyMachineDropRect.EType.Machine });
        var machine = Group(well, "Machine", At.Left(6, 0, 136, 116));
        Picture(machine, "Body", At.Fill(), "EnergyMachine/Recycler");
        Picture(machine, "Orbits", At.Center(0, -18, 54, 54), "EnergyMachine/Orbits");
        // The clips reach the pictures by name, so "Orbits" and "Body" must stay as they are
        // above. The second clip takes its name from UIEnergyCharge, so both sides use one
        // constant.
        page.m_MachineAnim = machine.Add(Animator.Playing(
            Clip.Loop("Idle").Spin("Orbits", 8),
            Clip.Loop(UIEnergyCharge.MakingEnergy).Spin("Orbits", 0.8f).Scale("Body", (0, 1), (0.2f, 1.04f), (0.4f, 1))));

        page.m_MachineTip = Text(well, "Hint", At.Fill(146, 10, 12, 10), Theme.SmallSize, Theme.Quiet).Says("EnergyDropHint").Owner;

        var effect = drop.m_AddEnergyEffect = Group(well, "Gain", At.Center(-100, 20, 160, 40));
        drop.m_AddEnergyText = Text(effect, "Text", At.Fill(), Theme.TitleSize, Theme.Energy).Outlined();
        drop.m_AddEnergyText.Bold = true;
        // The gain climbs 40 in one second, opaque until 0.7 and gone at 1.
        effect.Add(Animator.Playing(Clip.Once("Rise").MoveY("", (0, 0), (1, 40)).Fade("", (0, 1), (0.7f, 1), (1, 0))));
    }
}
