/*
 * Presses and moves reach the hero through Player, which is null unless the fight is in play and
 * neither slow motion nor a pause holds it. Releases take another way: they set a flag, and
 * DeliverReleases passes them on at once or, after a freeze, from Update. Item buttons go through
 * UseItem. When the tutorial has reached the first fight, Start disables the enemy and runs the
 * lessons, and TutAction wakes it after the last one.
 */
namespace Skyfist.Game;

/// <summary>Turns the controls' events into the hero's actions, and leads the tutorial through them in the first fight.</summary>
public sealed class GameInput(GameManager _Game) : Component
{
    /// <summary>The tutorial's step counter when the pad's text is tapped away.</summary>
    private const int FirstLessonTap = 3;

    public Node objJoystick = null!, objAttack = null!, objDash = null!, objSkill4 = null!, objSkill5 = null!;
    public Node objDefence = null!, objSkill2 = null!, objSkill3 = null!, objPower = null!;

    // A release waits out a freeze instead of being lost, which would leave the hero charging or flying on the spot.
    private bool moveReleased, powerReleased, defenceReleased;

    /// <summary>The hero, while it takes orders.</summary>
    private HeroControl? Player => CheckGameIsPLaying() ? _Game._Player : null;

    private bool IsFrozen => _Game.isSlow || Time.Paused;

    public bool CheckGameIsPLaying() => _Game.gameState == StoryModeState.playing && !IsFrozen;

    public void OnMove(Vector2 dir)
    {
        // A new push cancels a release that is still waiting, or the next delivery would stop the
        // movement just begun.
        moveReleased = false;
        Player?.HeroMove(dir.Normalized());
    }

    public void EndMove() => Release(ref moveReleased);

    public void ButtonAttack() => Player?.Attack();

    public void ButtonSkill_1_PowerDown()
    {
        powerReleased = false;
        Player?.Skill_1_PowerDown();
    }

    public void ButtonSkill_1_PowerUpdating() => Player?.Skill_1_PowerUpdating();

    public void ButtonSkill_1_PowerUp() => Release(ref powerReleased);

    public void ButtonSkill_2() => Player?.Skill_2();

    public void ButtonSkill_3() => Player?.Skill_3();

    public void ButtonSkill_4() => Player?.Skill_4();

    public void ButtonSkill_5() => Player?.Skill_5();

    public void ButtonSkill_6_DefenceDown()
    {
        defenceReleased = false;
        Player?.Skill_6_DefenceDown();
    }

    public void ButtonSkill_6_DefenceUpdating() => Player?.Skill_6_DefenceUpdating();

    public void ButtonSkill_6_DefenceUp() => Release(ref defenceReleased);

    public void ButtonSkill_7_Dash() => Player?.Skill_7_Dash();

    public void ButtonPause() => _Game._Output.Pause();

    public void ButtonBuffHP() => UseItem(_Game.UseBuffHP, DataManager.instance.SubHP, _Game._Player.BuffHP_ByHPItem);

    public void ButtonBuffMana() => UseItem(_Game.UseBuffMana, DataManager.instance.SubMana, _Game._Player.BuffMana_ByManaItem);

    public void ButtonBean() => UseItem(_Game.UseBuffBean, DataManager.instance.SubBean, _Game._Player.BuffManaAndHP_BeanItem);

    public void ListenTut()
    {
        if (DataManager.instance.tutData.curState == TutState.tut_3_GamePlay) TutManager.instance.actTutState += TutAction;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so OnDisable can call this whether or
    /// not the lessons ran.
    /// </summary>
    public void StopListenTut() => TutManager.instance?.actTutState -= TutAction;

    public void TutAction(TutState state)
    {
        if (state != TutState.tut_3_GamePlay) return;
        // The order of this array is the order of the lessons.
        Node[] lesson = [objAttack, objDash, objSkill4, objSkill5, objDefence, objSkill2, objSkill3, objPower];
        // With the offset of 3, a counter of 3 points at objAttack and 10 at objPower; 11 equals
        // the length of the array, which closes the tutorial and wakes the enemy.
        int step = DataManager.instance.tutData.curTut - FirstLessonTap;
        if (step >= 0 && step < lesson.Length) TutManager.instance.UpdateTut(lesson[step], true);
        if (step != lesson.Length) return;
        TutManager.instance.UpdateTut(null, false);
        _Game._Enemy.Enabled = true;
    }

    protected override void Start()
    {
        // A missing manager yields null, which also differs from true, so the fight then starts
        // without lessons.
        if (TutManager.instance?.CheckIsTut(TutState.tut_3_GamePlay) != true) return;
        _Game._Enemy.Enabled = false;
        StartRoutine(FirstLesson());
    }

    // The lessons wait for "FIGHT!" to be gone: behind the dark panel it would stand still for as long as a text is read.
    private IEnumerable<Wait> FirstLesson()
    {
        while (_Game.gameState != StoryModeState.playing || _Game._Output.bgFight.ActiveInHierarchy) yield return Wait.RealSeconds(0);
        // The joystick is shown directly; subscribing afterwards leaves the following lessons to
        // TutAction.
        TutManager.instance.UpdateTut(objJoystick, true);
        ListenTut();
    }

    protected override void Update() => DeliverReleases();

    protected override void OnDisable() => StopListenTut();

    private void Release(ref bool released)
    {
        released = true;
        DeliverReleases();
    }

    private void DeliverReleases()
    {
        // While this holds, the flags stay set and Update tries again. Unlike for presses, the
        // game state isn't asked, so a release can still end a charge when the fight is no longer
        // in play.
        if (IsFrozen || !IsRunning) return;
        if (powerReleased) _Game._Player.Skill_1_PowerUp();
        if (defenceReleased) _Game._Player.Skill_6_DefenceUp();
        if (moveReleased) _Game._Player.HeroMove(Vector2.Zero);
        moveReleased = powerReleased = defenceReleased = false;
    }

    /// <summary>
    /// In endless mode useFromRun handles the item without a check here. Otherwise one is taken
    /// from the saved stock, and apply runs if that succeeds. The play check must come before
    /// spendSaved, or a press during a freeze would use up an item without effect.
    /// </summary>
    private void UseItem(Action useFromRun, Func<int, bool> spendSaved, Action apply)
    {
        if (Controller.instance.modeGameState == ModeGameState.endless) useFromRun();
        else if (CheckGameIsPLaying() && spendSaved(1)) apply();
    }
}
