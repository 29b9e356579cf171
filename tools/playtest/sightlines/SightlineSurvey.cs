/*
 * Measures how well the fighters can be seen, in one of two ways. With --record it watches a
 * single arena at a single window size and writes the summed counts to a file as JSON. Otherwise
 * it goes through each shape and arena, prints the figures and returns whether they meet the
 * limits. Both ways give fight number n the seed plus n, so a line of the survey can be repeated
 * alone.
 */
using System.Text.Json;

namespace Skyfist.Playtesting;

/// <summary>Fights in each arena at three window shapes and tells how often a fighter is hidden or the opponent out of view.</summary>
public sealed class SightlineSurvey : ICommand
{
    public string Usage => "sightlines [--seconds N] [--fights N] [--width W --height H --arena NAME --record FILE]";

    public bool Run(Arguments arguments, int seed)
    {
        float seconds = arguments.Option("--seconds", 150f);
        int fights = arguments.Option("--fights", 1);
        if (arguments.Option("--record") is { } record)
        {
            // One arena at one window shape, its counts written for the process that asked for them.
            int width = arguments.Option("--width", 1280), height = arguments.Option("--height", 720);
            string name = arguments.Option("--arena") ?? throw new UsageException("--arena is missing.");
            arguments.End();
            /// <summary>
            /// Array.Find returns a default tuple when nothing matches, and its null Name is what
            /// tells an unknown arena from a found one.
            /// </summary>
            var (_, scene, level) = Array.Find(Sightlines.Arenas, arena => arena.Name == name) is { Name: not null } found
                ? found : throw new UsageException($"--arena is one of {string.Join(", ", Sightlines.Arenas.Select(a => a.Name))}.");
            var all = new Sightlines();
            for (int fight = 0; fight < fights; fight++) all.Add(new Sightlines().Watch(scene, level, width, height, seed + fight, seconds));
            File.WriteAllText(record, JsonSerializer.Serialize(all));
            return true;
        }

        arguments.End();
        if (seconds <= 0 || fights < 1) throw new UsageException("--seconds and --fights must be positive.");

        bool sound = true;
        foreach (var (shape, width, height) in Sightlines.Shapes)
        {
            var all = new Sightlines();
            foreach (var (arena, scene, level) in Sightlines.Arenas)
            {
                var one = new Sightlines();
                for (int fight = 0; fight < fights; fight++)
                {
                    var sight = new Sightlines().Watch(scene, level, width, height, seed + fight, seconds);
                    Console.WriteLine($"{arena,-8} {shape,-5} seed {seed + fight}: {sight}");
                    one.Add(sight);
                }

                // With one fight this would only repeat the line above it.
                if (fights > 1) Console.WriteLine($"{arena,-8} {shape,-5} all: {one}");
                all.Add(one);
                // No fighter may be hidden at whatever shape, while the limits on view and camera
                // movement hold for 16:9 alone. One failure makes the verdict false for good, yet
                // the loops go on so that the report is complete.
                sound &= one.Hidden == 0 && (shape != "16:9" || (one.NormalShare >= 0.97f && one.LargestJerk <= Sightlines.Swing && one.BothShare >= 0.985f));
            }

            Console.WriteLine($"every arena {shape,-5}: {all}");
        }

        return sound;
    }
}
