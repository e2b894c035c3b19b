/*
 * Checks which colliders meet, how often their listeners hear of it, and how forces move a body.
 * Place and Shoot set up targets and shots, and Listener writes each contact and trigger into Met,
 * which the tests compare after playing some frames. The grid test checks the engine against a
 * plain count over all pairs.
 */
using CsCheck;

namespace Ostrevan.Engine.Tests;

public sealed class ContactTests : LoopTest
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(0.1f, false)]
    public void AShotAtFiftyUnitsASecondHitsANarrowTargetAtTwentyFramesASecond(float zoom, bool boxed)
    {
        var map = new SceneObject("Map") { LocalScale = new(zoom) };
        var target = Place("Target", 0, map);
        target.Add<Collider>(boxed ? new BoxCollider { Size = new(0.5f) } : new CircleCollider { Radius = 0.25f });
        // At 20 frames a second a shot covers 2.5 units a frame, five times the target's width.
        // The fine steps of distance put the target at many places along that stretch, where a
        // shot tested only at its end points would pass it.
        for (var distance = 0.5f; distance < 6; distance += 0.13f)
        {
            target.LocalPosition = new(distance, 0.2f, 0);
            // The target's distance shrinks with the map while a body's velocity does not, so the
            // speed is scaled along.
            var shot = Shoot(map, 50 * zoom);
            Play(0.5f);
            Assert.Equal(["Target"], shot.Met);
        }
    }

    [Fact]
    public void AShotThatIsSpentOnItsFirstContactMeetsOnlyTheNearestAndStartsAfreshWhenReused()
    {
        // Added before the nearer one, so that order of creation cannot give the right answer by
        // luck.
        Place("Far", 2).Add(new CircleCollider { Radius = 0.25f });
        Place("Near", 1).Add(new CircleCollider { Radius = 0.25f });
        var shot = Shoot(null, 50);
        shot.IsSpentOnContact = true;
        Play(0.2f);
        Assert.Equal(["Near"], shot.Met);

        shot.Owner.SetActive(true);
        // A sweep from the old place to this one would start from the targets' side; starting
        // afresh, the shot only runs from -20 to about -15.
        shot.Owner.Position = new(-20, 0, 0);
        Play(0.1f);
        Assert.Equal(["Near"], shot.Met);
    }

    [Fact]
    public void PanningAndZoomingTheMapSweepsNoShotThroughAnything()
    {
        var map = new SceneObject("Map");
        Place("Bystander", 3, map).Add<CircleCollider>();
        var shot = Shoot(map, 0);
        Play(0.1f);

        (map.LocalPosition, map.LocalScale) = (new(10, 0, 0), new(3));
        Play(0.1f);

        Assert.Empty(shot.Met);
    }

    [Fact]
    public void BothSidesHearOfAContactOnceAndOfATriggerEveryFrame()
    {
        var (red, blue) = (Place("Red", 0), Place("Blue", 0.9f));
        var (redLog, blueLog) = (red.Add<Listener>(), blue.Add<Listener>());
        red.Add<CircleCollider>();
        var held = blue.Add<CircleCollider>();

        Play(0.15f);
        held.IsTrigger = true;
        Play(0.1f);
        held.IsTrigger = false;
        Play(0.15f);

        // Three frames of touching give one contact, two frames as a trigger give two entries, and
        // turning solid again counts as a new contact.
        Assert.Equal(["Blue", "in Blue", "in Blue", "Blue"], redLog.Met);
        Assert.Equal(["Red", "in Red", "in Red", "Red"], blueLog.Met);
    }

    [Theory]
    [InlineData(45, 1.2f, true)]
    [InlineData(-45, 1.2f, false)]
    [InlineData(45, 1.9f, false)]
    public void ABoxTurnsWithItsObject(float degrees, float diagonal, bool touches)
    {
        // Turned by 45 degrees, the plank reaches 2 units along the diagonal. The crate's centre
        // at 1.2 lies 1.7 along it and touches; at 1.9 even its nearest corner is 2.33 away. At
        // -45 degrees only the upright bounds overlap, not the boxes.
        var plank = new SceneObject("Plank") { LocalRotation = degrees };
        plank.Add(new BoxCollider { Size = new(4, 0.2f) });
        var crate = new SceneObject("Crate") { LocalPosition = new(diagonal, diagonal, 0) };
        crate.Add(new BoxCollider { Size = new(0.5f) });
        var listener = crate.Add<Listener>();

        Play(0.05f);

        Assert.Equal(touches, listener.Met.Count == 1);
    }

    [Fact]
    public void TheGridLosesNoPairWhereverTheyLieAndHoweverLargeTheyAre()
    {
        var circles = Gen.Select(Gen.Float[-90, 90], Gen.Float[-90, 90], Gen.Float[0.1f, 45]).Array[12];
        // One thread, because all samples play in the same loop.
        circles.Sample(Check, iter: 30, threads: 1);

        // Just touching across a cell's edge: the circles' test rounds the gap to nothing, their bounds do not.
        Check([(24, 0, 20), (-7826E-10f, 2165E-26f, 4)]);

        // Touching end to end: their distance rounds to the sum of the radii, its square to a hair more.
        Check([(-1f / 88, -35, 7), (1279E-8f, -1, 27)]);

        void Check((float X, float Y, float Radius)[] all)
        {
            var listeners = all.Select(circle =>
            {
                var owner = new SceneObject("Circle") { LocalPosition = new(circle.X, circle.Y, 0) };
                owner.Add(new CircleCollider { Radius = circle.Radius });
                // The circles still take part in the next frame and are gone after it, so each
                // check starts without those of the last.
                owner.Destroy();
                return owner.Add<Listener>();
            }).ToList();

            Play(0.05f);

            var expected = all.Select(
                a => all.Count(b => float.Hypot(a.X - b.X, a.Y - b.Y) <= a.Radius + b.Radius) - 1);
            Assert.Equal(expected, listeners.Select(listener => listener.Met.Count));
        }
    }

    [Fact]
    public void AForceAppliedEachFrameGivesTheSameSpeedAtAnyFrameRateAndTurnsABodyOffItsCentre()
    {
        foreach (var rate in (int[])[20, 144])
        {
            var body = new SceneObject("Gem").Add(new Body { Mass = 2 });
            for (var frame = 0; frame < rate; frame++)
            {
                // Pushing right from one unit above the centre turns the body clockwise, which is
                // a negative Spin. The point is worked out anew each frame, as the body moves.
                body.AddForce(new(10, 0), at: body.Owner.Position.XY() + Vector2.UnitY);
                Loop.Step(1f / rate);
            }

            Assert.Equal(5, body.Velocity.X, 0.01f);
            // The exact way is 5 / 2 = 2.5. Steps of 1/20 s can be off by 5 * 0.05 / 2 = 0.125,
            // which the tolerance allows.
            Assert.Equal(2.5f, body.Owner.Position.X, 0.15f);
            Assert.True(body.Spin < 0);
        }
    }

    private static SceneObject Place(string name, float x, SceneObject? parent = null) =>
        new(name, parent) { LocalPosition = new(x, 0, 0) };

    private static Listener Shoot(SceneObject? parent, float speed)
    {
        var shot = new SceneObject("Shot", parent);
        shot.Add(new CircleCollider { Radius = 0.05f, IsSwept = true });
        shot.Add(new Body { Velocity = new(speed, 0) });
        return shot.Add<Listener>();
    }

    private sealed class Listener : Component, IContactListener, ITriggerListener
    {
        public List<string> Met { get; } = [];

        public bool IsSpentOnContact { get; set; }

        public void OnContact(Collider other)
        {
            Met.Add(other.Owner.Name);
            Owner.SetActive(!IsSpentOnContact);
        }

        public void OnTrigger(Collider other) => Met.Add($"in {other.Owner.Name}");
    }
}
