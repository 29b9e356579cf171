namespace Skyfist.Game;

/// <summary>
/// What every fighter is, hero or enemy: its components, its opponent, slow motion and the hand-over of its death.
/// <see cref="Fighter"/> supplies the actions.
/// </summary>
public abstract partial class HeroControl : Component
{
    public GameManager _Game = null!;
    public GameOutput _Output = null!;
    public AnimManager _Anim = null!;
    public HPManager _HP = null!;
    public AtkManager _Atk = null!;
    public ManaManager _Mana = null!;
    public DOMoveManager _DoMove = null!;
    public AIController _AI = null!;
    public CoolDownSkillManager _CoolDown = null!;
    public AudioHeroManager _Audio = null!;

    /// <summary>The child that carries the skeleton and turns towards the opponent in the sky.</summary>
    public Node parentAnim = null!;

    public XBox _XBox = null!;
    public ZBox _ZBox = null!;
    public HeroFxs heroFxs = null!;

    public HeroType heroType;
    public int idHero;
    public HeroControl target = null!;
    public float speed = 10;
    public bool isDead;
    public int maxNumAtk = 3, curNumAtk;

    /// <summary>The projectile that is held until its skill's event lets it go.</summary>
    public SkillControl? tempSkill;

    private bool holdsSlowMotion;

    public bool IsPlayer => heroType == HeroType.player;

    /// <summary>The colour of this fighter's aura, trail and projectiles.</summary>
    public Color Energy => _Anim.anim.Rig!.Energy;

    /// <summary>Binds the fighter to a match with full health and energy. The driver must already hold both fighters.</summary>
    public virtual void Init(GameManager _Game, GameOutput _OutPut, HeroType _heroType, int _idHero)
    {
        (this._Game, _Output, heroType, idHero) = (_Game, _OutPut, _heroType, _idHero);
        _Anim.Init();
        _HP.Init(this);
        _Mana.Init(this);
        _Atk.Init(this);
        _XBox.Init(this);
        _ZBox.Init(this);
        _DoMove.Init(this);
        _AI.Init(this);
        _CoolDown.Init(this);
        _Audio.Init(this);
        heroFxs._Hero = this;
        FindTarget();
        ChangePosState(PosState.sky);
        Idle();
        ChangeOffsetCamWindow();
        if (IsPlayer) return;
        _AI.Enabled = true;
        speed -= 1;
    }

    public virtual void OnAnimComplete(Clip clip) { }

    public virtual void OnEvent(Clip clip, ClipEvent e)
    {
        switch (e.Name)
        {
            case AnimManager.e_enable: _ZBox.SetEnable(true); break;
            case AnimManager.e_disable: _ZBox.SetEnable(false); break;
            case AnimManager.e_bgSlow_Show: SetSlowMotion(true); break;
            case AnimManager.e_bgSlow_Hide when holdsSlowMotion: SetSlowMotion(false); break;
        }
    }

    public abstract void Intro();

    public virtual void StartFight() => heroFxs.Intro_HideFx();

    public abstract void Idle();

    public virtual void HeroMove(Vector2 _dir)
    {
        HeroLookAtEnemy();
        target.HeroLookAtEnemy();
    }

    public abstract void Attack();
    public abstract void Skill_1_PowerDown();
    public abstract void Skill_1_PowerUpdating();
    public abstract void Skill_1_PowerUp();
    public abstract void Skill_2();
    public abstract void Skill_3();
    public abstract void Skill_4();
    public abstract void Skill_5();
    public abstract void Skill_6_DefenceDown();
    public abstract void Skill_6_DefenceUpdating();
    public abstract void Skill_6_DefenceUp();
    public abstract void Skill_7_Dash();
    public abstract void Die();
    public abstract void GetHit(int _damage, HitType _hitType, bool _isPlayAudio);

    public virtual void BuffHP_ByHPItem() { }

    public virtual void BuffMana_ByManaItem() { }

    public virtual void BuffManaAndHP_BeanItem() { }

    public void FindTarget()
    {
        target = IsPlayer ? _Game._Enemy : _Game._Player;
        target.target = this;
        HeroLookAtEnemy_Force();

        // After a double knock-out the other side still lies where it fell.
        if (!target.isDead) target.HeroLookAtEnemy_Force();
    }

    public void DespawnSkillWhenBeHit()
    {
        if (tempSkill?.AcceptMove() == false) tempSkill.Despawn();
        tempSkill = null;
    }

    public void CallGameWhenHeroDie()
    {
        _Game.HeroDie(heroType);
        if (target.holdsSlowMotion) target.SetSlowMotion(false);
    }

    /// <summary>The end of the death sequence: the driver moves on and the body does no more work.</summary>
    public void Dead()
    {
        if (IsPlayer) _Game.PlayerDead();
        else _Game.EnemyDead();
        SetInPlay(false);
    }

    public void Revival()
    {
        isDead = false;
        ChangeHeroState(HeroState.idle);
        SetInPlay(true);
    }

    protected override void Awake()
    {
        _Anim = Node.Get<AnimManager>();
        _HP = Node.Get<HPManager>();
        _Atk = Node.Get<AtkManager>();
        _Mana = Node.Get<ManaManager>();
        _DoMove = Node.Get<DOMoveManager>();
        _AI = Node.Get<AIController>();
        _CoolDown = Node.Get<CoolDownSkillManager>();
        _Audio = Node.Get<AudioHeroManager>();
        _AI.Enabled = false;
    }

    protected sealed override void Update()
    {
        // Much of a fighter's work goes by the step rather than by time, and a pause must hold that too.
        if (!Time.Paused) Tick();
    }

    protected virtual void Tick() => ClaimHero();

    private void SetInPlay(bool inPlay) => Enabled = _XBox.Node.Active = _ZBox.Node.Active = inPlay;

    // Time stops for everything but this fighter's skeleton and the camera.
    private void SetSlowMotion(bool isSlow)
    {
        _Game.isSlow = holdsSlowMotion = isSlow;
        Controller.instance.ChangeTimeScale(isSlow ? 0 : 1);
        target._Anim.SetUnscaledTime(false);
        _Anim.SetUnscaledTime(isSlow);
        _Output.bgSlow.Get<EnergyTint>().Apply(Energy);
        _Output.ShowBgSlow(isSlow);
        _Game._Cam.ChangeOffSetCamWin_SlowMotion(isSlow, Node.Position);
    }
}
