using System.Text.Json.Nodes;

namespace Skyfist.Tests;

public class SavedRecordTests : RunningGame
{
    private JsonObject Stored => JsonNode.Parse(File.ReadAllText(SavePath))!.AsObject();

    [Fact]
    public void AFirstStartWritesEveryDefaultAndASecondChangesNothing()
    {
        Game.Boot();
        var now = Game.Clock.Now;
        Game.Exit(killed: true);

        var stored = Stored.ToDictionary(record => record.Key, record => (string)record.Value!);
        Assert.Equal(14, stored.Count);
        Assert.Equal("""{"curTut":0,"curState":0,"saveState":0,"isPassTut_7_Enless":false,"isPassTut_8_Tower":false}""",
            stored["key_TutData"]);
        Assert.StartsWith("""{"levelMode":{"levelGames":[1,1,1],"numberStars":[0,0,0],"curPosStarRewards":[0,0,0]},""",
            stored["key_gameData"]);
        Assert.Contains("""},"gold":0,"gem":0,"hpItem":0,"manaItem":0,"beanItem":0,"lstHerosSelected":[0,-2,-2],"lstHero":[{""",
            stored["key_gameData"]);
        Assert.Equal($$"""{"time":{{now.AddDays(-1).ToBinary()}}}""", stored["key_nextDay"]);
        Assert.Equal($$"""{"level":1,"stamina":3,"timeBuffStamina":{{now.ToBinary()}},"purify":1}""", stored["key_towerModeData"]);
        Assert.Equal("""{"sound":0.7,"music":0.7,"defaultValue":0.7}""", stored["key_audioData"]);

        string first = File.ReadAllText(SavePath);
        Game.Boot();
        Assert.Equal([0], Records.gameData.lstHero.Where(hero => hero.unlocked).Select(hero => hero.id));
        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0], Records.questData.achievements_Parent.Select(slot => slot.curNumber));
        Assert.Equal((61, 18), (Records.storyModeInfo.lstLevelStoryModeInfo.Count, Records.towerModeInfo.lstLevelTowerMode[^1].level));
        Game.Exit(killed: true);
        Assert.Equal(first, File.ReadAllText(SavePath));
        Assert.Empty(Game.Errors.ToString());
    }

    [Fact]
    public void AMainRecordWithoutATutorialRecordMeansTheTutorialIsOver()
    {
        Game.Boot();
        EditSave(save => save.Remove("key_TutData"));
        Assert.Equal((TutState.outTut, TutState.outTut), (Records.tutData.curState, Records.tutData.saveState));
    }

    [Fact]
    public void ListsShorterThanTheirTablesAreExtended()
    {
        Game.Boot(Saves.AfterTutorial(level: 3, heroLevel: 4).With(data =>
        {
            data.storyModeInfo.lstLevelStoryModeInfo.RemoveRange(2, 59);
            data.gameData.lstHero.RemoveRange(1, 6);
            data.towerModeInfo.lstLevelTowerMode.RemoveRange(3, 15);
            data.questData.dailyQuests_Parent = [new(false, 0, 2)];
            data.x2PackAfterBuy.gem = [true];
        }));

        Assert.Equal([3, 3, .. new int[59]], Records.storyModeInfo.lstLevelStoryModeInfo.Select(level => level.easy.star));
        Assert.Equal([4, 1, 1, 1, 1, 1, 1], Records.gameData.lstHero.Select(hero => hero.level));
        Assert.Equal(Enumerable.Range(1, 18), Records.towerModeInfo.lstLevelTowerMode.Select(floor => floor.level));
        Assert.Equal([2, .. new int[7]], Records.questData.dailyQuests_Parent.Select(slot => slot.curNumber));
        Assert.Equal((1, 2), (Records.ReturnX2GemPack(0), Records.ReturnX2GemPack(5)));
        Assert.Empty(Game.Errors.ToString());
    }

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
    public void ADamagedRecordIsKeptAsideAndTakenFromTheBackup(string key, string text, string damage)
    {
        Game.Boot(Saves.AfterTutorial(gold: 700));
        Records.SetFreeSpin(false);
        Game.Step();
        string sound = "";
        EditSave(save =>
        {
            sound = save.ToJsonString();
            Assert.Contains(text, (string)save[key]!);
            save[key] = ((string)save[key]!).Replace(text, damage);
        });
        Game.Exit(killed: true);

        // The backup is from before the spin, so a spin that is still used up shows that only the one record was taken.
        Assert.Equal(sound, Stored.ToJsonString());
        Assert.Contains(key, Game.Errors.ToString());
        Assert.NotEqual(sound, JsonNode.Parse(File.ReadAllText(SavePath + ".damaged-1"))!.ToJsonString());
    }

    // The fixture owns heroes 0 and 2, with slots {0, -1, -2}. A level above the highest that fits is lowered to it (null).
    [Theory]
    [InlineData("lstHero/0/level", 1286, null)]
    [InlineData("lstHero/2/level", int.MaxValue, null)]
    [InlineData("gold", -5, 0)]
    [InlineData("gem", int.MinValue, 0)]
    [InlineData("beanItem", -1, 0)]
    [InlineData("lstHerosSelected/1", 0, -1)]
    [InlineData("lstHerosSelected/1", 3, -1)]
    [InlineData("lstHerosSelected/0", 3, 0)]
    public void AnImpossibleValueIsPutRightAloneAndThePlayerIsTold(string path, int damaged, int? mended)
    {
        Game.Boot(Saves.AfterTutorial(gold: 700, gem: 30, level: 9, heroes: [2], team: [0, -1], heroLevel: 4, items: 2));
        string sound = "";
        EditSave(save =>
        {
            var record = JsonNode.Parse((string)save["key_gameData"]!)!;
            sound = record.ToJsonString();
            Member(record, path).ReplaceWith(damaged);
            save["key_gameData"] = record.ToJsonString();
        });
        Game.Step();

        var expected = JsonNode.Parse(sound)!;
        var row = () => Records.heroData.lstHero[int.Parse(path.Split('/')[1])];
        Member(expected, path).ReplaceWith(mended ?? Calculator.ReturnLastLevelThatFits(row()));
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(Prefs.GetString(KeyDatas.key_GameData))!.ToJsonString());
        Assert.Contains("key_gameData", Game.Errors.ToString());
        Assert.Contains(strContent.strSaveMended, Game.Texts("PopupNotice/Dialog"));
        Reboot();
        Assert.Equal(expected.ToJsonString(), JsonNode.Parse(Prefs.GetString(KeyDatas.key_GameData))!.ToJsonString());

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

        Game.Clock.Advance(TimeSpan.FromDays(0.2));
        Assert.False(Records.CheckShowPopupZozivoPassActive());
        Reboot();
        Assert.Equal((0, 0L), (Records.zozivoPass.second, Records.zozivoPass.time));
    }

    private void EditSave(Action<JsonObject> edit)
    {
        Game.Exit(killed: true);
        var save = Stored;
        edit(save);
        File.WriteAllText(SavePath, save.ToJsonString());
        Game.Boot();
    }
}
