using System.Diagnostics;
using SkiaSharp;

namespace Skyfist.Playtesting;

/// <summary>
/// Films the real program in a fight of each mode, as a screen recorder would: the keyboard fights and the screen is saved
/// about thirteen times a second, so that the motion can be judged frame by frame.
/// </summary>
public sealed class BurstCommand : ICommand
{
    private static readonly TimeSpan Between = TimeSpan.FromSeconds(1 / 13.0);

    // From the start button to the fight, in each mode: the story on its first level, the others for a player who has
    // opened them.
    private static readonly (string Mode, Save Save, string[] Way)[] Fights =
    [
        ("story", Saves.AfterTutorial(heroLevel: 8), ["Start", "Campaign", "Level1", "Fight"]),
        ("endless", Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12), ["Start", "UIMainMenu/Challenge", "UIChallenge/Endless", "UIEndlessMode/Play"]),
        ("tower", Saves.AfterTutorial(level: 30, team: [0, 1, 2], heroLevel: 12), ["Start", "UIMainMenu/Challenge", "UIChallenge/Tower", "UITowerMode/Play"]),
    ];

    public string Usage => "burst FOLDER [--seconds S] [--size WxH] [--only MODE]";

    public bool Run(Arguments arguments, int seed)
    {
        float seconds = arguments.Option("--seconds", 10f);
        int[] sides = [.. (arguments.Option("--size") ?? "1280x720").Split('x').Select(side => int.TryParse(side, out int n) ? n : 0)];
        if (sides is not [>= 1280, >= 720]) throw new UsageException("--size needs a width and a height of at least 1280x720, such as 2520x1080.");
        string only = arguments.Option("--only") ?? "";
        string folder = arguments.Word("The folder for the frames");
        arguments.End();
        var size = new Vector2(sides[0], sides[1]);
        using var screen = new VirtualScreen(size);
        foreach (var (mode, save, way) in Fights.Where(fight => fight.Mode.Contains(only, StringComparison.OrdinalIgnoreCase)))
            Film(screen, size, seed, mode, save, way, seconds, Path.Combine(folder, mode));
        return true;
    }

    private static void Film(VirtualScreen screen, Vector2 size, int seed, string mode, Save save, string[] way, float seconds, string folder)
    {
        Console.WriteLine($"Filming a fight in {mode} mode for {seconds} s at {size.X}x{size.Y}...");
        using var rehearsal = new Rehearsal(save, size, seed);
        rehearsal.Tap(way);
        using var saved = new SavedGame();
        rehearsal.WriteSave(saved.Folder);
        using var program = saved.Start(screen);
        screen.Fill(program);
        rehearsal.Perform(screen, program, () => true);

        // The loading screen and the fight's opening.
        Thread.Sleep(TimeSpan.FromSeconds(6));
        using var fighting = new CancellationTokenSource();
        var keys = Task.Run(() =>
        {
            while (!fighting.IsCancellationRequested) screen.Xdotool("keydown d sleep 0.3 keyup d key u keydown j sleep 1.2 keyup j key i keydown a sleep 0.4 keyup a key o");
        });

        Directory.CreateDirectory(folder);
        // Only copied while filming, and made pictures afterwards, so that the camera keeps its pace.
        var frames = new List<byte[]>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frames.Add(screen.Pixels().ToArray());
            Thread.Sleep(Between * frames.Count - clock.Elapsed is { Ticks: > 0 } wait ? wait : TimeSpan.Zero);
        }

        float filmed = (float)clock.Elapsed.TotalSeconds;

        fighting.Cancel();
        keys.Wait();
        program.Quit();
        foreach (var (i, pixels) in frames.Index()) Save(pixels, size, Path.Combine(folder, $"{i:000}.png"));
        Console.WriteLine($"{frames.Count} frames in {filmed:0.0} s, in {folder}");
    }

    private static void Save(byte[] pixels, Vector2 size, string file)
    {
        using var picture = new SKBitmap((int)size.X, (int)size.Y, SKColorType.Bgra8888, SKAlphaType.Opaque);
        pixels.AsSpan(0, picture.Width * picture.Height * 4).CopyTo(picture.GetPixelSpan());
        using var stream = File.Create(file);
        picture.Encode(stream, SKEncodedImageFormat.Png, 100);
    }
}
