/*
 * Checks the running game against rules that must hold whatever input came before, and throws a
 * PlaytestException at the first one broken. Inspect is the entry, meant to be called once after
 * each step. Balances and the match are checked on each call, the rest only at certain step
 * counts. Two checks remember earlier calls: how long each fighter has kept its state, and what
 * lay under the banner last time. What was seen on the way goes into the tally.
 */
namespace Skyfist.Playtesting;

/// <summary>What must hold after every step, whatever the player has done. The costlier rules take turns.</summary>
internal sealed class Inspector(Playtest game, Tally tally)
{
    /// <summary>
    /// Counted in calls of Inspect, so calling it less than once a step would stretch the limit.
    /// </summary>
    private const int StuckSteps = 20 * 60;

    private static readonly Rect Arena =
        new(new(HeroControl.minClampX, HeroControl.minClampY), new(HeroControl.maxClampX, HeroControl.maxClampY));

    private static readonly DrawList Frame = new(new GlyphCache(new MemoryDevice()));

    /// <summary>
    /// One entry for each fighter, indexed by heroType: the state last seen and for how many
    /// counted steps it has lasted.
    /// </summary>
    private readonly (HeroState State, int Steps)[] spells = new (HeroState, int)[2];
    private PointerTarget? underBanner;

    public void Inspect()
    {
        CheckBalances();
        // A match whose player does not exist yet counts as being outside a match.
        if (game.MatchOrNull() is { _Player: not null } match) CheckMatch(match);
        else Require(PopupForceUpdate.instance is not null || Time.Delta == Time.Step, "Time stands still outside a match.");

        if (Time.StepCount % 15 == 0) NoteWhatShows();
        if (Time.StepCount % 30 == 0) CheckBanner();
        if (Time.StepCount % 60 == 0) CheckRecords();
        // 97 shares no factor with the other intervals, so the frames drawn fall at shifting
        // points of their cycle.
        if (Time.StepCount % 97 == 0) CheckDrawing();
    }

    private static void Require(bool holds, string fault)
    {
        if (!holds) throw new PlaytestException(fault);
    }

    private void CheckMatch(GameManager match)
    {
        foreach (var fighter in (ReadOnlySpan<HeroControl>)[match._Player, match._Enemy])
        {
            // Thrown here and not through Require, whose message would be put together on each
            // step even when the rule holds.
            if (!Arena.Contains(fighter.Node.Position)) throw new PlaytestException($"{fighter.Node} is at {fighter.Node.Position}.");
            Require(fighter._HP.maxHP > 0 && fighter._Mana.curMana >= 0, "A fighter's health or energy is impossible.");
            // This works one way only: a fighter without health must be dead, but nothing is asked
            // of a dead one's health.
            Require(fighter.isDead || fighter._HP.curHP > 0, "A fighter lives on without health.");
            CheckNotStuck(match, fighter);
        }

        // The pause, the quit question and a save notice each hold the fight while they show; nothing else may.
        bool held = PopupPause.instance is not null || PopupExit.instance is not null || PopupNotice.instance is not null;
        // Equality catches both faults, a pause with no popup to end it and a popup over a fight
        // that runs on.
        Require(Time.Paused == held, "The fight and the popups that hold it disagree.");
        Require(Time.Scale == 1 || Time.Paused || match.isSlow || PopupKeepLevel.instance is not null, "Nothing will end this freeze.");
    }

    // A hero may rest, fly or charge for as long as the player likes. Every other state runs out, and an enemy has a mind.
    private void CheckNotStuck(GameManager match, HeroControl fighter)
    {
        // Taken by reference, so that the assignments below change the array and not a copy.
        ref var spell = ref spells[(int)fighter.heroType];
        bool mayLast = fighter.IsPlayer ? fighter.acceptSkill_1_Power : !fighter.Enabled;
        // A new state, a state that may last or a match not in play starts the count again. Paused
        // or suspended steps neither add to it nor clear it, and the 1201st counted step throws.
        if (fighter.heroState != spell.State || mayLast || match.gameState != StoryModeState.playing) spell = (fighter.heroState, 0);
        else if (!Time.Paused && !Runtime.Suspended && ++spell.Steps > StuckSteps)
            throw new PlaytestException($"{fighter.Node} is stuck in the state {spell.State}.");
    }

    private void CheckBalances()
    {
        var data = game.Data;
        // This also catches a purse that overflows, since an int that wraps past its maximum turns
        // negative.
        Require(data is
        {
            gameData: { gold: >= 0, gem: >= 0, hpItem: >= 0, manaItem: >= 0, beanItem: >= 0 },
            towerModeData: { stamina: >= 0, purify: >= 0 },
            endlessModeData.ticket: >= 0,
        } && Money.gold >= 0 && Money.gem >= 0, "A balance is negative.");
    }

    private void CheckRecords()
    {
        var record = game.Data.gameData;
        // Empty places in the team hold a negative id and are left out before counting.
        int[] team = [.. record.lstHerosSelected.Where(id => id >= 0)];
        Require(team.Length > 0 && team.Distinct().Count() == team.Length, "The team is empty, or holds a hero twice.");
        Require(team.All(game.Data.CheckHeroUnlocked), "The team holds a hero who is not owned.");
        Require(Enum.GetValues<ModeState>().All(mode => record.levelMode.numberStars[(int)mode]
            == game.Data.storyModeInfo.lstLevelStoryModeInfo.Sum(level => level[mode].star)), "A star total is not the sum of its levels.");
    }

    private void NoteWhatShows()
    {
        // Takes the visible views directly under the root and those directly under a canvas of the
        // scene. Views nested deeper are not seen.
        string[] views =
        [
            .. Runtime.Root.Children.Concat(Scenes.Current.Children.SelectMany(canvas => canvas.Children))
                .Where(node => node.ActiveInHierarchy && node.Find<View>() is not null).Select(node => node.Name),
        ];
        Require(views.Count(name => name.StartsWith("PopupWin") || name.StartsWith("PopupLose")) <= 1, "A match has two results.");
        tally.Reached.UnionWith(views);
        if (game.Data.tutData.curState is not TutState.outTut and var lesson) tally.Reached.Add($"{lesson}");
    }

    private void CheckBanner()
    {
        // The old target is kept before the new one is worked out, as the rule below compares the
        // two.
        var (before, strip) = (underBanner, Runtime.Root.FindChild("AdBanner")?.Children[0].ScreenRect);
        // Probes five points across the strip, near one of its long edges, and keeps the first
        // real control found. Blockers, scroll views and targets as wide as the screen do not
        // count.
        underBanner = strip is null ? null : new[] { 0.01f, 0.25f, 0.5f, 0.75f, 0.99f }
            .Select(x => Input.TargetAt(strip.Value.At(new(x, 0.95f))))
            .FirstOrDefault(target => target is not (null or Blocker or ScrollView) && !Runtime.Suspended
                && target.Node.ScreenRect.Width < Viewport.PixelSize.X - 1);

        // Twice running: a dialog may swing through the strip as it opens.
        Require(underBanner is null || underBanner != before, $"{underBanner?.Node} lies under the banner.");
        Require(strip is null || game.RunningFight() is null, "The banner is up over a running fight.");
    }

    private void CheckDrawing()
    {
        tally.Count("frames drawn");
        Frame.Capture();
        foreach (ref readonly var quad in Frame.Quads)
        {
            // One test covers three numbers, because an infinity or NaN in a sum leaves the sum
            // infinite or NaN.
            foreach (var corner in quad.Corners)
                Require(float.IsFinite(corner.Point.X + corner.Point.Y + quad.Density), "Something is drawn at no place.");
        }
    }
}
