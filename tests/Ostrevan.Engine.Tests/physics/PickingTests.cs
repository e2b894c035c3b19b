/*
 * Tests how a screen point or world point finds a collider, and how mouse input becomes pointer
 * calls on a component. The first test queries Physics directly among overlapping discs. The
 * second queues mouse input, lets frames run and reads what a Listener recorded.
 */
namespace Ostrevan.Engine.Tests;

public sealed class PickingTests : LoopTest
{
    [Fact]
    public void ARayFindsTheNearestRunningColliderOfItsLayer()
    {
        // The discs sit at world x 2 at half size, so a point 0.2 from the centre hits and one 0.3
        // away misses.
        var map = new SceneObject("Map") { LocalScale = new(0.5f), LocalPosition = new(2, 0, 0) };
        Disc("Behind", 2, "Planet");
        Disc("Planet", 1, "Planet");
        Disc("Hidden", 0, "Planet").SetActive(false);
        // A lower z is nearer. Ship therefore wins without a layer, while the ray for the Planet
        // layer passes over it.
        Disc("Ship", -1, "");

        Assert.Equal("Planet", Physics.Raycast(Camera.WorldToScreen(new Vector3(2.2f, 0, 0)), "Planet")?.Owner.Name);
        Assert.Equal("Ship", Physics.At(new(2.2f, 0))?.Owner.Name);
        Assert.Null(Physics.At(new(2.3f, 0)));

        SceneObject Disc(string name, float z, string layer) =>
            new SceneObject(name, map) { Layer = layer, LocalPosition = new(0, 0, z) }.Add<CircleCollider>().Owner;
    }

    [Theory]
    [InlineData(0, 0.2f, "press drag release click ")]
    [InlineData(0, 3, "press drag release ")]
    [InlineData(3, 0, "")]
    public void OnlyAPressThatBeginsAndEndsOnAColliderClicksIt(float downX, float upX, string heard)
    {
        var button = new SceneObject("Button").Add<BoxCollider>().Owner.Add<Listener>();
        // Lies in front of the button but has no listener, and must not keep the press from it.
        new SceneObject("Passing ship") { LocalPosition = new(0, 0, -1) }.Add<CircleCollider>();

        // All four inputs are queued before a frame runs, so the frames must handle them in order.
        InputQueue.MoveMouse(Camera.WorldToScreen(new Vector3(downX, 0, 0)));
        InputQueue.SetKey(EKey.MouseLeft, down: true);
        InputQueue.MoveMouse(Camera.WorldToScreen(new Vector3(upX, 0, 0)));
        InputQueue.SetKey(EKey.MouseLeft, down: false);
        Play(0.5f);

        Assert.Equal(heard, button.Heard);
    }

    private sealed class Listener : Component, IWorldPointerListener
    {
        public string Heard { get; private set; } = "";

        public void OnPress() => Heard += "press ";

        public void OnDrag() => Heard += "drag ";

        public void OnRelease() => Heard += "release ";

        public void OnClick() => Heard += "click ";
    }
}
