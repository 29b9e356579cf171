namespace Skyfist.Tests;

public sealed class SaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly StringWriter errors = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WhatWasWrittenComesBackAndTheSaveBeforeIsTheBackup()
    {
        const string Awkward = "{\"name\":\"Zoë \\\"\n\"}";
        Run(save => save.Write(Gold(1)));
        Run(save => save.Write(new Dictionary<string, object> { ["gold"] = int.MinValue, ["record"] = Awkward }));
        Run(save =>
        {
            Assert.Equal([int.MinValue, Awkward], save.Load().Values);
            Assert.Equal(Gold(1), save.LoadBackup());
        });
        Assert.Equal("", errors.ToString());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"gold\": 2")]
    [InlineData("[1, 2]")]
    [InlineData("\0\0\0\0")]
    public void AnUnreadableSaveIsSetAsideAndTheBackupTakesItsPlace(string damaged)
    {
        folder.Write("save.json.damaged-1", "earlier");
        folder.Write("save.json.bak", """{"gold": 1}""");
        folder.Write("save.json", damaged);
        Assert.Equal(Gold(1), Run(_ => { }));
        Assert.Equal(Gold(1), Run(_ => { }));

        Assert.Equal(["earlier", damaged], Directory.GetFiles(folder.Path, "*.damaged-*").Order().Select(File.ReadAllText));
        Assert.Contains("save.json.damaged-2", Assert.Single(Lines));
    }

    [Fact]
    public void WithBothFilesUnreadableANewGameBeginsAndNeitherIsLost()
    {
        folder.Write("save.json", "broken save");
        folder.Write("save.json.bak", "broken backup");
        Assert.Empty(Run(save => save.Write(Gold(1))));
        Assert.Equal(Gold(1), Run(save => save.Write(Gold(2))));
        Assert.Equal(["broken backup", "broken save"], Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    public void ASaveWithADamagedRecordDoesNotBecomeTheBackup()
    {
        folder.Write("save.json.bak", """{"gold": 1}""");
        folder.Write("save.json", """{"gold": [true]}""");
        Run(save =>
        {
            save.KeepDamaged("gold");
            save.Write(Gold(2));
        });
        Run(save => Assert.Equal(Gold(1), save.LoadBackup()));
        Assert.Contains("true", File.ReadAllText(folder["save.json.damaged-1"]));
    }

    // The first three are also what a kill leaves at each step of the fall-back on the backup: the save set aside, a draft of
    // the backup's copy half written, the copy in place.
    [Theory]
    [InlineData(null, null, 1)]
    [InlineData(null, "{\"gold\": ", 1)]
    [InlineData("{\"gold\": 1, \"gem\": 2}", null, 1)]
    [InlineData("{}", null, 1)]
    [InlineData("{\"gold\": 3}", "{", 3)]
    public void WhatTheSaveLacksIsTakenFromTheBackupWhichIsNeverWrittenOver(string? saved, string? draft, int gold)
    {
        folder.Write("save.json.bak", """{"gold": 1, "gem": 2}""");
        if (saved is not null) folder.Write("save.json", saved);
        if (draft is not null) folder.Write("save.json.tmp", draft);
        string[] keys = ["gold", "gem"];
        var lacking = saved is null ? keys : [.. keys.Where(key => !saved.Contains(key))];
        var loaded = Run(save =>
        {
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
            Assert.Equal(lacking.Length > 0 ? SaveRecovery.FromBackup : SaveRecovery.None, save.Recovery);
            save.Write(new Dictionary<string, object> { ["gold"] = 7, ["gem"] = 8 });
        });
        Assert.Equal(new Dictionary<string, object> { ["gold"] = gold, ["gem"] = 2 }, loaded);

        Run(save =>
        {
            Assert.Equal(SaveRecovery.None, save.Recovery);
            Assert.Equal(1, save.LoadBackup()["gold"]);
        });
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        Assert.Equal(lacking.Length > 0 ? 1 : 0, Lines.Length);
        Assert.All(lacking, key => Assert.Contains(saved is null ? "missing" : key, Lines[0]));
    }

    [Fact]
    public void AFolderInTheBackupsPlaceOrAFullDiskUnderItDoesNotStopTheSave()
    {
        Run(save => save.Write(Gold(1)));
        Directory.CreateDirectory(folder["save.json.bak"]);
        Run(save => save.Write(Gold(2)));
        Assert.Equal(Gold(2), Run(save => save.Write(Gold(3))));
        Directory.Delete(folder["save.json.bak"]);

        Run(save =>
        {
            // Made after the start, which would clear it as a stray draft.
            File.CreateSymbolicLink(folder["save.json.bak.tmp"], "/dev/full");
            save.Write(Gold(4));
        });
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        Assert.Equal(Gold(4), Run(_ => { }));
        Assert.Equal(3, Lines.Length);
        Assert.All(Lines, line => Assert.Contains("save.json.bak", line));
        Assert.Contains("space", Lines[^1]);
    }

    [Fact]
    public void AFailedWriteLeavesTheOldSaveAndIsTriedAgain()
    {
        string old = File.ReadAllText(folder.Write("save.json", """{"gold": 1}"""));
        var obstacle = Directory.CreateDirectory(folder["save.json.tmp"]);
        Run(save =>
        {
            save.Write(Gold(2));
            Assert.True(SpinWait.SpinUntil(() => errors.GetStringBuilder().Length > 0, TimeSpan.FromMinutes(1)));
            Assert.Equal(old, File.ReadAllText(folder["save.json"]));

            obstacle.Delete();
            Assert.True(SpinWait.SpinUntil(() => save.AllWritten, TimeSpan.FromMinutes(1)));
        });
        Assert.Equal(Gold(2), Run(_ => { }));
        Assert.Single(Lines);
    }

    [Fact]
    public void AWriteThatStillFailsAtTheEndIsOwnedUpTo()
    {
        Directory.CreateDirectory(folder["save.json.tmp"]);
        var save = new SaveFile(folder.Path, errors);
        save.Write(Gold(1));
        save.Dispose();
        Assert.False(save.AllWritten);
    }

    private string[] Lines => errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static Dictionary<string, object> Gold(int amount) => new() { ["gold"] = amount };

    /// <summary>One run of the program. Returns what it found at its start.</summary>
    private IReadOnlyDictionary<string, object> Run(Action<SaveFile> play)
    {
        using var save = new SaveFile(folder.Path, errors);
        var loaded = save.Load();
        play(save);
        return loaded;
    }
}
