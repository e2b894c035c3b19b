namespace Ostrevan.Game.Tests;

public sealed class EffectTests : RunTest
{
    private readonly SceneObject mSpark = SceneObject.Template("Spark");

    private static SceneObject[] Sparks => [.. Stage.All().Where(member => member.Name == "Spark")];

    [Fact]
    public void AnEffectIsAScalableCopyThatWaitsForItsDelayAndThenGoes()
    {
        mSpark.Add(new DelayParticleEffect { delayTime = 0.5f });
        mSpark.Add(new AutoDestroy { time = 1 });
        var original = Place(new ParticleEmitter { Burst = 3, Size = 1 }, mSpark);
        Place(new EffectCreator { m_PrefabConfig = [new("Spark", mSpark)] });
        Step();
        Assert.Null(EffectCreator.CreateEffect("Unknown"));

        var effect = EffectCreator.CreateEffect("Spark", Vector3.One)!;
        var emitter = effect.GetInTree<ParticleEmitter>()!;
        EffectCreator.ScaleEffect(effect, 2);
        Assert.Equal((Vector3.One, 2f, 1f), (effect.Position, emitter.Size.Max, original.Size.Max));

        Play(0.4f);
        Assert.Equal(0, emitter.Count);
        Play(0.3f);
        Assert.Equal(3, emitter.Count);
        Play(0.5f);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void ASpawnerKeepsItsTimetableAndItsConditions()
    {
        var anchor = new SceneObject("Anchor");
        mSpark.Add(new DynamicObj());
        Place(new DynamicObjMgr());
        var spawner = Place(new AutoCreateObj
        {
            dynamicObjKey = "Sparks",
            destroyWhenFinish = true,
            objDataList =
            [
                new() { mPrefab = mSpark, mCreateTime = 2 },
                new() { mPrefab = mSpark, mConditionEvent = "Go", mEatEvent = true, mLifeTime = 0.5f },
                new() { mPrefab = mSpark, mConditionEvent = "Go" },
                new(),
            ],
        });
        spawner.SetAnchor(anchor);

        Play(1);
        Assert.Empty(Sparks);
        Assert.Equal(["AutoCreateObj: obj data error:Prefab can't be null"], TakeErrors());

        spawner.AddEvent("Go");
        Play(0.1f);
        Assert.Equal([Assert.Single(Sparks)], DynamicObjMgr.GetDynamicObjList("Sparks"));
        Play(0.6f);
        Assert.Null(DynamicObjMgr.GetDynamicObjList("Sparks"));

        Play(0.6f);
        Assert.Equal((1, true), (Sparks.Length, spawner.IsAlive()));
        Play(0.2f);
        Assert.False(spawner.IsAlive());
    }

    [Theory]
    [InlineData(true, 5, 1)]
    [InlineData(false, 5, -1)]
    public void ASpawnedCopyIsPlacedFromItsAnchor(bool isChild, float x, float y)
    {
        var entry = new AutoCreateObj.ObjData
        {
            mPrefab = mSpark,
            mAnchor = new SceneObject("Anchor") { Position = new Vector3(5, 0, 0), Rotation = 90 },
            mIsChildOfAnchor = isChild,
            mRelativePos = Vector3.UnitX,
            mRelativeAngles = new Vector3(0, 0, 90),
        };

        Place(new AutoCreateObj { objDataList = [entry] }).SetElapsedTime(0.05f);

        var copy = Assert.Single(Sparks);
        Assert.Equal(0, Vector2.Distance(new Vector2(x, y), copy.Position.XY()), 0.001f);
        Assert.Equal(180, copy.Rotation);
    }

    [Fact]
    public void ATimedObjectStartsItsDelayAnewAndTakesOthersWithIt()
    {
        var follower = new SceneObject("Follower");
        var timed = Place(new DelayDisactive()).Owner;
        timed.Add(new ControlObjectActive { objects = [follower] });

        Play(0.8f);
        timed.SetActive(false);
        timed.SetActive(true);
        Play(0.8f);
        Assert.True(follower.IsActive);
        Play(0.3f);
        Assert.False(follower.IsActive);
    }
}
