namespace Skyfist.Playtesting;

internal static class Discovery
{
    /// <summary>One of each class of this tool that is a <typeparamref name="T"/>, in the order of their names.</summary>
    public static IEnumerable<T> All<T>() => typeof(Discovery).Assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
        .OrderBy(type => type.Name)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
