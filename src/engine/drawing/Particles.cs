using System.Runtime.InteropServices;

namespace Skyfist.Engine;

/// <summary>Small pictures that fly from the node, shrink and fade: in a <see cref="Burst"/>, or steadily at a rate.</summary>
public sealed class Particles : Graphic
{
    private readonly List<Particle> alive = [];
    private float owed;

    public required Sprite Sprite { get; init; }

    /// <summary>Particles a second while the node is active.</summary>
    public float Rate { get; set; }

    public (float Min, float Max) Life { get; init; } = (0.3f, 0.5f);
    public (float Min, float Max) Speed { get; init; }
    public (float Min, float Max) Width { get; init; } = (1, 1);

    /// <summary>The directions of flight, in degrees. A particle's picture points along its flight.</summary>
    public (float Min, float Max) Angle { get; set; } = (0, 360);

    /// <summary>The size of the box around the node in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>A particle's size at its end, as a share of its size at birth.</summary>
    public float EndScale { get; init; } = 0.2f;

    /// <summary>Particles stay where they were born when the node moves on, and keep the world's scale.</summary>
    public bool LeavesBehind { get; init; }

    public TimeBase TimeBase { get; set; }

    public void Burst(int count)
    {
        var origin = LeavesBehind ? Node.WorldPosition : Vector2.Zero;
        for (int i = 0; i < count; i++)
        {
            float angle = Pick(Angle);
            alive.Add(new Particle
            {
                Position = origin + Area * new Vector2(Pick((-0.5f, 0.5f)), Pick((-0.5f, 0.5f))),
                Velocity = Maths.Direction(angle) * Pick(Speed),
                Angle = angle,
                Width = Pick(Width),
                Life = Pick(Life),
            });
        }
    }

    public override void Draw(DrawList list, in Matrix3x2 toScreen, Rect rect)
    {
        var space = LeavesBehind ? Camera.WorldToScreen : toScreen;
        var shape = Rect.Around(Vector2.Zero, Sprite.Size / Sprite.Size.X);

        // A tree that has not woken has no particles yet: one at the largest size names the picture that they will show.
        if (list.IsForeseeing) list.Add(Sprite, shape, Matrix3x2.CreateScale(Width.Max) * space, Paint);
        foreach (var particle in alive)
        {
            float t = particle.Age / particle.Life;
            var size = new Vector2(particle.Width * float.Lerp(1, EndScale, t));
            var paint = Paint with { Color = Color.WithAlpha(Color.A * (1 - t * t)) };
            list.Add(Sprite, shape, Maths.Transform(particle.Position, particle.Angle, size) * space, paint);
        }
    }

    protected override void Update()
    {
        float delta = Time.DeltaOf(TimeBase);
        foreach (ref var particle in CollectionsMarshal.AsSpan(alive))
        {
            particle.Age += delta;
            particle.Velocity += Gravity * delta;
            particle.Position += particle.Velocity * delta;
        }

        alive.RemoveAll(static particle => particle.Age >= particle.Life);
        owed += Rate * delta;
        if (owed >= 1) Burst((int)owed);
        owed %= 1;
    }

    protected override void OnDisable() => alive.Clear();

    private static float Pick((float Min, float Max) range) => Rng.Cosmetic(range.Min, range.Max);

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Angle, Width, Life, Age;
    }
}
