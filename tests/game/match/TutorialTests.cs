namespace Skyfist.Tests;

public sealed class TutorialTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewPlayerFinishesByTappingOnlyWhatIsPointedAt(bool wins)
    {
        using var game = Playtest.Start(Saves.Fresh);
        var tapped = new List<string>();
        new Pupil(game) { FightsBack = wins, BeforeTap = control => tapped.Add(control.Name) }.Follow();

        Assert.Equal(
            "Day1 Claim Close Campaign Easy Normal Hard StarRewards Level1 Fight "
            + "Pad Attack Dash Skill4 Skill5 Defence Skill2 Skill3 Power Home "
            + "Hero UpgradeGold Back Spin FreeSpin Claim Close Campaign",
            string.Join(' ', tapped));
        Assert.Equal((wins ? 2 : 1, 2), (game.Data.gameData.levelMode.levelGames[0], game.Data.gameData.lstHero[0].level));
        AssertFreeToPlay(game);
    }

    // Right after each tap, and once the next step has come up and perhaps been saved.
    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(0, false)]
    public void ARestartAtAnyStepLeavesATutorialThatCanBeFinishedAndRepeatsNoDeed(int lingerSeconds, bool wins)
    {
        for (int moves = 0; ; moves++)
        {
            using var game = Playtest.Start(Saves.Fresh);
            var pupil = new Pupil(game) { FightsBack = wins };
            for (int i = 0; i < moves && !pupil.IsDone; i++) pupil.Move();
            if (pupil.IsDone) return;

            game.Wait(lingerSeconds);
            game.Restart(killed: true);
            pupil.Follow();
            Assert.Equal(2, game.Data.gameData.lstHero[0].level);
            Assert.Equal(1, game.Data.questData.dailyQuests_Parent[4].curNumber);
            AssertFreeToPlay(game);
        }
    }

    // The hand's fingertip rests on the middle of its control. The text, whose tail points there, covers neither the control
    // nor the hero, and stays in the window. Where the lesson waits for a tap on its control, the text hides little of the
    // menu's other buttons, and none of a card that holds one, such as the gift for time played. No text comes up before
    // "FIGHT!" is gone, which would stand behind it, and none lies under the advertising banner.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void ALessonsTextLeavesWhatItNamesAndTheHeroInSightAndTheHandPointsAtTheMiddle(int width, int height)
    {
        using var game = Playtest.Start(Saves.Fresh);
        Viewport.Resize(width, height);
        var banner = Rect.Around(new(width / 2f, Kit.BannerSize.Y / 2 * Viewport.Scale), Kit.BannerSize * Viewport.Scale);
        var (faults, texts) = (new List<string>(), 0);
        new Pupil(game)
        {
            BeforeTap = control =>
            {
                game.Wait(0.6f);
                var face = control.ScreenRect;
                foreach (var glove in game.FindAll("Hand").SelectMany(hand => hand.AllInChildren<Image>()))
                    if (Vector2.Distance(glove.Node.ScreenMatrix.Translation, face.Centre) > 1) faults.Add($"the hand beside {control.Name}");

                foreach (var lesson in game.FindAll("Lesson"))
                {
                    texts++;
                    if (game.MatchOrNull()?._Output.bgFight.ActiveInHierarchy == true) faults.Add($"FIGHT! behind the text on {control.Name}");
                    var (bubble, tail) = (lesson.ScreenRect, game.Find("Lesson/Tail").ScreenRect);
                    if (bubble.Overlaps(face)) faults.Add($"{control.Name} under its text");
                    if (Heroes(game).Any(bubble.Overlaps) || Fighter(game)?.Touches(bubble) == true)
                        faults.Add($"the hero under the text on {control.Name}");
                    foreach (var other in OtherButtons(game, control).Where(other => Share(bubble, other.ScreenRect) > 0.2f))
                        faults.Add($"{other.Name} under the text on {control.Name}");
                    if (bubble.Intersect(Viewport.Screen) != bubble) faults.Add($"the text on {control.Name} out of the window");
                    if (bubble.Overlaps(banner)) faults.Add($"the text on {control.Name} under the banner");
                    if (Vector2.Distance(tail.Centre, face.Centre) >= Vector2.Distance(bubble.Centre, face.Centre))
                        faults.Add($"the text's tail turned away from {control.Name}");
                }
            },
        }.Follow();
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        Assert.Equal(17, texts);

        // The fighter that the player steers, by the box that takes its hits; in the menus, the team on show.
        static IEnumerable<Rect> Heroes(Playtest game)
        {
            if (game.MatchOrNull() is { } match)
            {
                var hurt = match._Player._XBox.Node;
                var box = hurt.Get<BoxTrigger>();
                return [Rect.Around(box.Offset, box.Size).Bounds(hurt.ScreenMatrix)];
            }

            bool popupOpen = PopupManager.instance.Group.Children.Any(popup => popup.ActiveInHierarchy);
            return popupOpen ? [] : game.FindAll("CurHero0").Select(hero => hero.ScreenRect);
        }

        // Where the hero is drawn: its parts as they are turned, fists, hair and boots too.
        static Skeleton? Fighter(Playtest game) => game.MatchOrNull()?._Player.parentAnim.FindChild("Skeleton")?.Get<Skeleton>();

        static float Share(Rect over, Rect under) => Area(over.Intersect(under)) / Area(under);

        static float Area(Rect rect) => rect.Width * rect.Height;

        // The buttons of a menu screen with no popup over it and no call to tap anywhere, besides the control and what holds
        // it or lies in it, and the cards that hold them.
        static IEnumerable<Node> OtherButtons(Playtest game, Node control)
        {
            if (game.MatchOrNull() is not null || PopupManager.instance.Group.Children.Any(popup => popup.ActiveInHierarchy)
                || game.Shows("TapToContinue")) return [];
            var related = control.Subtree().ToHashSet();
            for (var up = control.Parent; up is not null; up = up.Parent) related.Add(up);
            var window = Viewport.Screen.Size;
            var buttons = Scenes.Current.Subtree().Where(node => node.ActiveInHierarchy && node.Find<Button>() is not null
                && !related.Contains(node) && Area(node.ScreenRect) < window.X * window.Y / 4).ToList();
            return buttons.Concat(game.FindAll("OnlineGift").Where(card => !related.Contains(card)));
        }
    }

    [Fact]
    public void TheEnemyWaitsForTheLastTextAndLeavingTheFightGoesOnToTheUpgrade()
    {
        using var game = Playtest.Start(Saves.Fresh);
        var pupil = new Pupil(game);
        pupil.Follow(() => game.Data.tutData is { curState: TutState.tut_3_GamePlay, curTut: 11 });
        game.Wait(10);
        Assert.Equal(["Hold to recover energy."], game.Texts("Lesson"));
        Assert.Equal(game.Match._Player._HP.maxHP, game.Match._Player._HP.curHP);

        game.Tap("TapToContinue");
        game.WaitUntil(() => game.Match._Player._HP.curHP < game.Match._Player._HP.maxHP, 60);
        game.Tap("Pause");
        game.Tap("Home");
        game.WaitForScene(StrScene.main);
        Assert.Equal(TutState.tut_4_UpgradeHero, game.Data.tutData.curState);
        pupil.Follow();
        AssertFreeToPlay(game);
    }

    [Fact]
    public void WinningBeforeTheTextsAreTappedAwayStillPointsHome()
    {
        using var game = Playtest.Start(Saves.Fresh);
        var pupil = new Pupil(game);
        pupil.Follow(() => game.Data.tutData is { curState: TutState.tut_3_GamePlay, curTut: 4 });
        game.WaitUntil(() => Pointed?.Name == "Attack");
        Input.KeyDown(Key.J);
        game.Match._Enemy._HP.SubHP(int.MaxValue);

        game.WaitUntil(() => Pointed?.Name == "Home");
        Input.KeyUp(Key.J);
        pupil.Follow();
        AssertFreeToPlay(game);
    }

    [Fact]
    public void TheExitPopupCanBeAnsweredOverEveryStep()
    {
        using var game = Playtest.Start(Saves.Fresh);
        new Pupil(game)
        {
            BeforeTap = _ =>
            {
                game.Press(Key.Escape);
                game.Tap("PopupExit/Cancel");
                game.WaitUntil(() => !game.Shows("PopupExit"));
            },
        }.Follow();
        AssertFreeToPlay(game);
    }

    [Theory]
    [InlineData(15, "Endless", -1)]
    [InlineData(15, "Endless", 2)]
    [InlineData(20, "Tower", -1)]
    [InlineData(20, "Tower", 0)]
    public void AnUnlockLessonLeadsIntoItsModeOnce(int level, string mode, int restartAfterMoves)
    {
        using var game = Playtest.Start(Saves.AfterTutorial(level: level, heroLevel: 60));
        Win(game, level);
        var pupil = new Pupil(game);
        for (int i = 0; i < restartAfterMoves; i++) pupil.Move();
        if (restartAfterMoves >= 0) game.Restart(killed: true);
        pupil.Follow(() => game.TryWaitUntil(() => game.Scene == mode, 4));
        Assert.Equal(mode, game.Scene);

        game.Tap("Pause");
        game.Tap("Home");
        game.WaitForScene(StrScene.main);
        Win(game, level);
        Assert.True(pupil.IsDone);
        game.Tap("Next");
    }

    private static Node? Pointed => TutManager.instance?.tempObjHadCanvas;

    private static void Win(Playtest game, int level)
    {
        game.EnterMatch(SceneState.storyMode, level);
        new FightBot(game).Play();
        game.WaitUntil(() => game.Shows("PopupWin"));
    }

    private static void AssertFreeToPlay(Playtest game)
    {
        game.Tap("Level1");
        game.Restart();
        Assert.Equal(TutState.outTut, game.Data.tutData.curState);

        // The prize of a spin that a restart cut short is paid at the first start past the lessons.
        if (game.Shows("PopupReward")) game.Tap("Claim");
        game.Tap("Hero");
    }
}
