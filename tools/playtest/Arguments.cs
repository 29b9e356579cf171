namespace Skyfist.Playtesting;

/// <summary>What follows a command's name. The command takes what it knows, and then calls <see cref="End"/>.</summary>
public sealed class Arguments(IEnumerable<string> words)
{
    private readonly List<string> left = [.. words];

    /// <summary>Takes <c>--name VALUE</c>.</summary>
    public string? Option(string name)
    {
        int index = left.IndexOf(name);
        if (index < 0) return null;
        string value = left.ElementAtOrDefault(index + 1) ?? throw new UsageException($"{name} needs a value.");
        left.RemoveRange(index, 2);
        return value;
    }

    public T Option<T>(string name, T fallback) where T : IParsable<T> => Option(name) is not { } text ? fallback
        : T.TryParse(text, null, out var value) ? value
        : throw new UsageException($"{name} cannot be {text}.");

    /// <summary>Takes the first word that is left. Call it after the options.</summary>
    public string Word(string what)
    {
        if (left is not [var word, ..] || word.StartsWith("--")) throw new UsageException($"{what} is missing.");
        left.RemoveAt(0);
        return word;
    }

    public void End()
    {
        if (left.Count > 0) throw new UsageException($"Unknown option {left[0]}.");
    }
}
