using SkiaSharp;
using Skyfist.Desktop;

namespace Skyfist.Tests;

/// <summary>
/// The real game drawn frame by frame: once a scene has settled, whatever the player's next tap opens over it shows in
/// frames that paint no picture themselves.
/// </summary>
public sealed class FirstShowTests
{
    /// <summary>
    /// The menu's buttons, each opening a popup or a screen that has not been shown yet, and its close or back button after
    /// each. The scene is let settle before each tap. A popup shows on the frame that opens it; a screen comes in under a
    /// fade of 0.7 s, which the painters are given in full, as frames drawn here take far less time than the game's.
    /// </summary>
    [Fact]
    public void WhatAMenuButtonOpensFirstPaintsNothingInAFrame()
    {
        using var drawn = new DrawnGame(Saves.AfterTutorial(level: 40, heroes: [1, 2]));
        var painted = new List<(string, int)>();
        foreach (var (button, opened) in new[]
        {
            ("Settings", "PopupSetting"), ("DailyGift", "PopupDailyGift"), ("Quest", "PopupQuest"), ("Spin", "PopupSpin"),
            ("GemShop", "PopupShopIAP"), ("Pass", "PopupZozivoPass"), ("Starter", "PopupStarter"), ("Hero", "UIHero"),
            ("Campaign", "UISelectLevel"), ("Challenge", "UIChallenge"),
        })
        {
            drawn.Settle();
            drawn.Patient = opened.StartsWith("UI");
            drawn.Game.Tap(button);
            drawn.Game.Wait(1);
            Assert.True(drawn.Game.Shows(opened), opened);
            painted.Add((opened, drawn.PaintedSinceSettled));
            drawn.Patient = false;
            drawn.Game.Tap(drawn.Game.CanTap($"{opened}/Close") ? $"{opened}/Close" : $"{opened}/Back");
            Assert.True(drawn.Game.TryWaitUntil(() => !drawn.Game.Shows(opened) && drawn.Game.CanTap(button), 5), $"{opened} stays open.");
        }

        Assert.All(painted, opened => Assert.Equal(0, opened.Item2));
    }

    /// <summary>
    /// A screen comes in under its fade, which leaves the painters time to unpack its backdrop: the menu keeps no texture
    /// for the backdrop of a screen that does not show, only for its own and the loading bar's, which shows at once; nor,
    /// once it has settled, for the title's, behind which it was held back.
    /// </summary>
    [Fact]
    public void TheMenuKeepsNoTextureForTheBackdropOfAScreenNotShown()
    {
        using var drawn = new DrawnGame(Saves.AfterTutorial(level: 40, heroes: [1, 2]));
        drawn.Game.Wait(1);
        drawn.Settle();
        Assert.Equal(2, drawn.Device.Live.Count(size => size.Width >= Viewport.Reference.X * 1.2f));
    }

    /// <summary>The popups that a story fight opens over itself: on pause, on the hero's fall, on a win and on a loss.</summary>
    [Fact]
    public void APopupThatAFightOpensFirstPaintsNothingInAFrame()
    {
        using var drawn = new DrawnGame(Saves.AfterTutorial(level: 4));
        drawn.Game.EnterMatch(SceneState.storyMode, 3);
        drawn.Game.WaitForFight();
        var painted = new List<(string, int)>();
        foreach (var (popup, open, close) in new (string, Action, Action)[]
        {
            ("PopupPause", PopupPause.Show, PopupPause.Dismiss),
            ("PopupRevival", () => PopupRevival.Show(0, () => { }, () => { }), PopupRevival.Dissmiss),
            ("PopupWin", () => PopupWin.Show(3, [], () => { }, () => { }, () => { }), PopupWin.Dissmiss),
            ("PopupLose", () => PopupLose.Show(() => { }, () => { }, () => { }, () => { }), PopupLose.Dissmiss),
        })
        {
            drawn.Settle();
            open();
            drawn.Game.Wait(1);
            Assert.True(drawn.Game.Shows(popup), popup);
            painted.Add((popup, drawn.PaintedSinceSettled));
            close();
            drawn.Game.WaitUntil(() => !drawn.Game.Shows(popup));
        }

        Assert.All(painted, opened => Assert.Equal(0, opened.Item2));
    }

    /// <summary>
    /// A fight, from the first frame after its loading bar until the fighters are released: the flash they enter in, their
    /// auras, "FIGHT!" and the skill buttons. The loading bar's painters are given all the time they need, as its 3 s are
    /// more than they take. The enemies are known as the scene is built: a story level's, the tower floor's one and the
    /// first of an endless run.
    /// </summary>
    [Theory]
    [InlineData(SceneState.storyMode, 3)]
    [InlineData(SceneState.tower, 15)]
    [InlineData(SceneState.endlessMode, 1)]
    public void AFightsIntroPaintsNothingInAFrame(SceneState mode, int level)
    {
        using var drawn = new DrawnGame(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12));
        drawn.Settle();
        drawn.PatientWhileLoading = true;
        drawn.Game.EnterMatch(mode, level);
        drawn.Game.WaitForFight();
        Assert.Equal(0, drawn.PaintedSinceSettled);

        // Each of the bar's frames had all that was painted at hand, and wrote a quarter of a window's worth, and no more
        // than the pictures for the atlas, each whole, that came in the same delivery as the last of it.
        Assert.InRange(drawn.MostWrittenWhileLoading, 200_000, 250_000 + 120_000);
    }

    /// <summary>An endless run's next enemy steps in, as the one on the field falls, with its pictures ready.</summary>
    [Fact]
    public void AnEndlessRunsNextEnemyStepsInPaintingNothing()
    {
        using var drawn = new DrawnGame(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12));
        drawn.Game.EnterMatch(SceneState.endlessMode, 1);
        drawn.Game.WaitForFight();
        var endless = (EndlessMode)drawn.Game.Match;
        int next = endless.Coming[1];
        drawn.Settle();
        drawn.Game.Foe.KnockOut();
        drawn.Game.WaitUntil(() => endless.killNumber == 1);
        drawn.Game.Wait(3);

        Assert.Equal(next, endless.Coming[0]);
        Assert.Equal(0, drawn.PaintedSinceSettled);
    }

    /// <summary>The first enemy may shoot as soon as the fight is under way: what each of its skills throws is ready.</summary>
    [Theory]
    [InlineData(SceneState.storyMode, 3)]
    [InlineData(SceneState.tower, 15)]
    public void TheFirstEnemysShotsPaintNothing(SceneState mode, int level)
    {
        using var drawn = new DrawnGame(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12));
        drawn.PatientWhileLoading = true;
        drawn.Game.EnterMatch(mode, level);
        drawn.Game.WaitForFight();
        drawn.Settle();
        var foe = drawn.Game.Foe;
        foreach (var skill in new Action[] { foe.Skill_2, foe.Skill_3, foe.Skill_4, foe.Skill_5 })
        {
            foe._Mana.UpdateMana(foe._Mana.maxMana);
            skill();
            drawn.Game.Wait(1.5f);
        }

        Assert.Equal(0, drawn.PaintedSinceSettled);
    }

    /// <summary>A story enemy falls, greying its portrait on its side's panel, and the next steps in, with nothing painted.</summary>
    [Fact]
    public void AStoryEnemysFallPaintsNothing()
    {
        using var drawn = new DrawnGame(Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12));
        drawn.Game.EnterMatch(SceneState.storyMode, 3);
        drawn.Game.WaitForFight();
        drawn.Settle();
        var fallen = drawn.Game.Foe;
        fallen.KnockOut();
        drawn.Game.WaitUntil(() => drawn.Game.Foe != fallen);
        drawn.Game.Wait(2);

        Assert.Equal(0, drawn.PaintedSinceSettled);
    }

    /// <summary>
    /// A game on the menu whose every step is drawn by a renderer of its own, which has stocked nothing yet.
    /// Only which pictures are painted and when counts here, so no pixel is put down on a screen.
    /// </summary>
    private sealed class DrawnGame : IDisposable
    {
        private readonly Renderer renderer;
        private int settled;

        public DrawnGame(Save save)
        {
            renderer = new(Device);
            Game = new Playtest();
            Game.TakeStep = () =>
            {
                Runtime.Step();
                Draw();
                if (Patient || (PatientWhileLoading && Scenes.Current.Name == StrScene.gameLoading)) DrawUntilSettled(frames: 0);
            };
            Game.Boot(save);
            Game.PressStart();
        }

        public Playtest Game { get; }

        public Blind Device { get; } = new();

        public int PaintedSinceSettled => renderer.Sprites.PaintedForFrames - settled;

        /// <summary>Whether each step lets the painters finish all that was ordered before the next.</summary>
        public bool Patient { get; set; }

        /// <summary>Whether the steps of a loading bar let the painters finish all that was ordered before the next.</summary>
        public bool PatientWhileLoading { get; set; }

        /// <summary>The most pixels written into textures by a frame of a loading bar.</summary>
        public long MostWrittenWhileLoading { get; private set; }

        /// <summary>
        /// Draws the scene as it stands until every picture that was ordered has arrived: two frames at least, as a scene
        /// orders what it holds hidden on its second.
        /// </summary>
        public void Settle()
        {
            DrawUntilSettled(frames: 2);
            settled = renderer.Sprites.PaintedForFrames;
        }

        private void DrawUntilSettled(int frames)
        {
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
            for (int frame = 0; frame < frames || !renderer.Sprites.IsSettled; frame++)
            {
                Draw();
                Assert.True(DateTime.UtcNow < deadline, "The pictures did not settle within a minute.");
            }
        }

        private void Draw()
        {
            long before = Device.Written;
            renderer.Draw();
            if (Scenes.Upcoming is not null) MostWrittenWhileLoading = Math.Max(MostWrittenWhileLoading, Device.Written - before);
        }

        public void Dispose()
        {
            Game.Dispose();
            renderer.Dispose();
        }
    }

    /// <summary>A device whose textures hold nothing and whose drawing shows nowhere; it tells which textures are alive.</summary>
    private sealed class Blind : IDevice
    {
        private readonly List<Nothing> live = [];

        public IEnumerable<SKSizeI> Live => live.Select(texture => texture.Size);

        /// <summary>The pixels written into textures so far.</summary>
        public long Written { get; private set; }

        public ITexture CreateTexture(int width, int height)
        {
            var texture = new Nothing(new(width, height), live, this);
            live.Add(texture);
            return texture;
        }

        public void Clear()
        {
        }

        public void Draw(in Brush brush, ReadOnlySpan<Vertex> quads)
        {
        }

        public void OpenLayer(SKRectI area, float opacity)
        {
        }

        public void CloseLayer()
        {
        }

        public void BeginLayers()
        {
        }

        public void EndLayers()
        {
        }

        public void LayDown(SKRectI place, SKRectI area, float opacity)
        {
        }

        private sealed class Nothing(SKSizeI size, List<Nothing> live, Blind device) : ITexture
        {
            public SKSizeI Size => size;

            public void Write(int x, int y, SKBitmap pixels) => device.Written += (long)pixels.Width * pixels.Height;

            public void Dispose() => live.Remove(this);
        }
    }
}
