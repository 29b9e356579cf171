using System.Collections.Concurrent;
using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>
/// Clicks upgrades in the real program, and kills it with SIGKILL just as it is seen to be writing one down. Every save that
/// is left behind must load, and hold a whole number of purchases.
/// </summary>
public sealed class KillTest : ICommand
{
    private const int Purchases = 30;

    // The least window is the cheapest to draw, so that several copies can run side by side.
    private static readonly Vector2 Size = Window.LeastSize;

    public string Usage => "kill [--times N]";

    public static bool Run(int times, int seed)
    {
        var kills = new ConcurrentBag<(SavedGame Saved, bool LeftDraft)>();
        try
        {
            var whole = new HashSet<string>();
            using (var rehearsal = new Rehearsal(Saves.AfterTutorial(gold: 100_000_000), Size, seed))
            {
                rehearsal.Tap("Start", "Hero", "UpgradeGold");
                for (int i = 0; i < Purchases; i++, rehearsal.Game.Tap("UpgradeGold")) whole.Add(Ledger());

                var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount / 2, 1) };
                Parallel.For(0, times, sideBySide, i =>
                {
                    kills.Add(KillOne(rehearsal, new Random(seed * times + i)));
                    if (kills.Count % 10 == 0) Console.WriteLine($"Killed {kills.Count} of {times}.");
                });
            }

            int sound = kills.Count(kill => IsSound(kill.Saved, whole));
            Console.WriteLine($"{times} kills, {kills.Count(kill => kill.LeftDraft)} of which left a file half written or not yet renamed: "
                + $"{sound} saves load and hold whole purchases, {times - sound} do not.");
            return sound == times;
        }
        finally
        {
            foreach (var kill in kills) kill.Saved.Dispose();
        }
    }

    public bool Run(Arguments arguments, int seed)
    {
        int times = arguments.Option("--times", 200);
        arguments.End();
        return Run(times, seed);
    }

    /// <summary>All that an upgrade changes: gold and level in one record, and the count of upgrades in another.</summary>
    private static string Ledger() => Prefs.GetString(KeyDatas.key_GameData) + Prefs.GetString(KeyDatas.key_Quest);

    private static (SavedGame, bool LeftDraft) KillOne(Rehearsal rehearsal, Random random)
    {
        var saved = new SavedGame();
        rehearsal.WriteSave(saved.Folder);
        using var screen = new VirtualScreen(Size);
        using var program = saved.Start(screen);
        rehearsal.Perform(screen, program, () => (int)saved[KeyDatas.key_GameData]!["lstHero"]![0]!["level"]! > 1);
        for (int i = random.Next(3); i > 0; i--) screen.Click(rehearsal.LastPoint);

        // A save is two files, each written as a draft and renamed. The kill comes at the sight of one draft or the other.
        string draft = Path.Combine(saved.Folder, random.Next(2) == 0 ? "save.json.tmp" : "save.json.bak.tmp");
        for (int tries = 0; !KillAtSight(); tries++)
            if (tries == Purchases - 5) throw new PlaytestException("The program was never seen saving.");
        program.WaitForExit();
        return (saved, Directory.GetFiles(saved.Folder, "*.tmp").Length > 0);

        bool KillAtSight()
        {
            using var clicker = Task.Factory.StartNew(() => screen.Click(rehearsal.LastPoint), TaskCreationOptions.LongRunning);
            bool seen = false;
            for (var watch = Stopwatch.StartNew(); !seen && watch.ElapsedMilliseconds < 500;) seen = File.Exists(draft);
            if (seen) program.Process.Kill();
            clicker.Wait();
            return seen;
        }
    }

    private static bool IsSound(SavedGame saved, HashSet<string> whole)
    {
        using var game = new Playtest { Clock = { Now = DateTime.Now } };
        foreach (string file in Directory.GetFiles(saved.Folder)) File.Copy(file, Path.Combine(game.DataFolder, Path.GetFileName(file)));
        game.Boot();
        if (game.Errors.ToString() == "" && whole.Contains(Ledger())) return true;
        Console.WriteLine($"A bad save was left behind. {game.Errors} {Ledger()}");
        return false;
    }
}
