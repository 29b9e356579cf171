namespace Skyfist.Game;

/// <summary>What the endless and tower screens share: the team, and a match entered for the mode's coin, gems or a video.</summary>
public abstract class ModeScreen(SceneState match, int priceGem, UIHeroState editEntry, TutState lesson) : BaseScreen
{
    protected ItemAvatarEndlessMode itemAvatarEndlessMode_Player = null!;

    private Button btnPlay = null!, btnPlayByGem = null!, btnPlayByVideo = null!;

    private Node objButtonPlay => btnPlay.Node;

    public abstract void ButtonPlay();

    public void ButtonPlayByGem()
    {
        if (DataManager.instance.SubGem(priceGem)) StartMatch();
    }

    public void ButtonPlayByVideo() => Offers.Video(StartMatch);

    public void ButtonEdit() => UIHero.Open(editEntry);

    public void ButtonBack() => ScreenManager.instance.ShowScreen(StrScreen.UIChallenge);

    protected void StartMatch() => Controller.instance.LoadScene(match, ScreenState.none);

    protected void PointAtPlayInLesson() => TutManager.instance.PointDuring(lesson, objButtonPlay);

    /// <summary>Shows one way in. A player who has run out pays gems or, short of those too, watches a video.</summary>
    protected void ShowEntry(bool hasRunOut, bool playable = true)
    {
        var entry = !hasRunOut ? btnPlay : DataManager.instance.gameData.gem >= priceGem ? btnPlayByGem : btnPlayByVideo;
        foreach (var button in new[] { btnPlay, btnPlayByGem, btnPlayByVideo })
            (button.Node.Active, button.Interactable) = (button == entry, playable);
    }

    /// <summary>The three ways in, on one spot in the lower right corner.</summary>
    protected void BuildEntries(string coinIcon)
    {
        var spot = Kit.Pulse(Node, 0, 0).At(Anchor.BottomRight, -214, 70);
        btnPlay = Priced(Entry("Play", ButtonKind.Go, ButtonPlay, coinIcon), 1);
        btnPlayByGem = Priced(Entry("PlayByGem", ButtonKind.Go, ButtonPlayByGem, "Sprites/Products/gem"), priceGem);
        btnPlayByVideo = Entry("PlayByVideo", ButtonKind.Video, ButtonPlayByVideo, "video");

        Button Entry(string name, ButtonKind kind, Action onClick, string icon) =>
            Kit.Button(spot, name, kind, "Fight", onClick, icon, 380, 104);

        static Button Priced(Button button, int price)
        {
            Kit.Label(button.Node, $"{price}", 40).At(Anchor.Left, 100, 2).Tinted(Palette.Gold);
            return button;
        }
    }

    /// <summary>The team's portraits on a card, beside the button that changes them.</summary>
    protected Node BuildTeam(Node parent)
    {
        var card = Kit.Picture(parent, "Ui/card", 380, 116).Node;
        itemAvatarEndlessMode_Player = LineUpStrip.Build<ItemAvatarEndlessMode>(card, "Team", 78).At(-46, 6);
        Kit.Tile(card, "Edit", "edit", "Team", ButtonEdit).At(136, 0).Scaled(0.74f);
        return card;
    }
}
