/*
 * Loads its clips when the component is constructed and plays on two sources, one for short
 * interface sounds and one for music. PlaySound and PlayMusic turn an enum value into a clip and
 * play it here, while the remaining clips are only exposed for others to play. Volumes live in
 * DataManager's audioData and reach the sources through the two Set methods, first from Start.
 */
namespace Skyfist.Game;

public enum SoundState { button, ko, win, lose, upgrade_Gold, upgrade_Gem }

public enum MusicState { main, battle }

/// <summary>Plays the music and the interface's sounds, and holds the clips that fighters play on their own sources.</summary>
public sealed class AudioManager(AudioSource sound, AudioSource music) : Component
{
    public readonly AudioSource sound = sound, music = music;

    public static AudioManager instance { get => field.OrNull()!; private set; }

    /// <summary>
    /// Each clip is requested under its property's own name, so renaming a property also changes
    /// the asset it asks for. The enum names play no part in that: SoundState.ko is matched to KO
    /// by hand in PlaySound.
    /// </summary>
    public AudioClip button { get; } = Assets.Clip(nameof(button));
    public AudioClip KO { get; } = Assets.Clip(nameof(KO));
    public AudioClip win { get; } = Assets.Clip(nameof(win));
    public AudioClip lose { get; } = Assets.Clip(nameof(lose));
    public AudioClip upgrade_Gold { get; } = Assets.Clip(nameof(upgrade_Gold));
    public AudioClip upgrade_Gem { get; } = Assets.Clip(nameof(upgrade_Gem));
    public AudioClip main { get; } = Assets.Clip(nameof(main));
    public AudioClip battle { get; } = Assets.Clip(nameof(battle));
    public AudioClip atkHit_1 { get; } = Assets.Clip(nameof(atkHit_1));
    public AudioClip atkHit_2 { get; } = Assets.Clip(nameof(atkHit_2));
    public AudioClip atkHit_3 { get; } = Assets.Clip(nameof(atkHit_3));
    public AudioClip hit { get; } = Assets.Clip(nameof(hit));
    public AudioClip kameSkill_23 { get; } = Assets.Clip(nameof(kameSkill_23));
    public AudioClip throwClip { get; } = Assets.Clip(nameof(throwClip));
    public AudioClip atkMiss { get; } = Assets.Clip(nameof(atkMiss));
    public AudioClip shoot { get; } = Assets.Clip(nameof(shoot));
    public AudioClip blink { get; } = Assets.Clip(nameof(blink));
    public AudioClip powerStart { get; } = Assets.Clip(nameof(powerStart));
    public AudioClip powerLoop { get; } = Assets.Clip(nameof(powerLoop));

    public void PlaySound(SoundState state)
    {
        var clip = state switch
        {
            SoundState.button => button,
            SoundState.ko => KO,
            SoundState.win => win,
            SoundState.lose => lose,
            SoundState.upgrade_Gold => upgrade_Gold,
            SoundState.upgrade_Gem => upgrade_Gem,
            _ => null,
        };
        // A value outside the enum has given null and stays silent.
        if (clip is not null) sound.PlayOneShot(clip);
    }

    /// <summary>Starts a piece from its beginning, even the one that is playing.</summary>
    public void PlayMusic(MusicState state)
    {
        // Without this check the conditional below would start the battle piece for an undefined
        // value; as it is, the current music goes on.
        if (!Enum.IsDefined(state)) return;
        music.Clip = state == MusicState.main ? main : battle;
        music.Play();
    }

    public void StopMusic() => music.Stop();

    /// <summary>
    /// The source holds a copy, so a change to audioData is not heard until this runs again.
    /// </summary>
    public void SetSoundValue() => sound.Volume = DataManager.instance.audioData.sound;

    public void SetMusicValue() => music.Volume = DataManager.instance.audioData.music;

    protected override void Awake() => instance = this.KeepFirst(instance);

    protected override void Start()
    {
        SetSoundValue();
        SetMusicValue();
    }
}
