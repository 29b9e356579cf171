using System.Diagnostics;

namespace Skyfist.Playtesting;

/// <summary>The program that players run, as a process of its own.</summary>
public sealed class RealGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Task<string> output, errors;

    public RealGame(ProcessStartInfo command)
    {
        command.RedirectStandardOutput = command.RedirectStandardError = true;
        Process = Process.Start(command)!;
        (output, errors) = (Process.StandardOutput.ReadToEndAsync(), Process.StandardError.ReadToEndAsync());
    }

    public Process Process { get; }

    /// <summary>All that it printed, once it has ended.</summary>
    public string Output => output.Result + errors.Result;

    public static ProcessStartInfo Command(params string[] options) => Apart.Program("Skyfist", options);

    public int WaitForExit() => Process.WaitForExit(Patience) ? Process.ExitCode : throw new PlaytestException("The program did not end.");

    /// <summary>Asks a process to end, as a system that is shutting down does, and waits for it.</summary>
    public static void Terminate(Process process)
    {
        using var signal = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        process.WaitForExit(Patience);
    }

    /// <summary>Ends the program, which must take it as a normal quit and have had nothing to complain of.</summary>
    public void Quit()
    {
        Terminate(Process);
        if (WaitForExit() != 0 || Output != "") throw new PlaytestException($"The program ended with code {Process.ExitCode}. {Output}");
    }

    /// <summary>Kills the program without warning, if it is still running.</summary>
    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }
}
