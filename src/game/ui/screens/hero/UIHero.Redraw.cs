/*
 * Redraws the hero screen from the saved game, the hero table and the current selection. UpdateUI
 * refreshes the cards, slots, buttons, stats and team, while the narrower methods redraw one part
 * after a smaller change. Nothing here alters saved data, so a change must be stored before its
 * redraw is called.
 */
namespace Skyfist.Game;

public sealed partial class UIHero
{
    public void UpdateUI()
    {
        foreach (var (id, cell) in itemHeroes.Index()) cell.Init(this, id);
        foreach (var (id, cell) in itemSlots.Index()) cell.Init(this, id);
        UpdateUI_Button();
        UpdateUI_Stats();
        UpdateUI_AnimHeroOnSlot();
    }

    /// <summary>
    /// Enough when just the selection has moved, as names, levels and pictures stay the same.
    /// </summary>
    public void UpdateUI_Outline()
    {
        foreach (var cell in itemHeroes) cell.UpdateUI_OutLine();
        foreach (var cell in itemSlots) cell.UpdateUI_OutLine();
    }

    public void UpdateUI_Button()
    {
        // A negative gold price marks a hero not on offer: the ribbon shows, and both the owned
        // and the unlock parts are hidden.
        bool offered = Row.price_Gold >= 0;
        objCommingSoon.Active = !offered;
        objBought.Active = objTabAnimHeroBought.Active = offered && Saved.unlocked;
        objNotBuy.Active = objTabAnimHeroNotBuy.Active = offered && !Saved.unlocked;

        objButtonUnselect.Active = CheckIdHeroSelectedEqualsIDHeroSlot();
        objButtonSelect.Active = !objButtonUnselect.Active;
        bool canUpgrade = Calculator.CheckCanUpgradeHero(idHeroSelected);
        txtPriceUpgradeHero_Gold.Value = canUpgrade ? $"{Calculator.ReturnPriceUpgradeHero_Gold(idHeroSelected)}" : strs.strMax;
        txtPriceUpgradeHero_Gem.Value = canUpgrade ? $"{Calculator.ReturnPriceUpgradeHero_Gem(idHeroSelected)}" : strs.strMax;
        foreach (var price in (Text[])[txtPriceUpgradeHero_Gold, txtPriceUpgradeHero_Gem])
            price.Node.Parent!.Get<Button>().Interactable = canUpgrade;

        // Type 1 offers gold or videos, type 2 gems or videos, and type 3 gems or the free button;
        // any other type leaves the free button alone.
        objButton_Gold.Active = Row.typeBuyHero is 1;
        objButton_Gem.Active = Row.typeBuyHero is 2 or 3;
        objButton_Video.Active = Row.typeBuyHero is 1 or 2;
        objButton_Usd.Active = !objButton_Video.Active;
        txtPriceHero_Coin.Value = $"{Row.price_Gold}";
        txtPriceHero_Gem.Value = $"{Row.price_Gem}";
        txtPriceHero_Video.Value = $"{Saved.numberVideoWatchedForUnlockHero}{strs.strSlash}{Row.maxVideoForUnlockHero}";
    }

    public void UpdateUI_Stats()
    {
        int id = idHeroSelected;

        // At the last level there is no next one to show a gain for.
        bool canUpgrade = Calculator.CheckCanUpgradeHero(id);
        imgPortrait.Sprite = ProductArt.HeroPortrait(id);
        txtName.Value = Row.name;
        txtLevel.Value = strs.level + Saved.level;
        txtAtk.Value = Stat(Calculator.ReturnAttack_Player_ShowUI(id), Calculator.ReturnHeroStats_Atk_BonusWhenLevelUp(id));
        txtMana.Value = Stat(Calculator.ReturnMana_Player_ShowUI(id), Calculator.ReturnHeroStats_Mana_BonusWhenLevelUp(id));
        txtHP.Value = Stat(Calculator.ReturnHP_Player_ShowUI(id), Calculator.ReturnHeroStats_HP_BonusWhenLevelUp(id));

        // A value of 120 with a gain of 8 shows 120, then strPlus and 8 in yellow; at the last
        // level it shows plain 120.
        string Stat(int value, int nextLevel) =>
            canUpgrade ? value + ColorText.ChangeColor(strs.strPlus + nextLevel, ColorState.yellow) : $"{value}";
    }

    public void UpdateUI_AnimHeroOnSlot() => animHeroOnSlot.Init();

    /// <summary>
    /// The parameter hides the field of the same name. UpdateUI does not call this, so the preview
    /// needs its own call when its hero changes.
    /// </summary>
    public void UpdateUI_AnimNotBuy(int idHeroSelected) => animHeroNotBuy.ShowHero(idHeroSelected);
}
