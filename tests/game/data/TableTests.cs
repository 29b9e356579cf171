/*
 * Checks the game's CSV tables from two sides: how cells, rows and lists are parsed, and whether
 * the shipped data agrees with the code and texts that use it. Most tests change a table with
 * SetRow or SetTable, then call Game.Boot, and compare what Records holds or what the menus show.
 * The change has to come before the boot, since the boot is what reads the tables. The
 * broken-table tests expect Boot to throw a ContentException that names the cell, then call
 * Game.Exit and look at the save files.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Skyfist.Tests;

public class TableTests : RunningGame
{
    [Fact]
    public void QuotedAndEmptyCellsAreSplit()
    {
        // The grid is indexed by column, then row. In the quoted cell the comma is kept and each
        // doubled quote becomes one, giving b,"c". The second row has only one cell, so its second
        // place is null, while the empty cell of the first row is an empty string.
        var grid = CSVReader.SplitCsvGrid("a,,\"b,\"\"c\"\"\"\r\nd");
        string?[] cells = [grid[0, 0], grid[1, 0], grid[2, 0], grid[0, 1], grid[1, 1]];
        Assert.Equal(new[] { "a", "", "b,\"c\"", "d", null }, cells);
    }

    [Fact]
    public void RowsWithoutAnIdEmptyPiecesAndExtraColumnsAreIgnored()
    {
        // Nine lines follow the header; the one without an id and the blank one are dropped, which
        // leaves seven. The row with id 4 becomes level 5, its 3__7_12 gives 3, 7 and 12, and its
        // note lies in a column the header does not have.
        SetTable("levels", "id,enemies\n0,0\n1,2\n2,1_0\n3,3_0\n,17\n\n4,3__7_12,a note\r\n5,2_1\n6,4\n");
        Game.Boot();
        var levels = Records.storyModeData.lstLevel;
        Assert.Equal((7, 5), (levels.Count, levels[4].level));
        Assert.Equal([3, 7, 12], levels[4].lstEnemies);
    }

    [Fact]
    public void EmptyPiecesOfAListAndAFinalLineFeedAddNothing()
    {
        // The double underscore leaves an empty piece in both lists. If it were read as a zero,
        // every later number would move up one place and belong to the wrong skill.
        SetRow("heroes", "0,Tavi,30,300,60,0,0,0,0,0,2,1.5__2_7_2_7_2,0_1_1__1_2_0_0");
        string levels = File.ReadAllText(Path.Combine(Game.ContentFolder, "tables/levels.csv"));
        // Turns the file's ending round: a final line feed is taken away if there is one and added
        // if there is none. Either way the number of levels must stay that of the non-empty lines
        // less the header.
        EditContent("tables/levels.csv", levels, levels.TrimEnd('\n') + (levels.EndsWith('\n') ? "" : "\n"));
        Game.Boot();
        Assert.Equal([1.5f, 2, 7, 2, 7, 2], Records.heroData.lstHero[0].lstTimeCoolDownSkill);
        Assert.Equal([0, 1, 1, 1, 2, 0, 0], Records.heroData.lstHero[0].lstNumberAtkOfSkill);
        Assert.Equal(levels.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length - 1, Records.storyModeData.lstLevel.Count);
    }

    [Fact]
    public void TheShippedTablesFitTheRestOfTheGame()
    {
        Game.Boot();
        var (heroes, enemies) = (Records.heroData.lstHero, Records.enemyData.lstEnemy);
        // The first 60 levels must between them use each enemy id from 0 to 17 and no other, so a
        // new enemy needs both a place in these levels and a wider range here.
        Assert.Equal(Enumerable.Range(0, 18),
            Records.storyModeData.lstLevel.Take(60).SelectMany(l => l.lstEnemies).Distinct().Order());
        Assert.Equal([1, 2, 3, 4], heroes.Skip(1).Select(hero => hero.typeBuyHero).Distinct().Order());
        Assert.All(heroes, hero => Assert.Equal(hero.name, Records.productData.lstProduct[hero.idProduct].name));
        Assert.All(enemies, enemy => Assert.Equal(enemy.name, Records.productData.lstProduct[enemy.idProduct].name));
        Assert.All(enemies, enemy => Assert.True(enemy.hp > enemy.mana && enemy.mana > enemy.atk));
        Assert.All(heroes, hero => Assert.NotNull(Controller.heroAssets[hero.id]));

        // The fight lesson quotes the first hero's cooldowns, in the order in which it raises the controls, and the two
        // orbs of skill 5.
        var lesson = (string[])typeof(TutManager).GetField("strTutContent_Tut_3", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
        // Texts without a cooldown are dropped and the rest keep the lesson's order. The invariant
        // culture reads 1.5 alike on machines that write decimals with a comma.
        var quoted = lesson.Select(text => Regex.Match(text, @"Cooldown\s(\d+(\.\d+)?)\ss")).Where(match => match.Success)
            .Select(match => float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        // The sequences are compared in order, so moving a step of the lesson means moving its
        // slot here too. Each slot's number is its index in the hero's cooldown list.
        CoolDownState[] raised = [CoolDownState.skill_7_Dash, CoolDownState.skill_4, CoolDownState.skill_5,
            CoolDownState.skill_6_Defence, CoolDownState.skill_2, CoolDownState.skill_3];
        Assert.Equal(raised.Select(slot => heroes[0].lstTimeCoolDownSkill[(int)slot]), quoted);
        // The orb count is looked up by ManaOfSkill, not by CoolDownState as the cooldowns are;
        // the two lists differ in length and must not share an index.
        Assert.Contains($"Shoot {heroes[0].lstNumberAtkOfSkill[(int)ManaOfSkill.skill_5]} orbs", string.Join("\n", lesson));
    }

    [Fact]
    public void EachShopPackHasItsOwnNameAndTheWheelItsWholeShare()
    {
        // The rates are running limits, not single shares: each must exceed the one before, and
        // the last must be 1000. An entry's share is the gap below it, so rates of 100 and 250
        // would give the second 150.
        Assert.Equal(1000, Data.spinDatas[^1].rate);
        Assert.All(Data.spinDatas.Zip(Data.spinDatas.Skip(1)), pair => Assert.True(pair.First.rate < pair.Second.rate));
        // The three shops are joined before the check, so a name used in two different shops fails
        // as well.
        var names = Data.iap_ShopGold.Concat(Data.iap_ShopGem).Concat(Data.iap_ShopItem).Select(pack => pack.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain(names, name => name.Contains("  "));
    }

    // A goal's words agree with its number, and a goal of one repeat says "once".
    [Theory]
    [InlineData(1, "Watch 1 video", "Defeat 1 enemy", "Summon 1 hero", "Upgrade your heroes once", "Play Endless mode once")]
    [InlineData(2, "Watch 2 videos", "Defeat 2 enemies", "Summon 2 heroes", "Upgrade your heroes 2 times", "Play Endless mode 2 times")]
    [InlineData(5, "Watch 5 videos", "Defeat 5 enemies", "Summon 5 heroes", "Upgrade your heroes 5 times", "Play Endless mode 5 times")]
    public void AGoalReadsInTheNumberOfItsNeed(int need, string video, string enemy, string hero, string upgrade, string endless) =>
        Assert.Equal([video, enemy, hero, upgrade, endless],
            new[] { Data.quest_Achievements[2], Data.quest_Achievements[0], Data.quest_Achievements[6] }.Select(feat => feat.questDes)
                .Concat([Data.quest_DailyQuest[3].questDes, Data.quest_Achievements[11].questDes])
                .Select(format => DailyQuest.Goal(format, $"{need}", need)));

    [Fact]
    public void AHeroWithANegativeGoldPriceCannotBeHad()
    {
        // The sixth column is -1 while the two after it hold 500 and 9.99. Of the five names asked
        // for, only ComingSoon may show, so those other values must not open a way to get the
        // hero.
        SetRow("heroes", "6,Nocta,37,340,84,-1,500,9.99,0,3,8,4.5_6_2_6_2_1.5,0_1_1_1_2_0_0");
        Game.Boot(Saves.AfterTutorial());
        Game.PressStart();
        Game.TapAll("Hero", "Hero6");
        Assert.Equal("ComingSoon", Game.Showing("ComingSoon", "BuyGem", "BuyFree", "Select", "Preview"));
    }

    [Fact]
    public void TheMapOffersEveryLevelOfTheTableButTheClosingOne()
    {
        // A level's number is its id plus one, so these rows are levels 1 to 3. Level 3 is the
        // last row and must stay off the map.
        SetTable("levels", "id,enemies\n0,0\n1,1\n2,2\n");
        Game.Boot(Saves.AfterTutorial(level: 2));
        Game.PressStart();
        Game.Tap("Campaign");
        Assert.Equal("Level1 Level2", Game.Showing("Level1", "Level2", "Level3"));
    }

    // Each a row of the test's own, broken in one cell.
    [Theory]
    [InlineData("heroes", 0, "0,Tavi,thirty,300,60,0,0,0,0,0,2,5_7_2_7_2_1.5,0_1_1_1_2_0_0", "row 2, column 3")]
    [InlineData("heroes", 0, "0,Tavi,30,0,60,0,0,0,0,0,2,5_7_2_7_2_1.5,0_1_1_1_2_0_0", "row 2, column 4")]
    [InlineData("heroes", 0, "0,Tavi,30,300,60,0,0,0,0,0,2,5_7_2,0_1_1_1_2_0_0", "row 2, column 12")]
    [InlineData("heroes", 0, "0,Tavi,30,300,60,0,0,0,0,0,2,5_7_2_7_2_NaN,0_1_1_1_2_0_0", "row 2, column 12")]
    [InlineData("heroes", 0, "0,Tavi,30,300,60,0,0,0,0,0,46,5_7_2_7_2_1.5,0_1_1_1_2_0_0", "row 2, column 11")]
    [InlineData("enemies", 3, "4,Skitter,15,100,44,9,7_10_4_8_3_3,0_1_1_1_2_0_0", "row 5, column 1")]
    [InlineData("enemies", 17, ",Skitter,15,100,44,9,7_10_4_8_3_3,0_1_1_1_2_0_0", "row 19, column 1")]
    [InlineData("enemies", 0, "0,Skitter,15,100,44,9,7_10_4_8_3_3", "row 2, column 8")]
    [InlineData("levels", 4, "4,0_18", "row 6, column 2")]
    [InlineData("levels", 4, "4,_", "row 6, column 2")]
    [InlineData("levels", 4, "4,0_1_2_3", "row 6, column 2")]
    [InlineData("products", 29, "29,Magic Bean,Sprites/Products/been,1", "row 31, column 3")]
    [InlineData("products", 45, ",Stamina,Sprites/Products/stamina,1", "row 47, column 1")]
    public void ABrokenTableStopsTheStartBeforeAnythingIsSaved(string table, int at, string damaged, string place)
    {
        // The position is passed apart from the row because the row's own id may be the broken
        // cell. The reported row is the position plus two, for the header and for counting from
        // one: position 4 is row 6.
        SetRow(table, damaged, at);
        // The colon after the place matters: without it, "column 1" would also match a message
        // about column 11 or 12.
        Assert.Contains($"{table}.csv: {place}: ", Assert.Throws<ContentException>(() => Game.Boot()).Message);
        // The exit comes before the look at the disk, so that a save written on the way out would
        // be caught too.
        Game.Exit();
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void ABrokenTableLeavesTheProgressAsItWas()
    {
        Game.Boot(Saves.AfterTutorial(level: 7, gold: 300));
        Game.Exit();
        string[] files = [SavePath, SavePath + ".bak"];
        // ToList reads the bytes now. Left lazy, the query would read the files only at the final
        // comparison, which would then set them against themselves and pass whatever had happened.
        var saved = files.Select(File.ReadAllBytes).ToList();

        // The story table is read after the main record has been loaded, which must stay as it was.
        SetRow("levels", "4,0_18");
        // No position is given here, so the row goes where its id, 4, puts it: row 6 of the file.
        Assert.Contains("levels.csv: row 6, column 2: ", Assert.Throws<ContentException>(() => Game.Boot()).Message);
        Game.Exit();
        Assert.Equal(saved, files.Select(File.ReadAllBytes));
    }
}
