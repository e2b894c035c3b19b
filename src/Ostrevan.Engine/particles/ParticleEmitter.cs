using System.Runtime.InteropServices;

namespace Ostrevan.Engine;

/// <summary>
/// Gives off small pictures that drift, change and fade. Lengths are in the object's own units, so under a canvas
/// they are canvas units. Particles start in the drawable's colour, and vanish when the object is deactivated.
/// </summary>
public sealed class ParticleEmitter : Drawable
{
    private const int MostParticles = 1000;

    // The painter keeps a filter for each tint, so a particle changes its hue in a few steps.
    private const int TintSteps = 12;

    // Chance of its own, so that an effect never changes what the rules draw.
    private static Random? sChance;

    private readonly List<Particle> mParticles = [];
    private float mTime;
    private float mOwed;
    private bool mWasToldWhetherToPlay;
    private Rect mCovered;

    /// <summary>Null for a soft dot.</summary>
    public Sprite? Sprite { get; set; }

    public bool Additive { get; set; } = true;

    /// <summary>Whether it plays whenever it is enabled, unless it has just been stopped.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles given off at once as it starts to play.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds for which the rate lasts; null for ever.</summary>
    public float? Duration { get; set; }

    public float SimulationSpeed { get; set; } = 1;

    /// <summary>The size of the rectangle in which particles are born.</summary>
    public Vector2 Area { get; set; }

    /// <summary>How far along its heading a particle is born; with a negative speed, a ring falls inwards.</summary>
    public Between Radius { get; set; }

    /// <summary>Degrees anticlockwise from up.</summary>
    public Between Heading { get; set; } = (0, 360);

    public Between Speed { get; set; } = 1;

    public Between Lifetime { get; set; } = 1;

    /// <summary>The width at birth.</summary>
    public Between Size { get; set; } = 0.2f;

    /// <summary>The width at death, as a factor of that at birth.</summary>
    public float Growth { get; set; } = 1;

    /// <summary>Degrees a second. Particles that spin are born at any angle.</summary>
    public Between Spin { get; set; }

    /// <summary>Above 0, particles point where they fly and are this many times as long as usual.</summary>
    public float Streak { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down: at 1, about a third of their speed is left after a second.</summary>
    public float Drag { get; set; }

    /// <summary>The colour at death; null keeps the first.</summary>
    public Color? EndColor { get; set; }

    /// <summary>The share of its life in which a particle appears.</summary>
    public float FadeIn { get; set; } = 0.05f;

    /// <summary>The share of its life in which a particle disappears.</summary>
    public float FadeOut { get; set; } = 0.6f;

    /// <summary>
    /// For trails: particles stay behind in the object this many levels up, and their sizes are in its units. A
    /// ship's exhaust, a child of a ship on a map, has 2.
    /// </summary>
    public int TrailLevels { get; set; }

    public bool IsEmitting { get; private set; }

    public int Count => mParticles.Count;

    public override Rect LocalBounds => TrailLevels == 0 ? mCovered : mCovered.Transformed(Relating(Space, Owner));

    private SceneObject Space
    {
        get
        {
            var space = Owner;
            for (var level = 0; level < TrailLevels; level++)
            {
                space = space.Parent ?? space;
            }

            return space;
        }
    }

    public void Play() => (IsEmitting, mTime, mOwed, mWasToldWhetherToPlay) = (true, 0, Burst, true);

    /// <summary>Gives off no more; the particles that are there live on.</summary>
    public void Stop() => (IsEmitting, mWasToldWhetherToPlay) = (false, true);

    /// <summary>Multiplies the size of the particles, present and to come, but not how far they fly.</summary>
    public void ScaleSizes(float factor)
    {
        Size = (Size.Min * factor, Size.Max * factor);
        foreach (ref var particle in CollectionsMarshal.AsSpan(mParticles))
        {
            particle.Size *= factor;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && !mWasToldWhetherToPlay)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        mParticles.Clear();
        (IsEmitting, mWasToldWhetherToPlay, mCovered) = (false, false, default);
    }

    protected internal override void OnLateUpdate()
    {
        var seconds = Time.DeltaTime * SimulationSpeed;
        if (IsEmitting)
        {
            Emit(seconds);
        }

        Simulate(seconds);
    }

    protected internal override void Draw(Painter painter)
    {
        var sprite = Sprite ?? SoftDot.Sprite;
        var toWorld = Space.ToWorld;

        // Far stars drift in from beyond the screen's edges: those still outside it are left out.
        painter.SetTransform(toWorld);
        var shown = painter.ShownArea;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(mParticles))
        {
            var size = SizeOf(particle);
            if (!shown.Grown(size.Length() / 2).Contains(particle.Position))
            {
                continue;
            }

            var life = particle.Age / particle.Lifetime;
            var rotation = Streak > 0 ? particle.Velocity.Heading() : particle.Rotation;
            var placement = Matrix3x2.CreateRotation(float.DegreesToRadians(rotation));
            placement.Translation = particle.Position;
            painter.SetTransform(placement * toWorld);
            painter.DrawSprite(sprite, Rect.Around(default, size), ColorAt(life), Additive);
        }
    }

    private static Matrix3x2 Relating(SceneObject from, SceneObject to) =>
        from != to && Matrix3x2.Invert(to.ToWorld, out var toLocal) ? from.ToWorld * toLocal : Matrix3x2.Identity;

    private void Emit(float seconds)
    {
        mOwed += Rate * Math.Min(seconds, Duration - mTime ?? seconds);
        mTime += seconds;
        IsEmitting = Rate > 0 && !(mTime >= Duration);

        var chance = sChance ??= new Random(0);
        var toSpace = Relating(Owner, Space);
        var due = (int)MathF.Round(mOwed);
        mOwed -= due;
        for (var i = 0; i < due && Count < MostParticles; i++)
        {
            var direction = Vector2.UnitY.Rotated(Heading.Draw(chance));
            var inArea = new Vector2(chance.NextSingle() - 0.5f, chance.NextSingle() - 0.5f) * Area;
            mParticles.Add(new Particle
            {
                Position = Vector2.Transform(inArea + direction * Radius.Draw(chance), toSpace),
                Velocity = Vector2.TransformNormal(direction * Speed.Draw(chance), toSpace),
                Size = Size.Draw(chance),
                Rotation = Spin == default ? 0 : chance.NextSingle() * 360,
                Spin = Spin.Draw(chance),
                Lifetime = Lifetime.Draw(chance),
            });
        }
    }

    private void Simulate(float seconds)
    {
        var speedKept = MathF.Exp(-Drag * seconds);
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        var particles = CollectionsMarshal.AsSpan(mParticles);
        var alive = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            if (particle.Age < particle.Lifetime)
            {
                particle.Velocity = (particle.Velocity + Gravity * seconds) * speedKept;
                particle.Position += particle.Velocity * seconds;
                particle.Rotation += particle.Spin * seconds;
                var reach = new Vector2(SizeOf(particle).Length() / 2);
                (min, max) = (Vector2.Min(min, particle.Position - reach), Vector2.Max(max, particle.Position + reach));
                particles[alive++] = particle;
            }
        }

        CollectionsMarshal.SetCount(mParticles, alive);
        mCovered = alive == 0 ? default : Rect.Between(min, max);
    }

    private Vector2 SizeOf(in Particle particle)
    {
        var width = particle.Size * float.Lerp(1, Growth, particle.Age / particle.Lifetime);
        var shape = Sprite == null ? 1 : Sprite.Size.Y / Sprite.Size.X;
        return new Vector2(width, width * shape * (Streak > 0 ? Streak : 1));
    }

    private Color ColorAt(float life)
    {
        var color = Color.Lerp(Color, EndColor ?? Color, MathF.Round(life * TintSteps) / TintSteps);
        var fade = Math.Min(life < FadeIn ? life / FadeIn : 1, 1 - life < FadeOut ? (1 - life) / FadeOut : 1);
        return color.WithAlpha(color.A * fade);
    }
}
