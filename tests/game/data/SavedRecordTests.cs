/*
 * Checks what the game writes to its save, and how a start deals with records that are missing,
 * cut short, unreadable or out of range. The usual course is to boot a prepared save, let a step
 * write it, change the file through EditSave, which kills the game and boots it again, and then
 * look at the records, the error log and the text from Notice. Outcomes differ by whether the
 * ".bak" file beside the save is left: with it, data is taken from the backup; without it, the
 * damaged part is mended or begun afresh. A damaged save is kept aside as ".damaged-1".
 */
using System.Text.Json.Nodes;

namespace Skyfist.Tests;

public class SavedRecordTests : RunningGame
{
    /// <summary>
    /// Reads the file anew at each use. The outer object maps keys to records, and a record is
    /// itself JSON kept as a string, so reaching a member takes a second parse.
    /// </summary>
    private JsonObject Stored => JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();

    [Fact]
    public void AFirstStartWritesEveryDefaultAndASecondChangesNothing()
    {
        Game.Boot();
        var now = Game.Clock.Now;
        // Killed right after Boot, without a step: the defaults must be on disk by then.
        Game.Exit(killed: true);

        var stored = Stored.ToDictionary(record => record.Key, record => (string)record.Value!);
        Assert.Equal(14, stored.Count);
        Assert.Equal("""{"curTut":0,"curState":0,"saveState":0,"isPassTut_7_Enless":false,"isPassTut_8_Tower":false}""",
            stored["key_TutData"]);
        Assert.StartsWith("""{"levelMode":{"levelGames":[1,1,1],"numberStars":[0,0,0],"curPosStarRewards":[0,0,0]},""",
            stored["key_gameData"]);
        Assert.Contains("""},"gold":0,"gem":0,"hpItem":0,"manaItem":0,"beanItem":0,"lstHerosSelected":[0,-2,-2],"lstHero":[{""",
            stored["key_gameData"]);
        // The stored day is the one before the start, so that a first start counts as a new date.
        Assert.Equal($$"""{"time":{{now.AddDays(-1).ToBinary()}}}""", stored["key_nextDay"]);
        Assert.Equal($$"""{"level":1,"stamina":3,"timeBuffStamina":{{now.ToBinary()}},"purify":1}""", stored["key_towerModeData"]);
        Assert.Equal("""{"sound":0.7,"music":0.7,"defaultValue":0.7}""", stored["key_audioData"]);

        // The whole text is kept, so the comparison after the second start covers the order of
        // records and members as well as their values.
        string first = File.ReadAllText(SavePath);
        Game.Boot();
        Assert.Equal([0], Records.gameData.lstHero.Where(hero => hero.unlocked).Select(hero => hero.id));
        // The single 1 is the summon achievement, which counts hero 0, owned from the start.
        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0], Records.questData.achievements_Parent.Select(slot => slot.curNumber));
        Assert.Equal((61, 18), (Records.storyModeInfo.lstLevelStoryModeInfo.Count, Records.towerModeInfo.lstLevelTowerMode[^1].level));
        Game.Exit(killed: true);
        Assert.Equal(first, File.ReadAllText(SavePath));
        Assert.Empty(Game.Errors.ToString());
    }

    // Begun as in a new game, a lost tutorial record is over wherever there is a main record. A save lacks it only by damage.
    [Fact]
    public void AMainRecordWithoutATutorialRecordMeansTheTutorialIsOver()
    {
        Game.Boot();
        EditSave(save => save.Remove("key_TutData"));
        Assert.Equal((TutState.outTut, TutState.outTut), (Records.tutData.curState, Records.tutData.saveState));
        Game.Step();
        Assert.Equal([strContent.strSavePartLost], Notice());
    }

    // Here the save's gold holds the day's gift, which its backup has not claimed yet: the backup is taken whole, so that the
    // gift is paid once. Without one, the lost record begins as in a new game.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveThatLacksARecordGivesWayToTheWholeBackupOrElseBeginsItAfresh(bool backup)
    {
        Game.Boot(Saves.AfterTutorial(gold: 700).With(data => data.dailyGift_Json.isReceived = false));
        // The claim and its gold are written together by the step below, while the backup stays as
        // it was before both.
        Records.SetClaimDay();
        Records.AddGold(100);
        Game.Step();
        EditSave(save =>
        {
            save.Remove(KeyDatas.key_DailyGift);
            if (!backup) File.Delete(SavePath + ".bak");
        });
        Game.Step();

        // In both cases the gift can be claimed again. With the backup the gold is back at 700 as
        // well; without it the 800 remain, because the lost record alone begins afresh.
        Assert.Equal((backup ? 700 : 800, true), (Records.gameData.gold, Records.ShowRedPoint_DailyGift()));
        Assert.Equal([backup ? strContent.strSaveRestored : strContent.strSavePartLost], Notice());
        Assert.Contains(KeyDatas.key_DailyGift, Game.Errors.ToString());
    }

    // A save made when the level table was smaller holds every level up to the frontier, and every star counted.
    [Fact]
    public void ASaveMadeWithFewerLevelsGetsTheNewOnesWithoutAWord()
    {
        // Keeps the first 8 lines of the shipped table, so the first run knows fewer levels than
        // the second.
        SetTable("levels", string.Join('\n', File.ReadLines(Path.Combine(Playtest.BuiltContent, "tables", "levels.csv")).Take(8)));
        Game.Boot(Saves.AfterTutorial(level: 6));
        Game.Exit(killed: true);
        // Changed between two runs, so that the next Boot loads the full table over the shorter
        // save.
        Game.ContentFolder = Playtest.BuiltContent;
        Game.Boot();

        // A frontier of 6 means five levels won with three stars; the other 56 of the 61 have
        // none.
        Assert.Equal([3, 3, 3, 3, 3, .. new int[56]], Records.storyModeInfo.lstLevelStoryModeInfo.Select(level => level.easy.star));
        Assert.Empty(Game.Errors.ToString());
        Assert.False(Game.Shows("PopupNotice"));
    }

    // A save of this version holds an entry for each row of a table, so a list cut short is damage: the backup's record is
    // taken where it is sound, or else the list is lengthened as in a new game, and the player told. The fixture has won the
    // first four levels with three stars each, and has heroes 0 to 2, at level 30, in the team.
    [Theory]
    [InlineData("key_gameData", "lstHero", 0, true)]
    [InlineData("key_gameData", "lstHero", 1, false)]
    [InlineData("key_storyModeInfo", "lstLevelStoryModeInfo", 2, true)]
    [InlineData("key_storyModeInfo", "lstLevelStoryModeInfo", 2, false)]
    [InlineData("key_storyModeInfo", "lstLevelStoryModeInfo", 4, false)]
    [InlineData("key_towerModeInfo", "lstLevelTowerMode", 3, false)]
    [InlineData("key_quest", "achievements_Parent", 5, true)]
    [InlineData("key_quest", "dailyQuests_Parent", 1, false)]
    [InlineData("key_x2Pack", "gem", 1, false)]
    public void AListCutShortIsTakenFromTheBackupOrElseLengthenedWithANotice(string key, string list, int kept, bool backup)
    {
        Game.Boot();
        // The entries of a new game, taken from a first run, are what a list is lengthened with
        // when there is no backup.
        var fresh = JsonNode.Parse(Prefs.GetString(key))![list]!.AsArray().ToArray();
        Game.Exit(killed: true);
        Game.Boot(Saves.AfterTutorial(level: 5, team: [0, 1, 2], heroLevel: 30));
        // A change to another record makes the step write the save once more, so that the earlier
        // state becomes the backup.
        Records.SetFreeSpin(false);
        Game.Step();
        string sound = "", cut = "";
        EditSave(save =>
        {
            sound = save.ToJsonString();
            var record = JsonNode.Parse((string)save[key]!)!;
            var entries = record[list]!.AsArray();
            while (entries.Count > kept) entries.RemoveAt(kept);
            // Both texts are kept: the sound one to work out the expected list, the cut one to
            // recognise the copy kept aside.
            save[key] = cut = record.ToJsonString();
            if (!backup) File.Delete(SavePath + ".bak");
        });
        Game.Step();

        Assert.Equal([backup ? strContent.strSaveRestored : strContent.strSavePartLost], Notice());
        Assert.Contains(key, Game.Errors.ToString());
        // The file kept aside must hold the damaged record unaltered, not the mended one.
        Assert.Equal(cut, (string)JsonNode.Parse(File.ReadAllText(SavePath + ".damaged-1"))![key]!);
        var before = Entries(JsonNode.Parse(sound)![key]!.GetValue<string>());
        // With 2 levels kept and no backup, levels 1 and 2 hold their three stars, and from level
        // 3 on the entries are those of a new game.
        var expected = backup ? before : [.. before.Take(kept), .. fresh.Skip(kept)];
        Assert.Equal(expected.Select(entry => entry!.ToJsonString()), Entries(Prefs.GetString(key)).Select(entry => entry!.ToJsonString()));

        JsonNode?[] Entries(string record) => [.. JsonNode.Parse(record)![list]!.AsArray()];
    }

    /// <summary>
    /// The rows cover broken JSON, a missing member, a number too large for an int, lists of the
    /// wrong length or null, and values outside their range. Several go just one past the end:
    /// level 62 of 61, floor 19 of 18, day 28 where 27 is the last, 4 stars where 3 are the most.
    /// </summary>
    [Theory]
    [InlineData("key_gameData", "{", "")]
    [InlineData("key_gameData", "\"gem\":0,", "")]
    [InlineData("key_gameData", "\"gem\":0", "\"gem\":99999999999")]
    [InlineData("key_gameData", "[0,-2,-2]", "[0,-2]")]
    [InlineData("key_gameData", "[0,-2,-2]", "[-1,-2,-2]")]
    [InlineData("key_gameData", "[0,-2,-2]", "[7,-2,-2]")]
    [InlineData("key_gameData", "[0,-2,-2]", "null")]
    [InlineData("key_gameData", "\"lstHero\":[", "\"lstHero\":[null,")]
    [InlineData("key_gameData", "\"id\":1", "\"id\":5")]
    [InlineData("key_gameData", "\"level\":1", "\"level\":0")]
    [InlineData("key_gameData", "[1,1,1]", "[1,62,1]")]
    [InlineData("key_gameData", "\"curPosStarRewards\":[0", "\"curPosStarRewards\":[11")]
    [InlineData("key_TutData", "\"curState\":8", "\"curState\":9")]
    [InlineData("key_storyModeInfo", "\"hard\":{\"star\":0}", "\"hard\":null")]
    [InlineData("key_storyModeInfo", "\"star\":0", "\"star\":4")]
    [InlineData("key_quest", "\"countTimes\":0", "\"countTimes\":1")]
    [InlineData("key_dailyGift", "\"day\":0", "\"day\":28")]
    [InlineData("key_towerModeData", "\"level\":1", "\"level\":19")]
    [InlineData("key_zozivoPass", "\"time\":0", "\"time\":4611686018427387903")]
    [InlineData("key_audioData", "0.7", "-3")]
    [InlineData("key_gameData", "\"gold\":700", "\"gold\":-5")]
    [InlineData("key_gameData", "\"level\":1", "\"level\":99999")]
    [InlineData("key_endlessModeData", "\"ticket\":3", "\"ticket\":-1")]
    [InlineData("key_towerModeData", "\"stamina\":3", "\"stamina\":-2")]
    [InlineData("key_towerModeData", "\"purify\":1", "\"purify\":-1")]
    public void ADamagedRecordIsKeptAsideAndTakenFromTheBackup(string key, string text, string damage)
    {
        Game.Boot(Saves.AfterTutorial(gold: 700));
        // Spends the free spin after the first save, which leaves save and backup different in a
        // record that is not damaged.
        Records.SetFreeSpin(false);
        Game.Step();
        string sound = "";
        EditSave(save =>
        {
            sound = save.ToJsonString();
            // Replace does nothing when the text is absent, and the row would then test a sound
            // save. Where the text occurs more than once, each occurrence is damaged.
            Assert.Contains(text, (string)save[key]!);
            save[key] = ((string)save[key]!).Replace(text, damage);
        });
        // EditSave has already booted the game on the damaged file; this kill leaves on disk what
        // that start repaired.
        Game.Exit(killed: true);

        // The backup is from before the spin, so a spin that is still used up shows that only the one record was taken.
        Assert.Equal(sound, Stored.ToJsonString());
        Assert.Contains(key, Game.Errors.ToString());
        Assert.NotEqual(sound, JsonNode.Parse(File.ReadAllText(SavePath + ".damaged-1"))!.ToJsonString());
    }

    // Without a backup to take it from. The fixture owns heroes 0 and 2, with slots {0, -1, -2}. A level above the highest
    // that fits is lowered to it (null).
    [Theory]
    [InlineData("key_gameData/lstHero/0/level", 1286, null)]
    [InlineData("key_gameData/lstHero/2/level", int.MaxValue, null)]
    [InlineData("key_gameData/gold", -5, 0)]
    [InlineData("key_gameData/gem", int.MinValue, 0)]
    [InlineData("key_gameData/beanItem", -1, 0)]
    [InlineData("key_gameData/lstHerosSelected/1", 0, -1)]
    [InlineData("key_gameData/lstHerosSelected/1", 3, -1)]
    [InlineData("key_gameData/lstHerosSelected/0", 3, 0)]
    [InlineData("key_endlessModeData/ticket", -1, 0)]
    [InlineData("key_towerModeData/stamina", -4, 0)]
    [InlineData("key_towerModeData/purify", int.MinValue, 0)]
    public void AnImpossibleValueIsPutRightAloneAndThePlayerIsTold(string path, int damaged, int? mended)
    {
        Game.Boot(Saves.AfterTutorial(gold: 700, gem: 30, level: 9, heroes: [2], team: [0, -1], heroLevel: 4, items: 2));
        // The first part of the path is the record's key and the rest leads to a member:
        // "key_gameData/lstHero/0/level" gives "lstHero/0/level".
        string key = path.Split('/')[0], member = path[(key.Length + 1)..], sound = "";
        EditSave(save =>
        {
            var record = JsonNode.Parse((string)save[key]!)!;
            sound = record.ToJsonString();
            Member(record, member).ReplaceWith(damaged);
            save[key] = record.ToJsonString();
            // Without its backup the record cannot be replaced whole, so the one value has to be
            // mended in place.
            File.Delete(SavePath + ".bak");
        });
        Game.Step();

        var expected = JsonNode.Parse(sound)!;
        // A function, because it may run only for the hero levels: a member such as "gold" has no
        // second part to read an index from.
        var row = () => Records.heroData.lstHero[int.Parse(member.Split('/')[1])];
        Member(expected, member).ReplaceWith(mended ?? Calculator.ReturnLastLevelThatFits(row()));
        // Comparing the whole record shows that the neighbours of the mended value were left
        // alone.
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(Prefs.GetString(key))!.ToJsonString());
        Assert.Contains(key, Game.Errors.ToString());
        Assert.Equal([strContent.strSaveMended], Notice());
        // The mended value must have been saved, and a second start must accept it unchanged.
        Reboot();
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(Prefs.GetString(key))!.ToJsonString());

        // Follows the path one part at a time: a number picks a list entry, any other text a
        // member by name.
        static JsonNode Member(JsonNode record, string path) => path.Split('/').Aggregate(record,
            (node, step) => int.TryParse(step, out int index) ? node[index]! : node[step]!);
    }

    [Fact]
    public void WithoutABackupOnlyWhatIsDamagedStartsAfresh()
    {
        Game.Boot(Saves.AfterTutorial(gold: 700).With(data => data.towerModeData.level = 9));
        EditSave(save =>
        {
            (save["key_towerModeData"], save["timeOnline"]) = (12, -5);
            File.Delete(SavePath + ".bak");
        });
        // Gold comes through untouched. The tower record, now a bare number, goes from floor 9
        // back to 1, and the negative time becomes the 300 seconds of a new game.
        Assert.Equal((700, 1, 300), (Records.gameData.gold, Records.towerModeData.level, Controller.timeOnline));
    }

    [Fact]
    public void APassRunsForThirtyDaysAndIsClearedAtTheNextStart()
    {
        Game.Boot();
        Records.SetBuyZozivoPass();
        Game.Clock.Advance(TimeSpan.FromDays(29.9));
        Reboot();
        Assert.True(Records.CheckShowPopupZozivoPassActive());

        // 29.9 + 0.2 days are past the thirty. The running game reports the pass as over at once;
        // after the restart its record is back to zeros.
        Game.Clock.Advance(TimeSpan.FromDays(0.2));
        Assert.False(Records.CheckShowPopupZozivoPassActive());
        Reboot();
        Assert.Equal((0, 0L), (Records.zozivoPass.second, Records.zozivoPass.time));
    }

    /// <summary>
    /// Keeps the dialog's texts of more than 20 characters, so shorter ones are left out. Without a
    /// dialog the result is empty, and a comparison with one text also shows that no other long
    /// text is there.
    /// </summary>
    private string[] Notice() =>
        Game.Shows("PopupNotice/Dialog") ? [.. Game.Texts("PopupNotice/Dialog").Where(text => text.Length > 20)] : [];

    /// <summary>
    /// The game is killed before the file is read, so that it cannot write over the edit. The
    /// callback runs while no game is running and may therefore delete the backup too; Boot then
    /// meets both changes at once.
    /// </summary>
    private void EditSave(Action<JsonObject> edit)
    {
        Game.Exit(killed: true);
        var save = Stored;
        edit(save);
        File.WriteAllText(SavePath, save.ToJsonString());
        Game.Boot();
    }
}
