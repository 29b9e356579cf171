/*
 * Checks records that the store has just read, one Vet overload for each record type that needs
 * it. Require throws and so makes the whole record unusable, while NoteMend and NoteLoss only
 * report and let the record be kept. Lists are counted by NoteShort before an All method extends
 * them, since afterwards the shortage can't be seen. The content tables must be loaded by then,
 * and the story's check also reads gameData, so the main record comes before it. New records get
 * their lists from the same All methods.
 */
using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

// What a stored record must be like for the game to run on it. A save of this version holds one entry for each row of a
// table, so a list that is shorter lost its last entries, which begin as in a new game; only the story's levels are also
// short in a save made when their table was smaller.
public sealed partial class DataManager
{
    /// <summary>
    /// An enum field can hold a number that names no member, hence IsDefined for both states.
    /// </summary>
    private static void Vet(TutData tut) =>
        Require(tut.curTut >= 0 && Enum.IsDefined(tut.curState) && Enum.IsDefined(tut.saveState), "there is no such lesson");

    private static void Vet(NextDay day) => VetStamp(day.time);

    /// <summary>
    /// The order counts: the hero list is completed and its ids checked first, because the level
    /// cap and MendTeam then use a hero's id as an index.
    /// </summary>
    private void Vet(GameData game)
    {
        NoteShort(game.lstHero, heroData.lstHero.Count, "heroes");
        var heroes = game.lstHero = AllHeroes(game.lstHero);
        // After the extension the count can differ only by being too large. Each id must equal its
        // position, as ids index both this list and the table.
        Require(heroes.Count == heroData.lstHero.Count && heroes.Index().All(hero => hero.Item.id == hero.Index),
            "a hero is not in the table");
        Require(heroes.All(hero => hero.level >= 1), "a hero's level is impossible");
        // With five heroes, a slot may hold -2 to 4, so that MendTeam can index the heroes with
        // whatever is not negative.
        Require(AreThree(game.lstHerosSelected, LockedSlot, heroes.Count - 1), "the team slots are wrong");
        // Asked before MendTeam runs: a team stored without a hero fails the record, but one that
        // loses its heroes to the mending is refilled there.
        Require(game.lstHerosSelected.Any(id => id >= 0), "the team has no hero");

        // A value that no play can make spoils its own field alone, which is put right.
        foreach (var hero in heroes)
        {
            int last = Calculator.ReturnLastLevelThatFits(heroData.lstHero[hero.id]);
            if (hero.level <= last) continue;
            hero.level = last;
            NoteMend($"hero {hero.id} was above level {last}");
        }

        (game.gold, game.gem) = (AtLeastZero(game.gold, "the gold coins were"), AtLeastZero(game.gem, "the gems were"));
        game.hpItem = AtLeastZero(game.hpItem, "the HP potions were");
        game.manaItem = AtLeastZero(game.manaItem, "the mana potions were");
        game.beanItem = AtLeastZero(game.beanItem, "the beans were");
        MendTeam(game.lstHerosSelected, heroes);
        Require(AreThree(game.levelMode.levelGames, 1, storyModeData.lstLevel.Count), "the story levels are wrong");
        Require(AreThree(game.levelMode.numberStars, 0, int.MaxValue), "the star totals are wrong");
        // The upper bound is included: with ten milestones, 10 passes and means that none is left.
        Require(AreThree(game.levelMode.curPosStarRewards, 0, Data.starRewardData.Min(mode => mode.starRewardOfModes.Length)),
            "the star milestones are wrong");

        // Three values, because these arrays are indexed by ModeState or by team slot.
        static bool AreThree(int[] values, int min, int max) => values.Length == 3 && values.All(n => n >= min && n <= max);
    }

    /// <summary>A hero not owned, or in the team twice, leaves the slot empty. A team left empty takes the first owned.</summary>
    private static void MendTeam(int[] slots, List<Hero> heroes)
    {
        for (int slot = 0; slot < slots.Length; slot++)
        {
            int id = slots[slot];
            if (id < 0) continue;
            // IndexOf finds the first slot with this hero, so the earlier slot keeps it. In [2, 2,
            // -2], slot 1 finds index 0 and is emptied, which gives [2, -1, -2].
            string? wrong = !heroes[id].unlocked ? "in the team but not owned"
                : Array.IndexOf(slots, id) < slot ? "in the team twice" : null;
            if (wrong is null) continue;
            slots[slot] = EmptySlot;
            NoteMend($"hero {id} was {wrong}");
        }

        if (slots.Any(id => id >= 0)) return;
        var owned = heroes.FirstOrDefault(hero => hero.unlocked);
        Require(owned is not null, "no hero is owned");
        // An empty slot exists here: the caller made sure of one hero in the team, and it can only
        // have gone by being emptied above. If hero 3 in [3, -2, -2] is not owned, the team
        // becomes [-1, -2, -2] and then takes the first owned hero.
        slots[Array.IndexOf(slots, EmptySlot)] = owned!.id;
    }

    /// <summary>
    /// The text in what is the start of the note, which is completed with "below zero".
    /// </summary>
    private static int AtLeastZero(int count, string what)
    {
        if (count >= 0) return count;
        NoteMend($"{what} below zero");
        return 0;
    }

    private void Vet(StoryModeInfo story)
    {
        // Made when the table was smaller, the list holds every level up to each frontier, and every star counted.
        var stored = story.lstLevelStoryModeInfo;
        // Must come before the sum below, which reads every entry.
        Require(stored.All(level => level is not null), "an entry of a list is missing");
        var modes = Enum.GetValues<ModeState>();
        var counted = gameData.levelMode;
        // Ten stored entries pass without a note while each frontier is at most 9 and no star
        // total exceeds the stars in the list. The lower limit of 1 lets an empty list pass for a
        // player still at level 1 without stars. The sum is a long because the stars are not
        // range-checked until later, and an int sum that overflows would throw an exception that
        // the store does not catch.
        if (!modes.All(mode => counted.levelGames[(int)mode] <= Math.Max(stored.Count - 1, 1)
            && counted.numberStars[(int)mode] <= stored.Sum(level => (long)level[mode].star)))
            NoteShort(stored, storyModeData.lstLevel.Count, "levels");
        var levels = story.lstLevelStoryModeInfo = AllLevels(stored);
        Require(levels.All(level => Enum.GetValues<ModeState>().All(mode => level[mode].star is >= 0 and <= 3)), "stars are wrong");
    }

    private static void Vet(Quest quest)
    {
        NoteShort(quest.dailyQuests_Parent, Data.quest_DailyQuest.Length, "daily quests");
        NoteShort(quest.achievements_Parent, Data.quest_Achievements.Length, "achievements");
        var daily = quest.dailyQuests_Parent = AllQuests(quest.dailyQuests_Parent, Data.quest_DailyQuest);
        var achievements = quest.achievements_Parent = AllQuests(quest.achievements_Parent, Data.quest_Achievements);
        // Extended never cuts a list, so a different length here means too many entries.
        Require(daily.Length == Data.quest_DailyQuest.Length && achievements.Length == Data.quest_Achievements.Length,
            "a quest is not in the table");
        // A daily quest's countTimes must index one of its tiers: with three tiers, 0 to 2 pass.
        // An achievement's is only held to zero or more.
        Require(daily.Concat(achievements).All(slot => slot.countTimes >= 0)
            && daily.Zip(Data.quest_DailyQuest).All(pair => pair.First.countTimes < pair.Second.quest_Datas.Length),
            "a quest has no such tier");
    }

    private static void Vet(DailyGift_Json gift) =>
        Require(gift.day >= 0 && gift.day < Data.dailyGiftDatas.Length, "there is no such day");

    /// <summary>
    /// Nothing here rejects the record; lost entries begin as false.
    /// </summary>
    private static void Vet(X2PackAfterBuy used)
    {
        NoteShort(used.gold, Data.iap_ShopGold.Length, "gold packs");
        NoteShort(used.item, Data.iap_ShopItem.Length, "item packs");
        NoteShort(used.gem, Data.iap_ShopGem.Length, "gem packs");
        (used.gold, used.item, used.gem) =
            (AllPacks(used.gold, Data.iap_ShopGold), AllPacks(used.item, Data.iap_ShopItem), AllPacks(used.gem, Data.iap_ShopGem));
    }

    private static void Vet(ZozivoPass pass) => VetStamp(pass.time);

    private static void Vet(AudioData audio) =>
        Require(audio is { sound: >= 0 and <= 1, music: >= 0 and <= 1, defaultValue: >= 0 and <= 1 }, "a volume is impossible");

    private static void Vet(EndlessModeData endless) => endless.ticket = AtLeastZero(endless.ticket, "the endless tickets were");

    /// <summary>
    /// Floors count from 1, one for each entry of lstEnemy, so fifty entries allow 1 to 50.
    /// </summary>
    private void Vet(TowerModeData tower)
    {
        Require(tower.level >= 1 && tower.level <= enemyData.lstEnemy.Count, "there is no such floor");
        VetStamp(tower.timeBuffStamina);
        tower.stamina = AtLeastZero(tower.stamina, "the tower's stamina was");
        tower.purify = AtLeastZero(tower.purify, "the purify charges were");
    }

    private void Vet(TowerModeInfo tower)
    {
        NoteShort(tower.lstLevelTowerMode, enemyData.lstEnemy.Count, "floors");
        tower.lstLevelTowerMode = AllFloors(tower.lstLevelTowerMode);
    }

    /// <summary>
    /// FromBinary throws ArgumentException for a number that is no date, and the store catches only
    /// JsonException and InvalidDataException, so the exception is exchanged. Zero is a valid
    /// stamp, which lets an empty pass through.
    /// </summary>
    private static void VetStamp(long stamp)
    {
        try
        {
            _ = DateTime.FromBinary(stamp);
        }
        catch (ArgumentException)
        {
            throw new InvalidDataException("a time stamp is impossible");
        }
    }

    private List<Hero> AllHeroes(List<Hero> stored) => Extended(stored, heroData.lstHero.Count, id =>
    {
        var row = heroData.lstHero[id];
        // A hero without any price, in money or in videos, is owned from the start.
        bool isFree = row is { price_Gold: 0, price_Gem: 0, price_Usd: 0, maxVideoForUnlockHero: 0 };
        return new Hero(row.id, row.name, unlocked: isFree, level: 1, 0);
    });

    private List<LevelStoryModeInfo> AllLevels(List<LevelStoryModeInfo> stored) =>
        Extended(stored, storyModeData.lstLevel.Count, _ => new(new(0), new(0), new(0)));

    /// <summary>
    /// The floor at index 4 gets the number 5.
    /// </summary>
    private List<LevelTowerMode> AllFloors(List<LevelTowerMode> stored) =>
        Extended(stored, enemyData.lstEnemy.Count, index => new(index + 1, false));

    /// <summary>
    /// The table is taken as a plain Array because only its length matters.
    /// </summary>
    private static Quest_Parent[] AllQuests(Quest_Parent[] stored, Array table) =>
        [.. Extended(stored, table.Length, _ => new(false, 0, 0))];

    private static bool[] AllPacks(bool[] stored, Array table) => [.. Extended(stored, table.Length, _ => false)];

    /// <summary>
    /// Keeps the stored entries and creates those for the remaining row indexes: three stored
    /// entries of five rows call create with 3 and 4. A list that is already long enough is copied
    /// whole.
    /// </summary>
    private static List<T> Extended<T>(IReadOnlyList<T> stored, int rows, Func<int, T> create)
    {
        Require(stored.All(entry => entry is not null), "an entry of a list is missing");
        return [.. stored, .. Enumerable.Range(0, rows).Skip(stored.Count).Select(create)];
    }

    private static void NoteShort<T>(IReadOnlyCollection<T> stored, int rows, string what)
    {
        if (stored.Count < rows) NoteLoss($"it held {stored.Count} of its {rows} {what}");
    }

    /// <summary>
    /// RecordStore.Read catches the exception and keeps its message as the reason why the record is
    /// unusable.
    /// </summary>
    private static void Require(bool sound, string problem)
    {
        if (!sound) throw new InvalidDataException(problem);
    }
}
