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
