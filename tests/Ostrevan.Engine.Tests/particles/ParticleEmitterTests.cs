/*
 * Checks how many particles an emitter holds over time, and where they are drawn. The first tests
 * read Count after playing a set time; the others use Puff, a single resting particle, and look
 * for it with IsLit.
 */
using SkiaSharp;

namespace Ostrevan.Engine.Tests;

public sealed class ParticleEmitterTests : LoopTest
{
    [Fact]
    public void ItGivesOffItsBurstAndItsRateForItsDurationAndAgainWhenShownAgain()
    {
        var emitter = new SceneObject("Blast").Add(
            new ParticleEmitter { Burst = 5, Rate = 40, Duration = 0.5f, Lifetime = 1, SimulationSpeed = 2 });
        Play(0.4f);
        // At double speed 0.4 s count as 0.8, past the Duration of 0.5, so 5 + 40 * 0.5 = 25 were
        // given off.
        Assert.Equal((25, false), (emitter.Count, emitter.IsEmitting));
        Play(0.5f);
        Assert.Equal(0, emitter.Count);

        emitter.Owner.SetActive(false);
        emitter.Owner.SetActive(true);
        Play(0.05f);
        // 0.05 s count as 0.1, which adds 40 * 0.1 = 4 to the new burst.
        Assert.Equal(5 + 4, emitter.Count);
    }

    [Fact]
    public void OneThatIsStoppedBeforeItIsEnabledWaitsToBePlayed()
    {
        var effect = new SceneObject("Delayed");
        effect.SetActive(false);
        var emitter = effect.Add(new ParticleEmitter { Burst = 3 });
        emitter.Stop();
        effect.SetActive(true);
        Play(0.2f);
        Assert.Equal(0, emitter.Count);

        emitter.Play();
        Play(0.2f);
        Assert.Equal(3, emitter.Count);
    }

    [Fact]
    public void ATrailStaysOnTheMapWhileItsShipLeavesTheScreen()
    {
        var map = new SceneObject("Map");
        var ship = new SceneObject("Ship", map);
        // Two levels up from the exhaust is the map, so the particle moves with the map by 2 but
        // not with the ship by 50.
        new SceneObject("Exhaust", ship).Add(Puff(size: 1)).TrailLevels = 2;
        Play(0.2f);

        ship.LocalPosition = new(50, 0, 0);
        map.LocalPosition = new(2, 0, 0);
        Play(0.05f);

        Assert.Equal((false, true), (IsLit(0), IsLit(2)));
    }

    [Fact]
    public void UnderACanvasItIsDrawnInCanvasUnits()
    {
        var element = new SceneObject("Sparkle", Canvas.Create("Canvas").Owner);
        element.AddFrame().AnchoredPosition = new(128, 0);
        element.Add(Puff(size: 64));
        Play(0.2f);

        // 128 canvas units are 2 world units, and a size of 64 reaches half a unit further, to
        // 2.5.
        Assert.Equal((true, false), (IsLit(2), IsLit(2.6f)));
    }

    private static ParticleEmitter Puff(float size) => new() { Burst = 1, Speed = 0, Size = size };

    private bool IsLit(float worldX)
    {
        using var picture = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(picture);
        Loop.Draw(canvas);
        return picture.GetPixel((int)Camera.WorldToScreen(new Vector3(worldX, 0, 0)).X, Screen.Height / 2).Red > 0;
    }
}
