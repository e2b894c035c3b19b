/*
 * Tests that copying a template object gives a running copy whose inner references lead to its own
 * parts. Row carries each kind of data in question: object references, nested slots, a bound
 * button and a running total.
 */
namespace Ostrevan.Engine.Tests;

public sealed class CopyTests : LoopTest
{
    [Fact]
    public void ACopysButtonCallsTheCopyAndItsReferencesPointIntoIt()
    {
        var outside = new SceneObject("outside");
        var row = SceneObject.Template("Row").Add<Row>();
        var button = new SceneObject("Button", row.Owner).Add<Button>();
        button.Clicked.Bind(row.Add, 5);
        // Stays with the template's button. Were it copied, the Invoke below would fail the test.
        button.Clicked.AddListener(() => Assert.Fail("A listener was copied."));
        // One part lies inside the copied tree and must be replaced by its copy; the other lies
        // outside and must stay the same object.
        row.Parts = [button.Owner, outside];
        row.Slots = [new Row.Slot { Button = button }];
        // The total is not copied: the copy starts at 0 and the bound call brings it to 5, while
        // the template keeps 100.
        row.Add(100);

        var copy = row.Owner.Copy().Require<Row>();
        var copiedButton = copy.Owner.Find("Button")!.Require<Button>();
        copiedButton.Clicked.Invoke();

        Assert.Equal((100, 5), (row.Total, copy.Total));
        Assert.Equal([copiedButton.Owner, outside], copy.Parts);
        Assert.Equal((button, copiedButton), (row.Slots[0].Button, copy.Slots[0].Button));
        Assert.Equal((false, true), (row.IsRunning, copy.IsRunning));
    }

    [Fact]
    public void AClosureIsRefusedAsABinding()
    {
        // The lambda captures row, so its target is a closure and not the component itself, unlike
        // row.Add above.
        var row = new Row();
        Assert.Throws<ArgumentException>(() => new Signal().Bind(() => row.Add(1)));
    }

    private sealed class Row : Component
    {
        public List<SceneObject> Parts = [];
        public Slot[] Slots = [];

        public int Total { get; private set; }

        public void Add(int amount) => Total += amount;

        public sealed class Slot
        {
            public Button? Button;
        }
    }
}
