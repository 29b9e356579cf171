namespace Skyfist.Playtesting;

/// <summary>A walk through one corner of the game that takes pictures. Every class that implements it is in the gallery.</summary>
public interface ITour
{
    void Run(Album album);
}

/// <summary>Where a tour's pictures go.</summary>
public sealed record Album(string Folder, int Width, int Height, int Seed)
{
    /// <summary>Saves the screen as <c>{name}.png</c>, in a window of the album's size.</summary>
    public void Shoot(Playtest game, string name)
    {
        if (Viewport.PixelSize != new Vector2(Width, Height))
        {
            Viewport.Resize(Width, Height);
            game.Step();
        }

        string file = Path.Combine(Folder, name + ".png");
        game.Picture(file);
        Console.WriteLine(file);
    }
}

/// <summary>Takes the pictures of every tour, or of those whose class name holds a word.</summary>
public sealed class Gallery : ICommand
{
    public string Usage => "gallery DIR [--size WxH] [--only NAME]";

    public bool Run(Arguments arguments, int seed)
    {
        string only = arguments.Option("--only") ?? "";
        int[] size = [.. (arguments.Option("--size") ?? "1280x720").Split('x').Select(side => int.TryParse(side, out int n) ? n : 0)];
        if (size is not [> 0, > 0]) throw new UsageException("--size needs a width and a height, such as 1920x1080.");
        var album = new Album(arguments.Word("The folder"), size[0], size[1], seed);
        arguments.End();

        var tours = Discovery.All<ITour>().ToList();
        var chosen = tours.FindAll(tour => tour.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase));
        if (chosen.Count == 0) throw new UsageException($"The tours are {string.Join(", ", tours.Select(tour => tour.GetType().Name))}.");
        foreach (var tour in chosen) tour.Run(album);
        return true;
    }
}
