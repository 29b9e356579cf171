namespace Skyfist.Playtesting;

// The menus: the way home, the gifts that play has earned, and what they buy.
public sealed partial class Campaigner
{
    private const int SlotsAtMost = 3;

    // The heroes that gems buy, in order, whenever a slot stands empty. A slot is opened whenever none does.
    // Gems beyond the next of these go on upgrades.
    private static readonly int[] HeroesForGems = [2, 4, 6];

    /// <summary>The heroes that have fought in a won match, by id.</summary>
    public HashSet<int> Winners { get; } = [];

    private bool IsHome => game.Scene == StrScene.main && !InLesson && game.CanTap("UIMainMenu/Campaign");

    private string TodaysGift =>
        game.Data.dailyGift_Json is { isReceived: false, day: var day } ? $"PopupDailyGift/Day{day + 1}" : "-";

    private int[] Team => [.. Progress.lstHerosSelected.Where(id => id >= 0)];

    /// <summary>Gets to the main menu from wherever the game stands, claiming the day's gift on the way.</summary>
    public void GoHome()
    {
        for (int glances = 0; !IsHome; glances++)
        {
            if (glances > 300)
            {
                string controls = string.Join(", ", game.Controls.Select(control => control.Node));
                throw new PlaytestException($"No way home from {game.Scene}. Within reach: {controls}.");
            }

            if (InLesson) FollowLesson();
            else if (NewMatch) Fight();
            else if (!TapFirst("PopupReward/Claim", TodaysGift, "Close", "Back", "No")) game.Wait(0.3f);
        }
    }

    /// <summary>Claims what the menus hold for the taking: quests, achievements, star milestones, the online gift.</summary>
    public void ClaimRewards()
    {
        GoHome();
        if (game.CanTap("ClaimOnline")) game.Tap("ClaimOnline");
        if (game.Data.ShowRedPoint_QuestAll())
        {
            game.Tap("UIMainMenu/Quest");
            foreach (string tab in (string[])["DailyTab", "AchievementTab"])
            {
                game.Tap($"PopupQuest/{tab}");
                game.Wait(0.5f);
                while (TapWhenReachable("PopupQuest/Claim")) game.Tap("PopupReward/Claim");
            }

            game.Tap("PopupQuest/Close");
        }

        GoHome();
        game.Tap("UIMainMenu/Campaign");
        game.Wait(0.5f);
        while (TapWhenReachable("ClaimStars")) game.Tap("PopupReward/Claim");
        GoHome();
    }

    /// <summary>Spends gems on the team and gold on upgrades, the least grown hero of the team first.</summary>
    /// <returns>The number of upgrades bought.</returns>
    public int Spend()
    {
        GoHome();
        game.Tap("UIMainMenu/Hero");
        game.WaitUntil(() => game.CanTap("UIHero/Back"));
        GrowTeam();
        int upgrades = 0;
        while (Team.MinBy(id => Progress.lstHero[id].level) is var id && (CanPayInGold(id) || CanPayInGems(id)))
        {
            game.Tap($"UIHero/Hero{id}");
            int level = Progress.lstHero[id].level;
            game.Tap(CanPayInGold(id) ? "UpgradeGold" : "UpgradeGem");
            game.WaitUntil(() => Progress.lstHero[id].level > level);
            upgrades++;
        }

        game.Tap("UIHero/Back");
        GoHome();
        return upgrades;
    }

    private bool CanPayInGold(int hero) => Progress.gold >= Calculator.ReturnPriceUpgradeHero_Gold(hero);

    private bool CanPayInGems(int hero) => SpareGems >= Calculator.ReturnPriceUpgradeHero_Gem(hero);

    /// <summary>The gems left once the next step of the team is paid for.</summary>
    private int SpareGems => Progress.gem - NextForGems() switch
    {
        (-1, -1) => 0,
        (int slot, -1) => Data.unlockSlotHero_Price[slot],
        (_, int hero) => game.Data.heroData.lstHero[hero].price_Gem,
    };

    /// <summary>The slot to open, or else the hero to buy; (-1, -1) when the team is as it will stay.</summary>
    private (int Slot, int Hero) NextForGems()
    {
        int[] slots = Progress.lstHerosSelected;
        bool hasRoom = slots.Contains(-1), hasSpare = Owned.Any(id => !slots.Contains(id));
        if (!hasRoom && Array.IndexOf(slots, -2) is >= 0 and var locked) return (locked, -1);
        if (hasRoom && !hasSpare && HeroesForGems.FirstOrDefault(id => !Progress.lstHero[id].unlocked, -1) is >= 0 and var hero)
            return (-1, hero);
        return (-1, -1);
    }

    private IEnumerable<int> Owned => Progress.lstHero.Where(hero => hero.unlocked).Select(hero => hero.id);

    /// <summary>Opens slots, buys heroes and puts every owned hero it can into the team.</summary>
    private void GrowTeam()
    {
        for (var next = NextForGems(); next != (-1, -1); next = NextForGems())
        {
            if (next is (int slot, -1) && slot >= 0)
            {
                if (Progress.gem < Data.unlockSlotHero_Price[slot]) break;
                game.Tap($"UIHero/Slot{slot}");
                game.Tap("PopupBuy/Yes");
                game.WaitUntil(() => Progress.lstHerosSelected[slot] == -1);
            }
            else
            {
                int hero = next.Hero;
                if (Progress.gem < game.Data.heroData.lstHero[hero].price_Gem) break;
                game.Tap($"UIHero/Hero{hero}");
                game.Tap("UIHero/BuyGem");
                game.WaitUntil(() => Progress.lstHero[hero].unlocked);
            }

            FillSlots();
        }

        FillSlots();
    }

    private void FillSlots()
    {
        int[] slots = Progress.lstHerosSelected;
        for (int slot = 0; slot < SlotsAtMost; slot++)
        {
            if (slots[slot] != -1 || Owned.FirstOrDefault(id => !slots.Contains(id), -1) is not (>= 0 and var hero)) continue;
            game.Tap($"UIHero/Slot{slot}");
            game.Tap($"UIHero/Hero{hero}");
            game.Tap("UIHero/Select");
            game.WaitUntil(() => slots[slot] == hero);
        }
    }

    /// <summary>Lets the clock run on to the next morning, and opens the menu on the new day.</summary>
    public void WaitForTomorrow()
    {
        GoHome();
        game.Clock.Now = game.Clock.Now.Date.AddDays(1).AddHours(9);
        game.Tap("UIMainMenu/Hero");
        game.Tap("UIHero/Back");
        GoHome();
    }

    private bool TapFirst(params string[] names)
    {
        if (names.FirstOrDefault(game.CanTap) is not { } name) return false;
        game.Tap(name);
        return true;
    }

    /// <summary>Taps a control once it shows and can be reached, and tells whether it could.</summary>
    private bool TapWhenReachable(string name)
    {
        if (!game.TryWaitUntil(() => game.CanTap(name), 1)) return false;
        game.Tap(name);
        return true;
    }
}
