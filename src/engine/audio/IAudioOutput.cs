namespace Skyfist.Engine;

public sealed record AudioClip(string Name, string File);

/// <summary>Where sounds go. A source may play any number of clips at once, all at its volume.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source, AudioClip clip, bool loop);

    /// <summary>Ends everything that the source is playing.</summary>
    void Stop(AudioSource source);

    void VolumeChanged(AudioSource source);

    void SetPaused(bool paused);
}
