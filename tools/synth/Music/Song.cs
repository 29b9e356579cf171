namespace Skyfist.Synth.Music;

/// <summary>A stereo loop in four-four time, and the desk that mixes it.</summary>
internal sealed class Song(double beatsPerMinute, int bars)
{
    private readonly double barSeconds = 240 / beatsPerMinute;
    private readonly List<Channel> channels = [];

    /// <summary>Adds a player.</summary>
    /// <param name="decibels">Its loudness while it plays, against the others, whatever its instrument puts out.</param>
    /// <param name="pan">From -1 (left) to 1 (right).</param>
    /// <param name="room">How much of it goes to the reverb.</param>
    /// <param name="echo">How much of it goes to the echo.</param>
    public Track Add(double decibels, double pan = 0, double room = 0, double echo = 0)
    {
        var track = new Track(barSeconds, bars);
        channels.Add(new Channel(track, Math.Pow(10, decibels / 20), pan, room, echo));
        return track;
    }

    /// <summary>The left and right channels.</summary>
    public Sound[] Mix()
    {
        var levelled = channels.ConvertAll(channel => channel.Track.Sound * (channel.Level / channel.Track.Sound.Loudness));
        Sound Bus(Func<Channel, double> gain) => Sound.Layer(channels.Zip(levelled, (channel, sound) => sound * gain(channel)));

        var room = Bus(channel => channel.Room);
        var echo = Bus(channel => channel.Echo);
        Sound Side(int side, double roomSize, int echoSixteenths) =>
            (Bus(channel => Math.Sqrt(1 + side * channel.Pan))
                + room.Reverb(1.7, roomSize)
                + echo.Echoes(barSeconds * echoSixteenths / 16, 0.3))
            .Padded(0.5).HighPass(32).Looped(barSeconds * bars);

        Sound[] sides = [Side(-1, 1.4, 3), Side(1, 1.47, 4)];

        // Drive has no memory, so it can tame the drum peaks after the wrap without opening the seam.
        var loudness = sides.Average(side => side.Loudness);
        return [.. sides.Select(side => side.Drive(0.22 / loudness))];
    }

    private sealed record Channel(Track Track, double Level, double Pan, double Room, double Echo);
}
