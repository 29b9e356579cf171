/*
 * Base of the projectiles. Init places one at rest with its box off and its damage fixed,
 * StartMove switches the box on and picks the direction, and Update carries it along. A trigger
 * contact then either calls the subclass's OnHit or, at a despawn tag, returns the node to the
 * pool. Awake must run before Init, which already uses the box.
 */
namespace Skyfist.Game;

/// <summary>A pooled projectile. It waits where it is placed, flies when told, and rests again at the edge of the world.</summary>
public abstract class SkillControl(DamageState damageState) : Component
{
    private BoxTrigger box = null!;
    private HeroControl target = null!;

    public float speed { get; init; } = 45;

    /// <summary>The picture, drawn pointing left.</summary>
    public Node? transImage { get; init; }

    public HeroControl _Hero { get; private set; } = null!;
    public Vector2 dir { get; private set; }
    public int damage { get; private set; }
    public bool isMove { get; private set; }

    public virtual void Init(HeroControl a_Hero, HeroControl a_target, Vector2 a_pos)
    {
        (_Hero, target, Node.Position) = (a_Hero, a_target, a_pos);
        box.Enabled = isMove = false;
        damage = a_Hero._Atk.ReturnDamageAtk(damageState);
        Node.Get<ShotLook>().Wear(EffectStyle.Of(a_Hero._Anim.anim.Rig!));
        Node.Get<EnergyTint>().Apply(a_Hero.Energy);
    }

    public virtual void StartMove()
    {
        box.Enabled = isMove = true;
        // From the sky it aims at where the target is at this moment and doesn't correct its
        // course later; on the ground, or if the aim comes out as zero, it takes the owner's
        // facing.
        dir = _Hero.isSky ? (target.Node.Position - Node.Position).Normalized() : Vector2.Zero;
        if (dir == Vector2.Zero) dir = _Hero.Facing;
        RotateSkill();
    }

    public void StopMove() => isMove = false;

    public bool AcceptMove() => isMove;

    public void Despawn()
    {
        StopMove();
        Pool.Despawn(Node);
    }

    protected override void Awake()
    {
        box = Node.Get<BoxTrigger>();
        box.Entered += OnTriggerEnter;
    }

    protected override void Update()
    {
        if (isMove) Node.Position += dir * speed * Time.Delta;
    }

    protected abstract void OnHit(HeroControl victim);

    // Unscaled: a held projectile swells while time stands still for its owner's slow motion.
    protected Tween ScaleTo(float scale, float duration) => Node.ScaleTo(scale, duration).On(TimeBase.Unscaled);

    protected void ScaleUpToDown() => ScaleTo(1, 0.1f).Then(() => ScaleTo(0.5f, 0.9f));

    /// <summary>
    /// The direction is reversed because the picture points left: flying left (-1, 0) gives an
    /// angle of 0, flying right gives half a turn.
    /// </summary>
    private void RotateSkill() => transImage?.Rotation = MathF.Atan2(-dir.Y, -dir.X) * Maths.Rad2Deg;

    private void OnTriggerEnter(BoxTrigger other)
    {
        if (XBox.IsOpponentOf(_Hero, other)) OnHit(_Hero.target);
        else if (other.Node.Tag == Tag_.despawn) Despawn();
    }
}
