namespace Skyfist.Playtesting;

/// <summary>A fighter as one frame draws it: where, which way the body points, and the clip it shows.</summary>
public sealed record FighterSight(Vector2 Position, Vector2 Facing, string Clip)
{
    public bool Swings => Clip.Contains("atk_");

    /// <summary>Winding up or letting go of a shot.</summary>
    public bool Shoots => Clip.Contains("skill_2") || Clip.Contains("skill_3") || Clip.Contains("skill_4") || Clip.Contains("skill_5");

    public bool Guards => Clip.Contains("skill_6");

    public bool Reels => Clip == "hit_1";

    public bool OnGround => Clip.StartsWith("ground_", StringComparison.Ordinal);

    /// <summary>Standing, flying or charging: a fighter whose next press will be taken.</summary>
    public bool IsFree => Clip is "sky_idle" or "ground_idle" or "moveForward" or "moveBack" or "skill_1_power";
}

/// <summary>
/// What the screen shows of a fight in one frame, and nothing else: the fighters in view, the shots in view, the bars
/// as filled, the cooldown overlays, the greyed buttons and the item counts. World places are read back through the
/// frame's view, which maps the screen onto the world one to one, as a player judges distance by the fighters' size.
/// </summary>
public sealed class Sight
{
    // A fighter counts as in view while any of its body is: about a unit around its centre.
    private const float BodyReach = 1;

    public FighterSight? Hero { get; private init; }
    public FighterSight? Enemy { get; private init; }
    public Vector2[] Shots { get; private init; } = [];
    public float HeroHealth { get; private init; }
    public float HeroEnergy { get; private init; }

    /// <summary>By <see cref="CoolDownState"/>: the overlay shows.</summary>
    public bool[] Cooling { get; } = new bool[6];

    /// <summary>By <see cref="ManaOfSkill"/>: the button is greyed.</summary>
    public bool[] Greyed { get; } = new bool[7];

    /// <summary>The counts shown on the three item buttons; 0 where none shows.</summary>
    public int[] Items { get; } = new int[3];

    /// <summary>Neither cooling nor greyed: a skill with a cooldown whose button would take a press.</summary>
    public bool CanUse(SkillRow skill) => !Cooling[(int)skill.Slot] && !Greyed[(int)skill.Cost];

    public static Sight Take(GameManager match)
    {
        var view = Camera.Main?.View ?? default;
        var output = match._Output;
        var sight = new Sight
        {
            Hero = Look(match._Player, view),
            Enemy = Look(match._Enemy, view),
            Shots = [.. Pool.Named(strPool.skill).Node.Children
                .Where(shot => shot.Active && Inflate(view, 0).Contains(shot.Position))
                .Select(shot => shot.Position)],
            HeroHealth = output._HPBar_Player.imgHpBar.FillAmount,
            HeroEnergy = output._HPBar_Player.imgManaBar.FillAmount,
        };
        for (int i = 0; i < sight.Cooling.Length; i++) sight.Cooling[i] = output.imgCoolDownSkill[i].Node.Active;
        for (int i = 0; i < sight.Greyed.Length; i++) sight.Greyed[i] = output.myButtons[i].Node.Grey;
        for (int i = 0; i < sight.Items.Length; i++)
        {
            var count = output.txtNumberItems_Endless[i];
            sight.Items[i] = count.Node.Active && int.TryParse(count.Value.TrimStart('x'), out int n) ? n : 0;
        }

        return sight;
    }

    private static FighterSight? Look(HeroControl? fighter, Rect view)
    {
        if (fighter is null || !fighter.Node.Active || !Inflate(view, BodyReach).Contains(fighter.Node.Position)) return null;
        return new(fighter.Node.Position, fighter.Facing, fighter._Anim.anim.Clip?.Name ?? "");
    }

    private static Rect Inflate(Rect rect, float by) => Rect.Around(rect.Centre, rect.Size + new Vector2(2 * by));
}
