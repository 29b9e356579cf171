/*
 * Keeps the clip name and volume of sounds as they are played, oldest first, and ignores stops,
 * volume changes and pauses.
 */
namespace Skyfist.Playtesting;

/// <summary>An audio output that only remembers the latest sounds.</summary>
public sealed class AudioLog : IAudioOutput
{
    private const int Kept = 1000;

    public List<(string Clip, float Volume)> Played { get; } = new(Kept);

    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        // At 1000 entries the oldest 500 go, so indexes shift.
        if (Played.Count == Kept) Played.RemoveRange(0, Kept / 2);
        Played.Add((clip.Name, source.Volume));
    }

    public void Stop(AudioSource source) { }

    public void VolumeChanged(AudioSource source) { }

    public void SetPaused(bool paused) { }
}
