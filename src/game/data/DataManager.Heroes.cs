using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

public sealed partial class DataManager
{
    private int[] Team => gameData.lstHerosSelected;

    public void UnlockHero(int idHero)
    {
        gameData.lstHero[idHero].unlocked = true;
        Save(gameData);
        SetQuest_UnlockHero();
    }

    public bool CheckHeroUnlocked(int idHero) => gameData.lstHero[idHero].unlocked;

    /// <summary>Counts a video, and tells whether there are now enough for the caller to unlock the hero.</summary>
    public bool SetVideoWatchedForUnlockHero(int idHero)
    {
        int watched = ++gameData.lstHero[idHero].numberVideoWatchedForUnlockHero;
        Save(gameData);
        if (watched < heroData.lstHero[idHero].maxVideoForUnlockHero) return false;
        AnalyticManager.Instance.LogBehaviour(Config.EVENT_BUY_HERO_IAP);
        return true;
    }

    /// <summary>The caller pays first, and afterwards brings the hero's cached price and stats up to date.</summary>
    public void SetHeroLevelUp(int idHero)
    {
        int level = ++gameData.lstHero[idHero].level;
        Save(gameData);
        SetQuest_HeroLvUp_1Hero(level);
        SetQuest_HeroLvUp_2Hero(level);
        SetQuest_HeroLvUp_5Hero(level);
        SetQuest_UpgradeHero();
    }

    public void SetTempUpgradeHero_Gold_Gem_UpdatePrice(int idHero)
    {
        var cached = tempUpgradeHero.lstTempHeroStats[idHero];
        int[] price = Calculator.ReturnPriceUpgradeHero_Gold_Gem_Update(idHero);
        (cached.priceGold, cached.priceGem) = (price[0], price[1]);
    }

    public void SetTempUpgradeHero_UpdateStats(int idHero)
    {
        var cached = tempUpgradeHero.lstTempHeroStats[idHero];
        cached.atk = Calculator.ReturnHeroStats_Atk_UpdateWhenLevelUp(idHero);
        cached.mana = Calculator.ReturnHeroStats_Mana_UpdateWhenLevelUp(idHero);
        cached.hp = Calculator.ReturnHeroStats_HP_UpdateWhenLevelUp(idHero);
    }

    /// <summary>The caller pays.</summary>
    public void UnlockSlotHero(int idSlot) => SetSlot(idSlot, EmptySlot);

    /// <summary>Moves a hero into a slot, in place of whoever is there. A locked slot refuses.</summary>
    public bool SelectHeroToSlot(int idSlot, int idHero)
    {
        if (Team[idSlot] < EmptySlot) return false;
        if (Array.IndexOf(Team, idHero) is >= 0 and var before) Team[before] = EmptySlot;
        SetSlot(idSlot, idHero);
        return true;
    }

    /// <summary>Empties a slot, unless its hero is the last of the team.</summary>
    public bool UnselectHeroFronSlot(int idSlot)
    {
        if (Team.Count(id => id >= 0) < 2) return false;
        SetSlot(idSlot, EmptySlot);
        return true;
    }

    // These three give the hero screen its first selection, as a hero id and a slot.
    public int[] ReturnIDHeroInSlotDefault() =>
        ReturnIDHeroSelectFromMain_CurHero(Math.Max(Array.FindIndex(Team, id => id >= 0), 0));

    public int[] ReturnIDHeroSelectFromMain_CurHero(int pos) => Team[pos] >= 0 ? [Team[pos], pos] : [0, 0];

    public int[] ReturnIDHeroSelectFromMain_SelectHero(int pos) => [0, pos];

    private void SetSlot(int idSlot, int value)
    {
        Team[idSlot] = value;
        Save(gameData);
    }
}
