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

    // Random stands for bytes that are no text at all. A start that ends before its first write meets the same files again,
    // and must tell again without keeping a second copy of them.
    [Theory]
    [InlineData("broken save", "broken backup")]
    [InlineData("{}", null)]
    [InlineData(null, "")]
    [InlineData(null, "{\"gold\": 1")]
    [InlineData(null, "{}")]
    [InlineData(null, "random")]
    public void WithNoGoodSaveOrBackupANewGameBeginsAndNeitherIsLost(string? saved, string? backup)
    {
        byte[]?[] damaged = [Bytes(saved), Bytes(backup)];
        if (damaged[0] is { } save) File.WriteAllBytes(folder["save.json"], save);
        if (damaged[1] is { } copy) File.WriteAllBytes(folder["save.json.bak"], copy);
        for (int start = 0; start < 2; start++)
            Assert.Empty(Run(save => Assert.Equal(SaveRecovery.Afresh, save.Recovery)));
        Assert.Empty(Run(save => save.Write(Gold(1))));
        Assert.Equal(Gold(1), Run(save => save.Write(Gold(2))));

        Assert.Equal(damaged.OfType<byte[]>().Select(Convert.ToHexString).Order(),
            Directory.GetFiles(folder.Path, "*.damaged-*").Select(file => Convert.ToHexString(File.ReadAllBytes(file))).Order());
        Assert.Equal(3, Lines.Length);
        Assert.All(Lines, line => Assert.Contains("a new game begins", line));

        static byte[]? Bytes(string? text) => text == "random" ? [.. Enumerable.Range(0, 300).Select(n => (byte)(n * 97 % 251))]
            : text is null ? null : System.Text.Encoding.UTF8.GetBytes(text);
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

    // A save that lacks what the backup holds is no moment of the game: the backup is taken whole, not key by key. The first
    // four are also what a kill leaves at each step of the fall-back on the backup: the save set aside, a draft of the
    // backup's copy half written, the copy in place; and the damaged save copied but not yet replaced.
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, "{\"gold\": ", false)]
    [InlineData("{\"gold\": 1, \"gem\": 2}", null, false)]
    [InlineData("{\"gold\": 3}", null, true)]
    [InlineData("{}", null, false)]
    [InlineData("{\"gold\": 3}", "{", false)]
    [InlineData("{\"gold\": 3, \"gem\": 4, \"spin\": 5}", null, false)]
    public void ASaveThatLacksWhatTheBackupHoldsGivesWayToTheWholeBackup(string? saved, string? draft, bool copied)
    {
        const string Backup = """{"gold": 1, "gem": 2}""";
        folder.Write("save.json.bak", Backup);
        if (saved is not null) folder.Write("save.json", saved);
        if (draft is not null) folder.Write("save.json.tmp", draft);
        if (copied) folder.Write("save.json.damaged-1", saved!);
        bool lacks = saved is null || !saved.Contains("gold") || !saved.Contains("gem");
        var loaded = Run(save =>
        {
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
            Assert.Equal(lacks ? SaveRecovery.FromBackup : SaveRecovery.None, save.Recovery);
            save.Write(new Dictionary<string, object> { ["gold"] = 7, ["gem"] = 8, ["spin"] = 9 });
        });
        Assert.Equal(Json(lacks ? Backup : saved!), loaded);

        // What was loaded is the save before the one written, and so the backup.
        Run(save =>
        {
            Assert.Equal(SaveRecovery.None, save.Recovery);
            Assert.Equal(loaded, save.LoadBackup());
        });
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        Assert.Equal(lacks && saved is not null ? [saved] : [], Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText));
        Assert.Equal(lacks ? 1 : 0, Lines.Length);
        Assert.All(Lines, line => Assert.Contains(saved is null ? "missing" : "lacks", line));
    }

    // There is never an instant without a save: a fall-back that cannot put the backup in the save's place leaves it there.
    [Fact]
    public void AFallBackStoppedHalfwayLeavesTheDamagedSaveInItsPlace()
    {
        folder.Write("save.json.bak", """{"gold": 1}""");
        folder.Write("save.json", "{");
        var obstacle = Directory.CreateDirectory(folder["save.json.tmp"]);
        using (var save = new SaveFile(folder.Path, errors)) Assert.Throws<SaveFolderException>(save.Load);
        Assert.Equal(["{", "{"], new[] { "save.json", "save.json.damaged-1" }.Select(name => File.ReadAllText(folder[name])));

        obstacle.Delete();
        Assert.Equal(Gold(1), Run(_ => { }));
        Assert.Single(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    // A record found damaged in the backup, where the save was missing, is kept from the backup's own bytes.
    [Fact]
    public void WhatWasLoadedIsWhatIsKeptAsDamagedWhereverItCameFrom()
    {
        folder.Write("save.json.bak", """{"gold": 1}""");
        Run(save =>
        {
            save.KeepDamaged("gold");
            save.Write(Gold(2));
        });
        Run(save =>
        {
            save.Write(Gold(3));
            Assert.True(SpinWait.SpinUntil(() => File.ReadAllText(folder["save.json"]).Contains('3'), TimeSpan.FromMinutes(1)));
            save.KeepDamaged("gold");
        });
        Assert.Equal(["{\"gold\": 1}", "{\n  \"gold\": 2\n}"],
            Directory.GetFiles(folder.Path, "*.damaged-*").Order().Select(File.ReadAllText));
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

    private static Dictionary<string, object> Json(string text) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(text)!.ToDictionary(pair => pair.Key, pair => (object)pair.Value);

    /// <summary>One run of the program. Returns what it found at its start.</summary>
    private IReadOnlyDictionary<string, object> Run(Action<SaveFile> play)
    {
        using var save = new SaveFile(folder.Path, errors);
        var loaded = save.Load();
        play(save);
        return loaded;
    }
}
