/*
 * Hands the command line to the command its first word names; exit code 2 means misuse.
 */
using Skyfist.Playtesting;

var commands = Discovery.All<ICommand>().ToList();
try
{
    var command = commands.Find(known => known.Usage.Split(' ')[0] == args.FirstOrDefault())
        ?? throw new UsageException("Name one of these commands.");
    var arguments = new Arguments(args.Skip(1));
    // The seed is taken out before Run starts, or the command's End would reject it.
    return command.Run(arguments, arguments.Option("--seed", 1)) ? 0 : 1;
}
catch (UsageException e)
{
    Console.Error.WriteLine(e.Message);
    foreach (var command in commands) Console.Error.WriteLine($"  {command.Usage} [--seed N]");
    return 2;
}
catch (PlaytestException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
