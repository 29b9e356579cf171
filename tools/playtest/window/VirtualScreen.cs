using System.Buffers.Binary;
using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skyfist.Playtesting;

/// <summary>An X server of its own, just the size of the game's window, with a mouse and keyboard worked by xdotool.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("skyfist-").FullName;
    private readonly Process server;
    private readonly Vector2 size;
    private readonly string display;

    public VirtualScreen(Vector2 size)
    {
        this.size = size;
        server = Start(new("Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", $"{size.X}x{size.Y}x24", "-fbdir", folder]));
        display = ":" + (server.StandardOutput.ReadLine() ?? throw new PlaytestException("Xvfb did not start."));
    }

    /// <summary>Makes a program open its window here, and play to no one.</summary>
    public ProcessStartInfo Host(ProcessStartInfo command)
    {
        command.Environment["DISPLAY"] = display;
        command.Environment["SDL_VIDEO_DRIVER"] = "x11";
        command.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return command;
    }

    /// <summary>Presses and releases with no time between, as a touchpad does.</summary>
    public void Click(Vector2 point) => Xdotool($"mousemove {(int)point.X} {(int)(size.Y - point.Y)} mousedown 1 mouseup 1");

    /// <summary>Runs xdotool here, and tells what it printed.</summary>
    public string Xdotool(string words)
    {
        using var tool = Start(Host(new("xdotool", words)));
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    public Glance Look() => new(Pixels(), size);

    /// <summary>The first pixel that is not black, counted from the top-left corner, as xdotool counts; null while all is.</summary>
    public (int X, int Y)? FirstLit()
    {
        var pixels = Pixels();
        for (int i = 0; i < pixels.Length; i += 4)
            if ((pixels[i] | pixels[i + 1] | pixels[i + 2]) != 0) return (i / 4 % (int)size.X, i / 4 / (int)size.X);
        return null;
    }

    /// <summary>Makes the program's window fill the screen, as a player who sizes it so would, and waits until it has.</summary>
    public void Fill(RealGame program)
    {
        string want = $"{size.X}x{size.Y}";
        for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < TimeSpan.FromMinutes(1); Thread.Sleep(200))
        {
            if (program.Process.HasExited) throw new PlaytestException($"The program ended. {program.Output}");
            if (Xdotool($"search --name ^{Window.Title}$") is not { Length: > 0 } found) continue;
            string id = found.Split('\n')[0];
            if (Regex.Match(Xdotool($"getwindowgeometry {id}"), @"Geometry: (\d+x\d+)").Groups[1].Value == want) return;
            Xdotool($"windowmove {id} 0 0 windowsize {id} {size.X} {size.Y}");
        }

        throw new PlaytestException($"The window never took the size {want}.");
    }

    /// <summary>Four bytes each, blue first, from the top-left corner.</summary>
    public ReadOnlySpan<byte> Pixels()
    {
        // The server keeps them in a file, behind a header and a table of colours.
        byte[] dump = File.ReadAllBytes(Path.Combine(folder, "Xvfb_screen0"));
        return dump.AsSpan(BinaryPrimitives.ReadInt32BigEndian(dump) + 12 * BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(76)));
    }

    public void Dispose()
    {
        // Killed outright, the server would leave its socket behind.
        RealGame.Terminate(server);
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static Process Start(ProcessStartInfo command)
    {
        command.RedirectStandardOutput = command.RedirectStandardError = true;
        try
        {
            return Process.Start(command)!;
        }
        catch (Win32Exception)
        {
            throw new PlaytestException($"This command needs {command.FileName}, which is not installed.");
        }
    }
}
