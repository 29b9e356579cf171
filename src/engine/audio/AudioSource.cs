namespace Skyfist.Engine;

/// <summary>Plays clips at one volume. It falls silent with its node.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            Runtime.Host.Audio.VolumeChanged(this);
        }
    } = 1;

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of whatever was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null) Runtime.Host.Audio.Play(this, Clip, Loop);
    }

    /// <summary>Plays a clip once, over whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip) => Runtime.Host.Audio.Play(this, clip, loop: false);

    public void Stop() => Runtime.Host.Audio.Stop(this);

    protected override void OnDisable() => Stop();
}
