namespace Skyfist.Playtesting;

/// <summary>A save to start from: the first-run records and the edits made to them.</summary>
public sealed class Save(Action<DataManager>? edits = null)
{
    /// <summary>The same save with one more edit. Set the records' fields: nothing but the data is running yet.</summary>
    public Save With(Action<DataManager> edit) => new(edits + edit);

    internal void Write(EngineHost host)
    {
        if (edits is null) return;
        Runtime.Boot(host);
        try
        {
            var node = Runtime.Root.Child(nameof(DataManager));
            node.Add<CSVReader>();
            var data = node.Add<DataManager>();
            edits(data);
            object[] records =
            [
                data.tutData, data.nextDay, data.gameData, data.storyModeInfo, data.questData, data.dailyGift_Json, data.spinData,
                data.x2PackAfterBuy, data.packsBuyOneTimes, data.zozivoPass, data.audioData, data.endlessModeData,
                data.towerModeData, data.towerModeInfo,
            ];
            Array.ForEach(records, RecordStore.Save);
        }
        finally
        {
            Runtime.Quit();
        }
    }
}

public static class Saves
{
    /// <summary>No save at all: a first start, with the tutorial ahead.</summary>
    public static Save Fresh { get; } = new();

    /// <summary>A player who has played today and claimed the gift, so that the menu opens without a popup.</summary>
    /// <param name="level">The easy frontier. The levels below it have three stars, and their unlock lessons are over.</param>
    /// <param name="heroes">The heroes owned besides the first and those of the team.</param>
    /// <param name="team">The slots from the first on: a hero id, or -1 for an empty one. The others are locked.</param>
    /// <param name="heroLevel">The level of every owned hero.</param>
    /// <param name="items">The stock of each of the three items.</param>
    public static Save AfterTutorial(
        int gold = 0, int gem = 0, int level = 1, int[]? heroes = null, int[]? team = null,
        int heroLevel = 1, int items = 0) => new(data =>
    {
        data.tutData = new(0, TutState.outTut, TutState.outTut,
            level > Data.levelUnlockMode_Enless, level > Data.levelUnlockMode_Tower);
        data.nextDay.time = Time.Now.ToBinary();
        data.dailyGift_Json.isReceived = true;

        var game = data.gameData;
        (game.gold, game.gem, game.hpItem, game.manaItem, game.beanItem) = (gold, gem, items, items, items);
        (game.levelMode.levelGames[0], game.levelMode.numberStars[0]) = (level, 3 * (level - 1));
        foreach (var passed in data.storyModeInfo.lstLevelStoryModeInfo.Take(level - 1)) passed.easy.star = 3;

        team?.CopyTo(game.lstHerosSelected, 0);
        int[] owned = [0, .. heroes ?? [], .. team ?? []];
        foreach (var hero in game.lstHero.Where(hero => owned.Contains(hero.id))) (hero.unlocked, hero.level) = (true, heroLevel);
    });
}
