/*
 * Tests the order in which the loop creates, starts, updates and destroys objects, and how it
 * handles faults and tree walks. Witness components report each callback under their object's name
 * to the shared mCalls list. Most tests build objects with Witnessed, step the loop and compare
 * that list with the expected order. The errors a test provokes are cleared from Errors once
 * checked.
 */
namespace Ostrevan.Engine.Tests;

public sealed class LifecycleTests : LoopTest
{
    private readonly List<string> mCalls = [];

    [Fact]
    public void ASceneIsCreatedWholeBeforeAnythingStartsAndTheOldOneGoesFirst()
    {
        Stage.AddScene("One", () =>
        {
            var a = Witnessed("a");
            Witnessed("b", a);
            // Goes inactive while the scene is still being built, so it never reports, not even
            // its creation.
            Witnessed("asleep", a).SetActive(false);
        });
        Stage.AddScene("Two", () => Witnessed("c"));

        Stage.LoadScene("One");
        Loop.Step(0.1f);
        Stage.LoadScene("Two");
        Loop.Step(0.1f);

        // A scene change comes after the updates of its step. So a and b are created and started
        // in the first step and update in the second, just before they go, and c does not update
        // at all.
        Assert.Equal(
            "a create, a enable, b create, b enable, a start, b start, a update, b update, "
            + "a disable, b disable, a destroy, b destroy, c create, c enable, c start",
            string.Join(", ", mCalls));
    }

    [Fact]
    public void AnUnloadedSceneGoesAtTheFrameEndAndKeepsItsNameUntilTheNextIsBuilt()
    {
        Stage.AddScene("One", () => Witnessed("a"));
        Stage.AddScene("Two", () => Witnessed("c"));
        Stage.LoadScene("One");
        Loop.Step(0.1f);
        // Created after the scene was loaded, and given a step of its own so that its create and
        // start calls are out of the way before the list is cleared.
        Witnessed("kept").KeepAcrossScenes();
        Loop.Step(0.1f);
        mCalls.Clear();

        Stage.UnloadScene();
        Loop.Step(0.1f);
        // The name is still One although its objects are gone. Calls also empties the list, so the
        // next check sees just the calls of the next step.
        Assert.Equal(("One", "a update, kept update, a disable, a destroy"), (Stage.SceneName, Calls()));

        Stage.LoadScene("Two");
        Loop.Step(0.1f);
        Assert.Equal(("Two", "kept update, c create, c enable, c start"), (Stage.SceneName, Calls()));
    }

    [Fact]
    public void OnQuittingTheKeptObjectsGoLast()
    {
        Witnessed("kept").KeepAcrossScenes();
        Witnessed("scene");
        Loop.Shutdown();
        // The kept object was made first, so the order seen here does not follow from the order of
        // creation.
        Assert.Equal(["scene destroy", "kept destroy"], mCalls.Where(call => call.EndsWith("destroy")));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("flicker")]
    public void ASequenceEndsWithItsObjectAndADelayedCallOnlyWithItsDestruction(string fate)
    {
        var parent = new SceneObject("parent");
        var witness = Witnessed("w", parent).Require<Witness>();
        var (steps, called) = (0, false);
        // The sequence runs up to its first wait within Run, hence one step before any frame. The
        // second step comes after 0.2 seconds, inside the 0.25 played below.
        witness.Run(Count());
        witness.CallLater(0.5f, () => called = true);
        Assert.Equal(1, steps);

        Play(0.25f);
        // The two calls give each fate its own path: destroy stays active throughout, deactivate
        // goes inactive and stays so, flicker goes inactive and comes back at once. Even the
        // flicker must end the sequence.
        parent.SetActive(fate == "destroy");
        parent.SetActive(fate != "deactivate");
        if (fate == "destroy")
        {
            parent.Destroy();
        }

        // Passes the 0.5 seconds of the delayed call, which must come even to an inactive object.
        Play(1);
        Assert.Equal((2, fate != "destroy", fate != "destroy"), (steps, called, witness.IsAlive()));

        IEnumerable<Wait> Count()
        {
            // Endless, so a count that stays at 2 shows that the sequence was ended from outside.
            while (true)
            {
                steps++;
                yield return Wait.Seconds(0.2f);
            }
        }
    }

    [Fact]
    public void AFaultInOneCallbackIsLoggedAndTheFrameGoesOn()
    {
        // Report is left null, so each callback of this witness throws. It is made first, so the
        // sound one comes after it in the frame.
        new SceneObject("faulty").Add<Witness>();
        Witnessed("sound");
        Loop.Step(0.1f);

        Assert.Contains("sound update", mCalls);
        Assert.Contains(Errors, error => error.Contains(nameof(NullReferenceException)));
        Errors.Clear();
    }

    [Fact]
    public void ASceneWithAnEmptyRequiredFieldFailsAndNamesIt()
    {
        // The component sits on a child so that the message has to give the whole path. Here the
        // empty field is found when the scene is built, and ends the run with exit code 1.
        Stage.AddScene("Broken", () => new SceneObject("Child", new SceneObject("Root")).Add<Witness>());
        Stage.LoadScene("Broken");
        Loop.Step(0.1f);

        Assert.Contains("Root/Child: Witness.Report is not set", Assert.Single(Errors));
        Assert.Equal(1, Application.ExitCode);
        Errors.Clear();
    }

    [Fact]
    public void AWalkBegunWithinAnotherOrLeftHalfwaySpoilsNeitherThatWalkNorTheNext()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        new SceneObject("a1", a);
        new SceneObject("b", root);
        new SceneObject("asleep", root).SetActive(false);
        string Names(IEnumerable<SceneObject> walk) => string.Join(" ", walk.Select(member => member.Name));

        // Left with a sibling still to be walked.
        var abandoned = root.Tree().Skip(1).First();
        // Parents come before their children, and an inactive object is listed just when asked
        // for.
        var all = Names(root.Tree(includeInactive: true));
        // Each inner walk starts and finishes while the outer one is halfway, so walks that shared
        // their state would lose members here.
        var nested = root.Tree().Select(member => $"{member.Name}[{Names(member.Tree())}]").ToList();

        Assert.Equal((a, "root a a1 b asleep"), (abandoned, all));
        Assert.Equal(["root[root a a1 b]", "a[a a1]", "a1[a1]", "b[b]"], nested);
    }

    /// <summary>
    /// Returns the calls since the last reading and empties the list.
    /// </summary>
    private string Calls()
    {
        var calls = string.Join(", ", mCalls);
        mCalls.Clear();
        return calls;
    }

    /// <summary>
    /// Report is set before the component is added, because OnCreate already calls it.
    /// </summary>
    private SceneObject Witnessed(string name, SceneObject? parent = null) =>
        new SceneObject(name, parent).Add(new Witness { Report = call => mCalls.Add($"{name} {call}") }).Owner;

    private sealed class Witness : Component
    {
        /// <summary>
        /// Required: a scene that leaves it null fails to load, and outside a scene the callbacks
        /// throw.
        /// </summary>
        public Action<string> Report = null!;

        protected override void OnCreate() => Report("create");

        protected override void OnEnable() => Report("enable");

        protected override void OnStart() => Report("start");

        protected override void OnUpdate() => Report("update");

        protected override void OnDisable() => Report("disable");

        protected override void OnDestroy() => Report("destroy");
    }
}
