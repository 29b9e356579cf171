namespace Skyfist.Game;

/// <summary>How heroes and enemies alike fly, take hits and die. A named class adds nothing but its four skills.</summary>
public abstract partial class Fighter(Skill[] kinds) : HeroControl
{
    private const float durationHit_0 = 0.35f, speedHit_0 = 1, durationHit_1 = 0.7f, speedHit_1 = 15;

    public Template prefHit = null!;

    /// <summary>The last direction asked for, which a dash on the move follows.</summary>
    private Vector2 dirMove;

    /// <summary>The unit vector from this fighter to its opponent.</summary>
    public Vector2 TowardsTarget => -DirFromEnemyToPlayer().Normalized();

    public override void Intro() => ChangeHeroState(HeroState.intro);

    public override void StartFight()
    {
        base.StartFight();
        EndAction();
    }

    public override void Idle()
    {
        if (CheckAcceptIdle()) ChangeHeroState(HeroState.idle);
    }

    /// <summary>An action is over and whoever steers the fighter may choose the next.</summary>
    public virtual void EndAction() => Idle();

    public override void OnEvent(Clip clip, ClipEvent e)
    {
        base.OnEvent(clip, e);
        switch (e.Name)
        {
            case AnimManager.e_move: Lunge(); break;
            case AnimManager.e_damage: Strike(e.Value == 1 ? HitType.hit_1 : HitType.hit_0); break;
            case AnimManager.e_end_atk: EndSwing(); break;
            case AnimManager.e_skill_2: Skills[0].Fire(this); break;
            case AnimManager.e_skill_3: Skills[1].Fire(this); break;
            case AnimManager.e_skill_4: Skills[2].Fire(this); break;
            case AnimManager.e_skill_5: Skills[3].Fire(this); break;
            case AnimManager.e_skillToIdle: EndAction(); break;
        }
    }

    /// <summary>One step of flight.</summary>
    public override void HeroMove(Vector2 _dir)
    {
        base.HeroMove(_dir);
        dirMove = _dir;
        if (!acceptMove) return;
        ChangeOffsetCamWindow();
        GroundOrSky();
        if (isSky) MoveInSky(_dir);
        else MoveOnGround(_dir);
        ClaimHero();
    }

    /// <summary>A blow has landed, its damage taken: how it shows on screen.</summary>
    public event Action<HitType>? Struck;

    public override void GetHit(int _damage, HitType _hitType, bool _isPlayAudio)
    {
        _ZBox.ClearListDamage();
        _HP.SubHP(_damage);
        bool heavy = _hitType == HitType.hit_1;
        if (heavy && CheckAcceptHit_1())
        {
            ChangeHeroState(HeroState.hit_1);
            _Audio.PlayAudioHit(HitType.hit_1);
        }
        else
        {
            // The state first: leaving a charge silences the source, and would take this sound with it.
            if (!heavy && CheckAcceptHit_0()) ChangeHeroState(HeroState.hit_0);
            if (heavy || _isPlayAudio) _Audio.PlayAudioHit(HitType.hit_0);
        }

        SpawnHit(heavy);
        Struck?.Invoke(_hitType);
    }

    public override void Die()
    {
        if (!isDead) ChangeHeroState(HeroState.die);
    }

    protected override void Tick()
    {
        base.Tick();
        CountTimeEndAtk();
        CountTimeResumeAtk();
        Think();
        _CoolDown.CoolDownSkill();
    }

    /// <summary>The moment of each step at which a fighter that steers itself does so.</summary>
    protected virtual void Think() { }

    protected override void State_Intro()
    {
        _Anim.SetAnim(AnimState.intro);
        heroFxs.Intro_ShowFx();
        _HP.SetImmortal(false);
    }

    protected override void State_Idle()
    {
        Interrupt();
        Animate(AnimState.sky_idle, AnimState.ground_idle);
        curNumAtk = 0;
    }

    protected override void State_MoveForward() => _Anim.SetAnim(AnimState.moveForward);

    protected override void State_MoveBack() => _Anim.SetAnim(AnimState.moveBack);

    protected override void State_Hit_0()
    {
        Interrupt();
        _Anim.SetAnim(AnimState.hit_0);
        _DoMove.HeroDoMoveBeHit(-TowardsTarget * speedHit_0, durationHit_0, EndLightHit);
    }

    protected virtual void EndLightHit() => Idle();

    protected override void State_Hit_1()
    {
        Interrupt();
        _Anim.SetAnim(AnimState.hit_1);
        _DoMove.HeroDoMoveBeHit_2(-TowardsTarget, speedHit_1, durationHit_1, EndHeavyHit, true);
    }

    protected override void State_Die()
    {
        CallGameWhenHeroDie();
        _DoMove.StopTweens();
        Interrupt();
        _Anim.SetAnim(AnimState.die);
    }

    private void EndHeavyHit()
    {
        target.HeroLookAtEnemy();
        EndAction();
    }

    // Whatever was going on ends here. Idle counts too: a dash or knock-back that runs out late can cut a skill short.
    private void Interrupt()
    {
        _HP.SetImmortal(false);
        DespawnSkillWhenBeHit();
        heroFxs.HideAllFx();
    }

    private void Animate(AnimState sky, AnimState ground) => _Anim.SetAnim(isSky ? sky : ground);

    private void MoveOnGround(Vector2 dir)
    {
        if (dir.X == 0)
        {
            Idle();
            return;
        }

        ChangeHeroState(dir.X > 0 == rightFace ? HeroState.moveForward : HeroState.moveBack);
        Node.Position += (dir.Y > 0 ? dir : new(MathF.Sign(dir.X), 0)) * speed * Time.Delta;
    }

    private void MoveInSky(Vector2 dir)
    {
        bool flies = dir != Vector2.Zero && IsClearOfWallsAndCeiling;
        bool away = (DirFromEnemyToPlayer() + dir).Length() > DistanceToEnemy();
        Node.Position += dir * speed * Time.Delta;
        if (flies) ChangeHeroState(away ? HeroState.moveBack : HeroState.moveForward);
        else Idle();
    }

    private void SpawnHit(bool heavy)
    {
        // In the striker's colour and shapes, and the larger the more the blow weighs.
        var spark = Pool.Named(strPool.hit).Spawn(prefHit).Scaled(isDead ? 1.8f : heavy ? 1.35f : 1);
        spark.Get<ShotLook>().Wear(EffectStyle.Of(target._Anim.anim.Rig!));
        spark.Get<EnergyTint>().Apply(target.Energy);
        spark.Get<HitController>().Init(Node.Position);
    }
}
