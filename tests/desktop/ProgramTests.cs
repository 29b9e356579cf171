using System.Diagnostics;

namespace Skyfist.Tests;

/// <summary>The real program, as a process that needs neither a screen nor a sound card.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--help", 0, "--data-dir")]
    [InlineData("--fullscreen", 2, "Unknown option --fullscreen")]
    [InlineData("--data-dir", 2, "needs a folder")]
    public void OptionsAreChecked(string option, int exitCode, string words)
    {
        using var game = new RealGame(Unseen(RealGame.Command(option)));
        Assert.Equal(exitCode, game.WaitForExit());
        Assert.Contains(words, game.Output);
    }

    [Fact]
    public void AFolderInUseAndAMissingDisplayEndItInOneLine()
    {
        using (new SaveFile(folder.Path, TextWriter.Null)) AssertRefused(Command(folder.Path), "Another copy");

        var blind = Command(folder.Path);
        blind.Environment["SDL_VIDEO_DRIVER"] = "none";
        AssertRefused(blind, "no display");
        Assert.Empty(Directory.GetFiles(folder.Path, "save.json*"));
    }

    // What is wrong with the folder, and the way out; the system's own words are of a lock file, or of no folder at all.
    [Theory]
    [InlineData("file", "it is a file")]
    [InlineData("file/save", "it cannot be created")]
    [InlineData("/proc/skyfist", "it cannot be created")]
    [InlineData("/proc", "it cannot be written to")]
    public void AnUnfitDataFolderIsRefusedWithWhatIsWrongAndHowToChooseAnother(string path, string wrong)
    {
        folder.Write("file", "");
        string dataFolder = folder[path];
        AssertRefused(Command(dataFolder), $"Cannot use {dataFolder} as the data folder: {wrong}. Choose another with --data-dir DIR.");
    }

    [Theory]
    [InlineData("art/Arenas/Tower/sky.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="9" height="9"><g>""")]
    [InlineData("art/Fighters/Lilin.svg", null)]
    [InlineData("rigs/Enemy_3_Cat.json", "{")]
    [InlineData("fonts/OpenSans_Condensed-ExtraBoldItalic.ttf", "not a font")]
    public void ABrokenOrMissingContentFileIsNamedBeforeItIsNeeded(string path, string? text)
    {
        var command = CopyOfTheGame();
        if (text is null) File.Delete(folder[$"content/{path}"]);
        else folder.Write($"content/{path}", text);
        AssertRefused(command, folder[$"content/{path}"]);
    }

    /// <summary>
    /// A sound is not worth a game: one that cannot be read, here the fight's music with a page's segment count raised
    /// (which once kept a thread searching for good), is named once, and the game goes on without it and quits as usual.
    /// </summary>
    [Fact]
    public async Task ABrokenSoundIsNamedOnceAndTheGameGoesOnWithoutIt()
    {
        var command = CopyOfTheGame();
        string music = folder["content/audio/battle.ogg"];
        byte[] bytes = File.ReadAllBytes(music);
        bytes[664677] = 255;
        File.WriteAllBytes(music, bytes);

        command.RedirectStandardError = true;
        using var game = Process.Start(command)!;
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            string? said = await game.StandardError.ReadLineAsync(patience.Token);
            Assert.StartsWith($"{music}: ", said);
            Assert.False(game.HasExited);
            RealGame.Terminate(game);
            Assert.True(game.HasExited);
            Assert.Equal((0, ""), (game.ExitCode, await game.StandardError.ReadToEndAsync()));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    /// <summary>A copy of the built game in the test's folder, whose content a test can damage.</summary>
    private ProcessStartInfo CopyOfTheGame()
    {
        foreach (string file in Directory.GetFiles(AppContext.BaseDirectory)) File.Copy(file, folder[Path.GetFileName(file)]);
        foreach (string file in Directory.GetFiles(Playtest.BuiltContent, "*", SearchOption.AllDirectories))
            File.Copy(file, folder.Write(Path.GetRelativePath(AppContext.BaseDirectory, file), ""), overwrite: true);
        Directory.CreateSymbolicLink(folder["runtimes"], Path.Combine(AppContext.BaseDirectory, "runtimes"));
        var command = Command(folder["data"]);
        command.FileName = folder[Path.GetFileName(command.FileName)];
        return command;
    }

    private static ProcessStartInfo Command(string dataFolder) => Unseen(RealGame.Command("--data-dir", dataFolder));

    private static ProcessStartInfo Unseen(ProcessStartInfo command)
    {
        command.Environment["SDL_VIDEO_DRIVER"] = command.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return command;
    }

    // A picture changed since its recording was made is first said to be drawn from itself: that is no refusal.
    private static void AssertRefused(ProcessStartInfo command, string words)
    {
        using var game = new RealGame(command);
        Assert.Equal(1, game.WaitForExit());
        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => !line.StartsWith("The drawing recorded for "));
        Assert.Contains(words, Assert.Single(lines));
    }
}
