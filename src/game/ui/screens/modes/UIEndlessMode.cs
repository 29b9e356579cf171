/*
 * Runs the screen before an endless run. Init redraws everything through UpdateUI, while
 * UpdateUI_Buttons alone refreshes what a watched buff video changes. While tickets last,
 * ButtonPlay spends one and starts the match; after that ShowEntry offers the base class's gem or
 * video entry instead.
 */
namespace Skyfist.Game;

/// <summary>Before an endless run: the team, the day's tickets and the damage buff.</summary>
public sealed partial class UIEndlessMode()
    : ModeScreen(SceneState.endlessMode, Data.priceGemPlay_EndlessMode, UIHeroState.fromEndless, TutState.tut_7_UnlockEndless)
{
    private ItemAvatarEndlessMode itemAvatarEndlessMode_Enemy = null!;
    private Text txtTimesPlayEndlessMode = null!;
    private Button btnBuffPower = null!;

    public override void Init()
    {
        base.Init();
        UpdateUI();
        AdsManager.Instance.ShowBanner();
        PointAtPlayInLesson();
    }

    public void UpdateUI()
    {
        itemAvatarEndlessMode_Player.Init(HeroType.player);
        itemAvatarEndlessMode_Enemy.Init(HeroType.enemy);
        ShowFigures();
        UpdateUI_Buttons();
    }

    public void UpdateUI_Buttons()
    {
        int tickets = DataManager.instance.endlessModeData.ticket;
        // The video is offered only while no power buff is held.
        objBuffed.Active = Controller.instance.gameBuff.powerBuff > 0;
        btnBuffPower.Node.Active = !objBuffed.Active;
        txtTimesPlayEndlessMode.Value = $"{tickets}{strs.strSlash}{Data.maxTimesPlayEndlessMode}";
        ShowEntry(hasRunOut: tickets <= 0);
    }

    public override void ButtonPlay()
    {
        DataManager.instance.SubTimesEndlessMode();
        StartMatch();
    }

    /// <summary>
    /// The callback grants the buff and takes a ticket but starts no match. If that leaves no
    /// tickets, the redraw switches the entry to gems or a video.
    /// </summary>
    public void ButtonWatchVideoToFight() => Offers.Video(() =>
    {
        Controller.instance.SetGameBuff_BuffDamage(true);
        DataManager.instance.SubTimesEndlessMode();
        UpdateUI_Buttons();
    });

    public void ButtonInfo() => NotifiManager.instance.ShowNotifi(NotifiState.infoEndlessMode, 0);
}
