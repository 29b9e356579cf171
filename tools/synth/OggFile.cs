using System.Diagnostics;

namespace Skyfist.Synth;

/// <summary>Encodes through <c>oggenc</c> (vorbis-tools), which keeps a clip's exact length, as the loops require.</summary>
internal static class OggFile
{
    public static void Write(string path, Sound[] channels, int quality)
    {
        // A fixed stream serial makes the same sound give the same bytes.
        string[] arguments =
        [
            "--quiet", $"--quality={quality}", "--serial=1", "--raw", "--raw-bits=16",
            $"--raw-chan={channels.Length}", $"--raw-rate={Sound.Rate}", $"--output={path}", "-",
        ];
        using var encoder = Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        using (var input = new BinaryWriter(new BufferedStream(encoder.StandardInput.BaseStream)))
        {
            for (var i = 0; i < channels[0].Length; i++)
            {
                foreach (var channel in channels)
                    input.Write(checked((short)Math.Round(channel.Samples[i] * short.MaxValue)));
            }
        }
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"oggenc could not write {path}.");
    }
}
