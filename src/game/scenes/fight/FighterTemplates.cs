namespace Skyfist.Game;

/// <summary>What a fighter is made of. Its class brings the skills, and the rig of the same name the looks.</summary>
public static class FighterTemplates
{
    /// <summary>A lunge ends one unit from the opponent. Drawn this far back, the two then stand at arm's length.</summary>
    private const float StandBack = 0.42f;

    /// <summary>By hero id.</summary>
    public static Template[] Heroes { get; } =
    [
        Of<Koku>(), Of<Lilin>(), Of<Pilolo>(), Of<TenShinShan>(),
        Of<Player_4_TeenKohan>(), Of<Player_5_Trunh>(), Of<Player_6_Kegeta>(),
    ];

    /// <summary>By enemy id.</summary>
    public static Template[] Enemies { get; } =
    [
        Of<Enemy_0_Lizard>(), Of<Enemy_1_Bear>(), Of<Enemy_2_Pig>(), Of<Enemy_3_Cat>(), Of<Enemy_4_Vuzaza>(), Of<Enemy_5_OxKing>(),
        Of<Enemy_6_Rabbit>(), Of<Enemy_7_ZidedIvav>(), Of<Enemy_8_Ninja>(), Of<Enemy_9_Zombie>(), Of<Enemy_10_Fat>(),
        Of<Enemy_11_Bald>(), Of<Enemy_12_Old>(), Of<Enemy_13_India>(), Of<Enemy_14_Dragon>(), Of<Enemy_15_Tendon>(),
        Of<Enemy_16_Silver>(), Of<Enemy_17_Mouse>(),
    ];

    /// <summary>The sheets of fighters, which are drawn only once they step in, though a match may know them from the start.</summary>
    public static IEnumerable<Sprite> Sheets(IEnumerable<Template> fighters) => fighters.Select(template => Assets.Rig(template.Name).Sheet);

    /// <summary>Reading a rig can take most of a frame, which a fighter who steps in mid-match must not cost.</summary>
    public static void ReadRigs()
    {
        foreach (var template in Heroes.Concat(Enemies)) Assets.Rig(template.Name);
    }

    private static Template Of<T>() where T : Fighter, new() =>
        new(typeof(T).Name, node => Build(node, new T(), Assets.Rig(node.Name)));

    private static void Build(Node node, Fighter fighter, Rig rig)
    {
        fighter.parentAnim = node.Child("Body");
        var body = fighter.parentAnim.Child("Skeleton").At(StandBack, 0).Add(new Skeleton { Rig = rig }).Node;
        fighter._XBox = Box(body, "XBox", new(-0.8f, -1.5f, 1.5f, 3.1f)).Add<XBox>();
        fighter._ZBox = Box(body, "ZBox", new(-2, -1.1f, 2.1f, 2.4f)).Add<ZBox>();
        fighter.prefHit = FighterEffects.Hit;

        var tint = node.Add<EnergyTint>();
        AddSkills(fighter, body, rig, tint);
        fighter.heroFxs = new(FighterEffects.Aura(body, tint), FighterEffects.Shield(body, tint, fighter));
        FighterEffects.Shadow(node, body);
        FighterEffects.Wake(node, tint);
        FighterEffects.Entrance(node, tint);
        tint.Apply(rig.Energy);
        node.Add(new Flourish(_ => node.SortingOrder = Layer.Fighters + Depth(fighter.heroState)));
        FighterEffects.Flash(node, fighter, body.Get<Skeleton>());

        node.Add(fighter);
        node.Add<AudioSource>();
        node.Add<AnimManager>();
        node.Add<HPManager>();
        node.Add<ManaManager>();
        node.Add<AtkManager>();
        node.Add<DOMoveManager>();
        node.Add<AIController>();
        node.Add<CoolDownSkillManager>();
        node.Add<AudioHeroManager>();
    }

    // Whoever strikes shows over the body that it hits, the struck behind, and the fallen behind the living and their auras.
    private static int Depth(HeroState state) => state switch
    {
        >= HeroState.atk_1 and <= HeroState.resumeAtk or >= HeroState.skill_2 and <= HeroState.skill_5 => 2,
        HeroState.skill_7_dash => 2,
        HeroState.hit_0 or HeroState.hit_1 => -1,
        HeroState.die => -2,
        _ => 0,
    };

    private static Node Box(Node body, string name, Rect rect) =>
        body.Child(name).Add(new BoxTrigger { Offset = rect.Centre, Size = rect.Size }).Node;

    private static void AddSkills(Fighter fighter, Node body, Rig rig, EnergyTint tint)
    {
        var style = EffectStyle.Of(rig);
        Template[] projectiles = [Projectiles.HeldBall, Projectiles.Wave, Projectiles.Bolt, Projectiles.Orb];
        foreach (var (i, slot) in fighter.Skills.Index())
        {
            var state = SkillTable.Attacks[i].State;
            slot.prefSkill = projectiles[i];
            slot.transSkill = body.Child($"{state}");
            slot.transSkill.Position = rig.Point($"{state}") + (state == HeroState.skill_2 ? Projectiles.BallLift : default);
            if (slot.Kind is not Skill.Projectile { IsHeld: false } || state > HeroState.skill_3) continue;
            if (state == HeroState.skill_2) slot.prefSkill = Projectiles.ThrownBall;
            FighterEffects.WindUp(fighter, slot, state, tint, style);
        }
    }
}
