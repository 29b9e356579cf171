using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Skyfist.Playtesting;

/// <summary>
/// Runs commands of this tool in processes of their own, some at a time: the engine is one per process, so this is how
/// many games are played side by side.
/// </summary>
public static class Apart
{
    /// <summary>The command line of a program that was built beside this one, on the runtime that this process is on.</summary>
    public static ProcessStartInfo Program(string name, IEnumerable<string> arguments) =>
        new(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? $"{name}.exe" : name), arguments)
        {
            Environment = { ["DOTNET_ROOT"] = Path.GetFullPath("../../..", RuntimeEnvironment.GetRuntimeDirectory()) },
        };

    /// <summary>
    /// Runs each command of this tool, at most <paramref name="jobs"/> at a time, and gives each one's exit code and all
    /// that it printed, in the order of the commands. One that outlasts <paramref name="patience"/> is ended and fails.
    /// </summary>
    public static (int Code, string Output)[] Run(IReadOnlyList<string[]> commands, int jobs, TimeSpan patience,
        Action<int, int, string>? done = null)
    {
        var results = new (int, string)[commands.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) };
        Parallel.For(0, commands.Count, options, i =>
        {
            var command = Program("Skyfist.Playtest", commands[i]);
            command.RedirectStandardOutput = command.RedirectStandardError = true;
            using var process = System.Diagnostics.Process.Start(command)!;
            var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            bool ended = process.WaitForExit(patience);
            if (!ended)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }

            string printed = output.Result + errors.Result;
            results[i] = ended ? (process.ExitCode, printed) : (-1, $"{printed}\nEnded after {patience.TotalMinutes:F0} minutes.");
            lock (results) done?.Invoke(i, results[i].Item1, results[i].Item2);
        });
        return results;
    }

    /// <summary>Reads numbers such as <c>1-8</c>, <c>3,5,9</c> or <c>1-4,10</c>.</summary>
    public static int[] Numbers(string text, string what)
    {
        var numbers = new List<int>();
        foreach (string part in text.Split(','))
        {
            string[] ends = part.Split('-', 2);
            if (!int.TryParse(ends[0], out int first) || !int.TryParse(ends[^1], out int last) || last < first)
                throw new UsageException($"{what} cannot be {text}: give numbers such as 1-8 or 3,5,9.");
            numbers.AddRange(Enumerable.Range(first, last - first + 1));
        }

        return [.. numbers.Distinct()];
    }
}
