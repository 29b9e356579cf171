/*
 * Keeps two indices, the shown hero and the chosen slot, and lets every button act on them. Init
 * sets both from the way in, taps on heroes and slots move them, and the buy, select and upgrade
 * buttons change the saved data through DataManager before anything is redrawn. A purchase or slot
 * assignment redraws the whole screen, while a mere change of selection redraws only the parts
 * that depend on it. Back uses the entry state kept by Init.
 */
namespace Skyfist.Game;

/// <summary>Where the player came from, which decides the first selection and where Back leads.</summary>
public enum UIHeroState { none, selectHero, curHero, fromEndless, fromTower }

/// <summary>The hero screen: heroes are unlocked, upgraded and put into the team's slots.</summary>
public sealed partial class UIHero : BaseScreen
{
    /// <summary>
    /// A floor for the player's gold during the upgrade lesson, not a gift on top of it.
    /// </summary>
    private const int TutorialGold = 50;
    private const TutState Lesson = TutState.tut_4_UpgradeHero;

    private readonly List<ItemHero> itemHeroes = [];
    private readonly List<ItemSlot> itemSlots = [];
    private UIHeroState uIHeroState;
    private AnimHeroInSlot_ShopHero animHeroOnSlot = null!;
    private Skeleton animHeroNotBuy = null!;
    private Node objButtonSelect = null!, objButtonUnselect = null!, objButtonUpgrade = null!, objButtonBack = null!;
    private Node objBought = null!, objNotBuy = null!, objCommingSoon = null!;
    private Node objTabAnimHeroBought = null!, objTabAnimHeroNotBuy = null!;
    private Node objButton_Gold = null!, objButton_Gem = null!, objButton_Usd = null!, objButton_Video = null!;
    private Text txtPriceHero_Coin = null!, txtPriceHero_Gem = null!, txtPriceHero_Video = null!;
    private Text txtPriceUpgradeHero_Gold = null!, txtPriceUpgradeHero_Gem = null!;
    private Text txtName = null!, txtLevel = null!, txtAtk = null!, txtMana = null!, txtHP = null!;

    public int idHeroSelected { get; private set; }
    public int idSlotSelected { get; private set; }

    /// <summary>
    /// Looked up again on each read, so it follows idHeroSelected, and the buy buttons charge the
    /// price of the hero on show.
    /// </summary>
    private Hero_Base Row => DataManager.instance.heroData.lstHero[idHeroSelected];

    private Hero Saved => DataManager.instance.gameData.lstHero[idHeroSelected];

    /// <summary>
    /// The arguments reach Init as para[0] and para[1], so their order and types must match the
    /// casts there.
    /// </summary>
    public static void Open(UIHeroState entry, int slot = 0) =>
        ScreenManager.instance.ShowScreen(StrScreen.uiHero, TransitionState.none, entry, slot);

    public override void Init(object[] para)
    {
        base.Init(para);
        var data = DataManager.instance;
        uIHeroState = (UIHeroState)para[0];
        // Each lookup returns a pair, the hero first and the slot second. Only the two slot
        // entries read para[1].
        int[] first = uIHeroState switch
        {
            UIHeroState.selectHero => data.ReturnIDHeroSelectFromMain_SelectHero((int)para[1]),
            UIHeroState.curHero => data.ReturnIDHeroSelectFromMain_CurHero((int)para[1]),
            _ => data.ReturnIDHeroInSlotDefault(),
        };
        (idHeroSelected, idSlotSelected) = (first[0], first[1]);
        UpdateUI();

        TutManager.instance.PointDuring(Lesson, objButtonUpgrade);
        // Lifts a lower balance to the floor: 20 becomes 50, while 80 stays. The nested assignment
        // saves the value and hands the same number to Money.
        if (TutManager.instance.CheckIsTut(Lesson) && data.gameData.gold < TutorialGold)
            Money.SetGold(data.gameData.gold = TutorialGold);
    }

    public bool CheckIdHeroSelectedEqualsIDHeroSlot() =>
        DataManager.instance.gameData.lstHerosSelected[idSlotSelected] == idHeroSelected;

    public void OnClickItemHeroBought(int id)
    {
        if (ShowHero(id)) UpdateUI_AnimHeroOnSlot();
    }

    public void OnClickItemHeroNotBuy(int id)
    {
        if (ShowHero(id)) UpdateUI_AnimNotBuy(id);
    }

    /// <summary>
    /// Only the slot moves here. The shown hero stays, so its stats and figure need no redraw.
    /// </summary>
    public void OnClickItemSlotUnlocked(int id)
    {
        idSlotSelected = id;
        UpdateUI_Outline();
        UpdateUI_Button();
    }

    /// <summary>
    /// The selection moves inside the callback, so the old slot stays chosen until Offers.Slot
    /// calls back.
    /// </summary>
    public void OnClickItemSlotNotUnlock(int id) => Offers.Slot(id, () =>
    {
        idSlotSelected = id;
        UpdateUI();
    });

    public void ButtonSelect()
    {
        if (DataManager.instance.SelectHeroToSlot(idSlotSelected, idHeroSelected)) UpdateUI();
    }

    public void ButtonUnselect()
    {
        if (DataManager.instance.UnselectHeroFronSlot(idSlotSelected)) UpdateUI();
        else NotifiManager.instance.ShowNotifi(NotifiState.notUnselectHeroWhenOnly1Hero, 0);
    }

    public void ButtonBuy_Gold()
    {
        if (DataManager.instance.SubGold(Row.price_Gold)) Unlock(idHeroSelected);
    }

    public void ButtonBuy_Gem()
    {
        if (DataManager.instance.SubGem(Row.price_Gem)) Unlock(idHeroSelected);
    }

    public void ButtonBuy_Usd() => Unlock(idHeroSelected);

    public void ButtonBuy_Video()
    {
        // Copied before the video, because the callback runs later and must credit the hero it was
        // started for, even if the selection has moved since.
        int id = idHeroSelected;
        Offers.Video(() =>
        {
            if (DataManager.instance.SetVideoWatchedForUnlockHero(id)) Unlock(id);
            else UpdateUI();
        });
    }

    public void ButtonUpgrade_Gold()
    {
        // The order of the tests matters: no gold is asked for when the hero cannot be upgraded,
        // and LevelUp runs only once SubGold returns true.
        if (Calculator.CheckCanUpgradeHero(idHeroSelected) && DataManager.instance.SubGold(Calculator.ReturnPriceUpgradeHero_Gold(idHeroSelected))) LevelUp(SoundState.upgrade_Gold);
        TutManager.instance.PointDuring(Lesson, objButtonBack);
    }

    public void ButtonUpgrade_Gem()
    {
        if (Calculator.CheckCanUpgradeHero(idHeroSelected) && DataManager.instance.SubGem(Calculator.ReturnPriceUpgradeHero_Gem(idHeroSelected))) LevelUp(SoundState.upgrade_Gem);
    }

    public void ButtonBack()
    {
        ScreenManager.instance.ShowScreen(uIHeroState switch
        {
            UIHeroState.fromTower => StrScreen.uiTowerMode,
            UIHeroState.fromEndless => StrScreen.uiEndlessMode,
            _ => StrScreen.uiMainMenu,
        });
        TutManager.instance.PointDuring(Lesson, null);
    }

    /// <summary>
    /// Returns false and draws nothing when the hero is already on show. The figure is left to the
    /// caller, since bought and unbought heroes are animated differently.
    /// </summary>
    private bool ShowHero(int id)
    {
        if (id == idHeroSelected) return false;
        idHeroSelected = id;
        UpdateUI_Outline();
        UpdateUI_Button();
        UpdateUI_Stats();
        return true;
    }

    private void Unlock(int id)
    {
        DataManager.instance.UnlockHero(id);
        UpdateUI();
        Celebrate();
    }

    /// <summary>
    /// Expects the price to be paid already. UpdateUI comes after the three data calls, so that it
    /// draws the results of the new level.
    /// </summary>
    private void LevelUp(SoundState sound)
    {
        var data = DataManager.instance;
        data.SetHeroLevelUp(idHeroSelected);
        data.SetTempUpgradeHero_Gold_Gem_UpdatePrice(idHeroSelected);
        data.SetTempUpgradeHero_UpdateStats(idHeroSelected);
        UpdateUI();
        Celebrate();
        AudioManager.instance.PlaySound(sound);
    }
}
