/*
 * Runs the main menu: Init turns the day, then either points at the button of the current lesson
 * or offers the day's rewards, and afterwards refreshes the starter pack and the team. Most
 * buttons just open a popup or another screen. The online gift is driven by Controller, whose
 * events update the clock and light the claim button while the menu is enabled; claiming pays the
 * gold, moves Controller on and redraws the clock.
 */
namespace Skyfist.Game;

/// <summary>The hub: the team on show, the way to every other screen, the daily popups and the online-time gift.</summary>
public sealed partial class UIMainMenu : BaseScreen
{
    private readonly Template objGoldReward = GoldReward.Template;
    private Node objStarterPack = null!;
    private Node objButtonCampain = null!, objButtonHero = null!, objButtonSpin = null!, objButtonChallenge = null!;
    private AnimHeroInSlot_Main animHeroOnSlot = null!;
    private Text timeOnline = null!;
    private Button btnOnlineReward = null!;

    public override void Init()
    {
        base.Init();

        // The day turns first, or a screen that was asked for would be drawn with yesterday's tickets.
        bool isNewDay = DataManager.instance.OnNextDay();
        Controller.instance.LoadScreen();
        // A running lesson takes the place of the daily offers, so that popups do not cover the
        // button it points at.
        if (TutManager.instance.IsTut()) PointTheWay();
        else OfferDailyRewards(isNewDay);
        UpdateUIPackBuyOneTimes();
        animHeroOnSlot.Init();
        AdsManager.Instance.ShowBanner();
    }

    public void FirstShowDailyGift()
    {
        // Keeps OfferDailyRewards from opening the gift again on a later visit the same day.
        DataManager.instance.firstCheckShowDailyGift = true;
        PopupDailyGift.Show();
    }

    public void UpdateUIPackBuyOneTimes() => objStarterPack.Active = !DataManager.instance.packsBuyOneTimes.starter;

    public void OnChangeTimeOnline() => timeOnline.Value = Utilss.ConvertStringToTime(Controller.instance.timeOnline);

    public void OnChangeStateBtn() => SetGiftReady(true);

    public void ButtonCampain()
    {
        AdsManager.Instance.DestroyBanner();
        ScreenManager.instance.ShowScreen(StrScreen.uiSelectLevel);
        TutManager.instance.PointDuring(TutState.tut_6_TutCampain, null);
    }

    public void ButtonHero()
    {
        AdsManager.Instance.DestroyBanner();
        UIHero.Open(UIHeroState.none);
    }

    public void BtnChallengeClick() => ScreenManager.instance.ShowScreen(StrScreen.UIChallenge);

    public void ButtonSpin() => PopupSpin.Show();

    public void ButtonQuest() => PopupQuest.Show();

    public void ButtonDailyGift() => PopupDailyGift.Show();

    public void ButtonSetting() => PopupSetting.Show();

    public void ButtonShop_Gold() => PopupShopIAP.Show(ShopIAPState.gold);

    public void ButtonShop_Gem() => PopupShopIAP.Show(ShopIAPState.gem);

    public void ButtonRating() => PopupRating.Show(Controller.instance.OpenRating);

    public void BtnOfferWallClick() => MediationManager.instance.ShowOfferWall();

    public void ButtonStarterPack() => PopupStarter.Show(() =>
    {
        PopupStarter.Dissmiss();
        foreach (var item in Data.starterDatas) Controller.instance.SetReward(item.ToReward(), 1);
        // Must come before the redraw, which reads this purchase to hide the button.
        DataManager.instance.SetBuyPackBuyOneTimesSuccess(PackBuyOneTimesState.starter);
        UpdateUIPackBuyOneTimes();
    });

    public void ButtonZozivoPass()
    {
        // An active pass opens its own popup; otherwise the offer is shown, with StartPass as the
        // callback.
        if (DataManager.instance.CheckShowPopupZozivoPassActive()) PopupZozivoPassActive.Show();
        else PopupZozivoPass.Show(StartPass);
    }

    public void BtnOnlineRewardClick()
    {
        // Switched off before anything is paid, so that a second tap cannot claim the same gift.
        SetGiftReady(false);
        // Over the gift, where it rises a little: no higher, or it would cover the side buttons' column above.
        objGoldReward.Instantiate(Node, btnOnlineReward.Node.WorldPosition + new Vector2(-60, 68));
        // Read once, before UpdateLevelOnline, so that the gold added and the amount given to the
        // flight are the same.
        int gold = Controller.instance.OnlineGold;
        DataManager.instance.AddGold(gold);
        GrantFlight.Fly(new(0, gold), btnOnlineReward.Node, withAmount: false);
        Controller.instance.UpdateLevelOnline();
        OnChangeTimeOnline();
    }

    protected override void OnEnable()
    {
        Controller.OnChangeTimeOnline += OnChangeTimeOnline;
        Controller.OnChangeStateButton += OnChangeStateBtn;

        // The gift goes on ripening while the menu is not there to hear of it.
        OnChangeTimeOnline();
        SetGiftReady(Controller.instance.isReward);
    }

    /// <summary>
    /// The events are static and would otherwise hold on to this screen and call it while it is
    /// disabled. Each subscription in OnEnable needs its match here.
    /// </summary>
    protected override void OnDisable()
    {
        Controller.OnChangeTimeOnline -= OnChangeTimeOnline;
        Controller.OnChangeStateButton -= OnChangeStateBtn;
    }

    private static void StartPass()
    {
        PopupZozivoPass.Dissmiss();
        DataManager.instance.SetBuyZozivoPass();
        foreach (var item in Data.zozivoPass_OneTimes) Controller.instance.SetReward(item.ToReward(), 1);
    }

    /// <summary>
    /// The daily gift lesson opens its popup instead of pointing. A lesson without a button in this
    /// menu gives null and is passed over.
    /// </summary>
    private void PointTheWay()
    {
        var lesson = DataManager.instance.tutData.curState;
        var button = lesson switch
        {
            TutState.tut_2_Campain or TutState.tut_6_TutCampain => objButtonCampain,
            TutState.tut_4_UpgradeHero => objButtonHero,
            TutState.tut_5_TutSpin => objButtonSpin,
            TutState.tut_7_UnlockEndless or TutState.tut_8_UnlockTower => objButtonChallenge,
            _ => null,
        };
        if (lesson == TutState.tut_1_DailyGift) FirstShowDailyGift();
        else if (button is not null) TutManager.instance.UpdateTut(button, true);
    }

    /// <summary>
    /// Shows one thing at a time: a prize still owed, then on a new day the delivery of an active
    /// pass, then the daily gift. The owed prize gets this same call as its callback, so isNewDay
    /// is not lost.
    /// </summary>
    private void OfferDailyRewards(bool isNewDay)
    {
        // A spin's prize that the last run closed on comes first; the day's offers follow once it is claimed.
        if (PopupSpin.PayOwedPrize(() => OfferDailyRewards(isNewDay))) return;
        var data = DataManager.instance;
        if (isNewDay && data.CheckShowPopupZozivoPassActive())
        {
            Reward[] delivery = [.. Data.zozivoPass_DailyReward.Select(item => item.ToReward())];
            // The gift is the callback, so it follows the delivery instead of opening over it.
            RewardOffer.Show(delivery, FirstShowDailyGift);
        }
        else if (isNewDay || !(data.firstCheckShowDailyGift || data.dailyGift_Json.isReceived))
        {
            // Reached on a new day without an active pass, or on the same day if the gift has been
            // neither shown nor received.
            FirstShowDailyGift();
        }
    }

    /// <summary>
    /// Button and shine change together, so the glow appears only while there is something to
    /// claim.
    /// </summary>
    private void SetGiftReady(bool ready) => btnOnlineReward.Interactable = giftShine.Active = ready;
}
