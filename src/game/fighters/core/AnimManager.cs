/*
 * Turns each AnimState into a clip on the fighter's skeleton and a setting of its ghost trail,
 * with SetAnim as the way in. Awake finds the skeleton two levels down, under the first child of
 * the first child, and hands its completions and clip events to the HeroControl on the same node.
 * Death runs as a chain instead of one clip: SetAnim starts Hop, the end of that move calls Drop,
 * and the end of the fall calls Land, which gives the camera HeroControl.Dead as its callback.
 * Killing the hop's tween breaks the chain, because a killed move runs no completion.
 */
namespace Skyfist.Game;

/// <summary>Plays a fighter's clips, passes their events on to it, and stages its death.</summary>
public sealed class AnimManager : Component
{
    public const string e_move = "move", e_end_atk = "end_atk", e_enable = "enable", e_disable = "disable", e_damage = "damage";
    public const string e_skill_2 = "skill_2", e_skill_3 = "skill_3", e_skill_4 = "skill_4", e_skill_5 = "skill_5";
    public const string e_skillToIdle = "skillToIdle", e_bgSlow_Show = "bgSlow_Show", e_bgSlow_Hide = "bgSlow_Hide";

    private const string skill_1_power = "skill_1_power", fall = "fall", falling = "falling", die = "die";
    private const float spawnIntervalDefault = 0.1f, spawnIntervalHit = 0.035f;
    private const float HopTime = 0.33f, HopLength = 0.2f, FallSpeed = 10;

    // A state plays the clip of its own name.
    private static readonly string[] Clips = Enum.GetNames<AnimState>();

    private HeroControl _Hero = null!;

    public AnimState animState { get; private set; }
    public Skeleton anim { get; private set; } = null!;

    private GhostTrail skeletonGhost => anim.Trail;

    public void Init() => skeletonGhost.On = false;

    public void SetUnscaledTime(bool value) => anim.TimeBase = value ? TimeBase.Unscaled : TimeBase.Scaled;

    public void SetAnim(AnimState state)
    {
        // Asking for the current state again neither restarts its clip nor touches the trail.
        if (state == animState) return;
        animState = state;
        (skeletonGhost.On, skeletonGhost.Interval) = state switch
        {
            AnimState.sky_idle or AnimState.ground_idle => (false, spawnIntervalDefault),
            AnimState.intro or AnimState.moveForward or AnimState.moveBack => (false, skeletonGhost.Interval),
            AnimState.sky_atk_1 or AnimState.ground_atk_1 => (true, spawnIntervalDefault),
            AnimState.hit_1 => (true, spawnIntervalHit),
            AnimState.skill_7_dash or AnimState.die => (true, skeletonGhost.Interval),
            _ => (skeletonGhost.On, skeletonGhost.Interval),
        };
        // Three states do not play a clip of their own name here: die starts the staged fall,
        // intro loops the power clip, and a dash changes only the trail while the running clip
        // goes on.
        if (state == AnimState.die) Hop();
        else if (state == AnimState.intro) anim.Play(skill_1_power, looped: true);
        else if (state != AnimState.skill_7_dash) anim.Play(Clips[(int)state], Loops(state));
    }

    protected override void Awake()
    {
        _Hero = Node.Get<HeroControl>();
        anim = Node.Children[0].Children[0].Get<Skeleton>();
        anim.Completed += _Hero.OnAnimComplete;
        anim.Event += _Hero.OnEvent;
    }

    private static bool Loops(AnimState state) => state is AnimState.sky_idle or AnimState.ground_idle
        or AnimState.moveForward or AnimState.moveBack or AnimState.skill_1_power
        or AnimState.sky_skill_6_defence or AnimState.ground_skill_6_defence;

    private void Hop()
    {
        anim.Play(fall, looped: false);
        // The ground scale must be in place before the turn to zero, or the body would end its
        // rotation in the mirrored sky pose.
        _Hero.StandUpright();
        _Hero.parentAnim.RotateTo(0, HopTime);
        _Hero._DoMove.HeroDoMove(new(_Hero.rightFace ? -HopLength : HopLength, HopLength), HopTime, Drop);
    }

    private void Drop()
    {
        anim.Play(falling, looped: true);
        // The fall lasts in proportion to its height: from Y 18 to the floor at -8 is 26 units, so
        // 2.6 seconds at FallSpeed 10.
        float height = Node.Position.Y - HeroControl.minClampY;
        _Hero._DoMove.HeroDoMoveY(-height, height / FallSpeed, Ease.InCubic, Land);
    }

    private void Land()
    {
        anim.Play(die, looped: false);
        _Hero._Audio.PlayAudioHit(HitType.hit_0);
        // The camera takes the player first and the enemy second, whichever of them died.
        var (player, enemy) = _Hero.IsPlayer ? (Node, _Hero.target.Node) : (_Hero.target.Node, Node);
        _Hero._Game._Cam.ResetCamFollowAfterDead(player, enemy, _Hero.Dead);
        skeletonGhost.On = false;
    }
}
