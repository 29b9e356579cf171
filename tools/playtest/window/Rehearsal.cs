using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>
/// A way through the menus, walked first without a window to learn where each control lies and what the screen looks
/// like when it is ready. The real program is then clicked along it, each click waiting for that very picture.
/// </summary>
public sealed class Rehearsal : IDisposable
{
    private const float Likeness = 22;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2), RetryAfter = TimeSpan.FromSeconds(8);

    private readonly List<Cue> cues = [];
    private readonly byte[] firstSave;

    public Rehearsal(Save save, Vector2 size, int seed)
    {
        Game = new Playtest(seed) { Clock = { Now = DateTime.Now } };
        Game.Boot(save);
        Game.Exit();
        firstSave = File.ReadAllBytes(Path.Combine(Game.DataFolder, "save.json"));
        Game.Boot();
        Viewport.Resize((int)size.X, (int)size.Y);
    }

    public Playtest Game { get; }

    /// <summary>Where the last control of the way lies.</summary>
    public Vector2 LastPoint => cues[^1].Control.Centre;

    public void Tap(params string[] controls)
    {
        foreach (string name in controls)
        {
            Game.WaitUntil(() => Game.CanTap(name), what: name);
            Game.Wait(2);
            using var picture = Game.Picture();
            var control = Game.FindAll(name).First(node => node.Find<PointerTarget>() is { IsReachable: true });
            cues.Add(new(name, control.ScreenRect, Viewport.Screen, new Glance(picture.GetPixelSpan(), Viewport.PixelSize)));
            Game.Tap(name);
        }
    }

    /// <summary>Puts the save that the rehearsal began with into a folder.</summary>
    public void WriteSave(string folder) => File.WriteAllBytes(Path.Combine(folder, "save.json"), firstSave);

    /// <summary>Clicks along the way, and then waits for <paramref name="arrived"/>. Any thread may call it.</summary>
    public void Perform(VirtualScreen screen, RealGame program, Func<bool> arrived)
    {
        for (int i = 0; i <= cues.Count; i++)
        {
            var (last, next) = (cues.ElementAtOrDefault(i - 1), cues.ElementAtOrDefault(i));
            var (waiting, sinceClick) = (Stopwatch.StartNew(), Stopwatch.StartNew());
            while (!(next?.Shows(screen) ?? arrived()))
            {
                if (program.Process.HasExited) throw new PlaytestException($"The program ended. {program.Output}");
                if (waiting.Elapsed > Patience) throw new PlaytestException($"The real program never got past {last?.Name ?? "its start"}.");
                Thread.Sleep(200);

                // A control can look ready a moment before it is.
                if (last is null || sinceClick.Elapsed < RetryAfter || !last.Shows(screen)) continue;
                screen.Click(last.Control.Centre);
                sinceClick.Restart();
            }

            if (next is null) return;
            Thread.Sleep(400);
            screen.Click(next.Control.Centre);
        }
    }

    public void Dispose() => Game.Dispose();

    private sealed record Cue(string Name, Rect Control, Rect Screen, Glance Picture)
    {
        public bool Shows(VirtualScreen screen) => screen.Look() is var seen
            && seen.DistanceFrom(Picture, Screen) < Likeness / 2 && seen.DistanceFrom(Picture, Control) < Likeness;
    }
}
