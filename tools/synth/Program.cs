/*
 * Renders each clip in turn and encodes it into the given folder; an exception ends the run but
 * leaves the clips already written.
 */
using Skyfist.Synth;

if (args is not [var folder])
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/synth -c Release -- content/audio   (needs oggenc)");
    return 2;
}

Directory.CreateDirectory(folder);
foreach (var clip in Clip.All)
{
    var channels = clip.Render();
    OggFile.Write(Path.Combine(folder, clip.Name + ".ogg"), channels, clip.Quality);
    Console.WriteLine($"{clip.Name,-14}{channels[0].Seconds,7:0.000} s  loudness {20 * Math.Log10(channels[0].Loudness):0.0} dB");
}
return 0;
