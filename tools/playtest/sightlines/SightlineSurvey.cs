namespace Skyfist.Playtesting;

/// <summary>Fights in each arena at three window shapes and tells how often a fighter is hidden or the opponent out of view.</summary>
public sealed class SightlineSurvey : ICommand
{
    public string Usage => "sightlines [--seconds N] [--fights N]";

    public bool Run(Arguments arguments, int seed)
    {
        float seconds = arguments.Option("--seconds", 150f);
        int fights = arguments.Option("--fights", 1);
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

                if (fights > 1) Console.WriteLine($"{arena,-8} {shape,-5} all: {one}");
                all.Add(one);
                sound &= one.Hidden == 0 && (shape != "16:9" || (one.NormalShare >= 0.97f && one.TallShare >= 0.99f));
            }

            Console.WriteLine($"every arena {shape,-5}: {all}");
        }

        return sound;
    }
}
