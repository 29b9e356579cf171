namespace Skyfist.Game;

/// <summary>
/// The shapes that a fighter's skill effects take, named under <c>effects</c> in its rig: the great ball of skill 2, the
/// beam of skill 3, the bolt of skill 4, the orb of skill 5, and the motes they shed. The templates in
/// <see cref="Projectiles"/> keep each skill's size, speed and timing whatever the shape.
/// </summary>
public sealed record EffectStyle(string Ball, string Beam, string Bolt, string Orb, string Mote)
{
    public static EffectStyle Default { get; } = new("ball", "wave", "bolt", "orb", "star");

    // Shapes that fly whole and turn, degrees a second, where the rest are drawn out behind their heads like streaks.
    private static readonly Dictionary<string, float> Tumblers = new()
    {
        ["shuriken"] = -1440,
        ["card"] = -900,
        ["gearlet"] = -1100,
        ["bubblet"] = 0,
        ["heart"] = 0,
        ["plane"] = 0,
        ["starlet"] = -900,
        ["mitt"] = -420,
        ["eyelet"] = 0,
        ["steamlet"] = -200,
        ["splat"] = -500,
        ["tophat"] = -640,
        ["acorn"] = -700,
        ["spore"] = -300,
    };

    /// <summary>Pictures of two layers: a body that takes the energy colour, under a white core.</summary>
    public IEnumerable<string> Shapes => [Ball, Beam, Bolt, Orb];

    public static EffectStyle Of(Rig rig)
    {
        string Pick(string role, string fallback) => rig.Effects.GetValueOrDefault(role) ?? fallback;
        return new(Pick("ball", Default.Ball), Pick("beam", Default.Beam), Pick("bolt", Default.Bolt), Pick("orb", Default.Orb),
            Pick("mote", Default.Mote));
    }

    /// <summary>Whether <paramref name="shape"/> flies whole, and how fast it turns as it does.</summary>
    public static bool Tumbles(string shape, out float spin) => Tumblers.TryGetValue(shape, out spin);
}
