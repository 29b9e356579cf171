using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Skyfist.Playtesting;

/// <summary>Plays the real program, in a real window, with real input, and checks what it saves.</summary>
public sealed class WindowTest : ICommand
{
    /// <summary>The share of frames that may reach the limiter, and the least gain that it may give them: 1 dB down.</summary>
    private const double MostOver = 0.001;

    private const float LeastGain = 0.89f;

    private const string TooSmall = "320x240";

    private static readonly TimeSpan GrowBack = TimeSpan.FromSeconds(30);

    public string Usage => "window";

    public bool Run(Arguments arguments, int seed)
    {
        arguments.End();
        using var screen = new VirtualScreen(Viewport.Reference);
        RefuseInAMessageBox(screen);
        KeepTheLeastSize(screen);
        ClaimTheFirstGift(screen, seed);
        WinByKeyboard(screen, seed, volume: null);
        WinByKeyboard(screen, seed, volume: 0);
        return true;
    }

    /// <summary>
    /// A game that will not start says why in a box as well as on standard error, for a player who started it from a
    /// launcher. The box waits for its OK, so the program ends only once the player has seen it. Run on the empty screen.
    /// </summary>
    private static void RefuseInAMessageBox(VirtualScreen screen)
    {
        Console.WriteLine("A data folder that is a file, refused in a message box...");
        using var saved = new SavedGame();
        string notAFolder = Path.Combine(saved.Folder, "file");
        File.WriteAllText(notAFolder, "");
        using var program = new RealGame(screen.Host(RealGame.Command("--data-dir", notAFolder)));
        (int X, int Y)? lit = null;
        for (var waiting = Stopwatch.StartNew(); lit is null && !program.Process.HasExited && waiting.Elapsed < TimeSpan.FromMinutes(1);)
            lit = screen.FirstLit();
        if (lit is not var (x, y)) throw new PlaytestException("The refusal showed nothing on the screen.");
        if (program.Process.HasExited) throw new PlaytestException("The program ended before its message box was answered.");

        // The keyboard goes to the window under the pointer.
        screen.Xdotool($"mousemove {x + 3} {y + 3} key Return");
        int code = program.WaitForExit();
        string[] said = program.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (code != 1 || said is not [var line] || !line.Contains($"Cannot use {notAFolder}", StringComparison.Ordinal))
            throw new PlaytestException($"The refusal should end the program with code 1 and one line naming the folder, but it ended with {code} and said: {program.Output}");
        Console.WriteLine($"The box was answered, and the program said: {line}");
    }

    /// <summary>Shrinks the window as a window manager that ignores its least size would let a player do.</summary>
    private static void KeepTheLeastSize(VirtualScreen screen)
    {
        Console.WriteLine($"The window made {TooSmall} where no window manager stops it...");
        using var saved = new SavedGame();
        using var program = saved.Start(screen);
        string size = "";
        for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < TimeSpan.FromMinutes(1) && !program.Process.HasExited; Thread.Sleep(500))
        {
            if (screen.Xdotool($"search --name ^{Window.Title}$") is not { Length: > 0 } found) continue;
            string id = found.Split('\n')[0];
            string Size() => Regex.Match(screen.Xdotool($"getwindowgeometry {id}"), @"Geometry: (\d+x\d+)").Groups[1].Value;
            string before = Size();
            screen.Xdotool($"windowsize {id} {TooSmall.Replace('x', ' ')}");

            // The window has taken the shrink once its size has changed, and the program hears of it when the server gets
            // round to telling it, later on a busy machine; until then it may stand at the small size.
            for (var growing = Stopwatch.StartNew(); growing.Elapsed < GrowBack && !program.Process.HasExited; Thread.Sleep(100))
            {
                size = Size();
                if (size != before && IsLeastSize(size)) break;
            }

            if (size == before) throw new PlaytestException($"The window did not take the shrink: it stayed {size}.");

            break;
        }

        program.Quit();
        if (!IsLeastSize(size))
            throw new PlaytestException($"The window should keep at least {Window.LeastSize.X}x{Window.LeastSize.Y}, but is {size}.");
        Console.WriteLine($"It grew back to {size}.");
    }

    private static bool IsLeastSize(string size) =>
        size.Split('x').Select(side => int.TryParse(side, out int n) ? n : 0).ToArray() is [var width, var height]
        && width >= Window.LeastSize.X && height >= Window.LeastSize.Y;

    private static void ClaimTheFirstGift(VirtualScreen screen, int seed)
    {
        Console.WriteLine("A first start, from the start button through the tutorial's first gift...");
        using var rehearsal = new Rehearsal(Saves.Fresh, Viewport.Reference, seed);
        rehearsal.Tap("Start", "Day1", "Claim");
        rehearsal.Game.Wait(1);

        using var saved = new SavedGame();
        using var program = saved.Start(screen);
        rehearsal.Perform(screen, program, () => (bool?)saved[KeyDatas.key_DailyGift]?["isReceived"] == true);
        program.Quit();

        foreach (string key in new[] { KeyDatas.key_GameData, KeyDatas.key_DailyGift, KeyDatas.key_TutData })
        {
            if (saved[key]?.ToJsonString() != Prefs.GetString(key))
                throw new PlaytestException($"{key} should be {Prefs.GetString(key)}, but is {saved[key]?.ToJsonString()}.");
        }

        Console.WriteLine($"The gift is in the save: {saved[KeyDatas.key_GameData]!["gold"]} gold.");
    }

    /// <param name="volume">The sound and music volume of the settings, or null to leave them as a new player has them.</param>
    private static void WinByKeyboard(VirtualScreen screen, int seed, float? volume)
    {
        Console.WriteLine($"The first level, fought with the keyboard and recorded{(volume is { } set ? $" at volume {set}" : "")}...");
        var save = Saves.AfterTutorial(heroLevel: 8);
        if (volume is { } level) save = save.With(data => (data.audioData.sound, data.audioData.music) = (level, level));
        using var rehearsal = new Rehearsal(save, Viewport.Reference, seed);
        rehearsal.Tap("Start", "Campaign", "Level1", "Fight");

        using var saved = new SavedGame();
        rehearsal.WriteSave(saved.Folder);
        string recording = Path.Combine(saved.Folder, "sound.raw");
        using var program = saved.Start(screen, recording);
        rehearsal.Perform(screen, program, () =>
        {
            screen.Xdotool("key u o keydown j sleep 1 keyup j");
            return (int)saved[KeyDatas.key_GameData]!["levelMode"]!["levelGames"]![0]! > 1;
        });
        program.Quit();

        float peak = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(recording)).ToArray().Max(MathF.Abs);
        var limited = saved.SoundAccount;
        if (volume == 0 && peak != 0) throw new PlaytestException($"At volume 0 the sound should be silent, but peaks at {peak:P0}.");
        if (volume != 0 && peak < 0.1f) throw new PlaytestException($"The sound should not be silent, but peaks at {peak:P0}.");

        // The limiter keeps every sample in bounds, so what it had to take away is what would have clipped.
        if (limited.Over > limited.Frames * MostOver || limited.DeepestGain < LeastGain)
            throw new PlaytestException($"The sound would clip: the limiter had {limited}.");
        Console.WriteLine($"The win is in the save, and the sound peaked at {peak:P0}; the limiter had {limited}.");
    }
}
