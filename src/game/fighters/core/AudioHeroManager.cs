/*
 * Plays a fighter's one-shot sounds and its looping power sound through the single AudioSource on
 * its node. The loop is guarded by audioPowerIsPlaying, which PlayAudioPower sets and
 * StopAudioPower clears, so both can be called repeatedly without harm to the sound.
 */
namespace Skyfist.Game;

/// <summary>A fighter's sounds, on a source of its own so that it can cut them short.</summary>
public sealed class AudioHeroManager : FighterComponent
{
    private AudioSource audi = null!;
    private bool audioPowerIsPlaying;

    private static AudioManager Clips => AudioManager.instance;

    public override void Init(HeroControl a_Hero)
    {
        base.Init(a_Hero);
        audioPowerIsPlaying = false;
        // The volume is read only here, so a later change of the setting reaches this source at
        // the next Init.
        audi.Volume = DataManager.instance.audioData.sound;
    }

    public void PlayAudioHit(HitType hitType) => audi.PlayOneShot(hitType == HitType.hit_1 ? Clips.atkHit_3 : Clips.hit);

    /// <summary>The third blow is heard from its victim.</summary>
    public void PlayAudioAtk(int curNumAtk)
    {
        if (curNumAtk is 0 or 1) audi.PlayOneShot(curNumAtk == 0 ? Clips.atkHit_1 : Clips.atkHit_2);
    }

    public void PlayAudioMiss() => audi.PlayOneShot(Clips.atkMiss);
    public void PlayAudioIntro() => audi.PlayOneShot(Clips.powerStart);
    public void PlayAudioBlink() => audi.PlayOneShot(Clips.blink);
    public void PlayAudioShoot() => audi.PlayOneShot(Clips.shoot);
    public void PlayAudioThrow() => audi.PlayOneShot(Clips.throwClip);
    public void PlayAudioKameSkill_23() => audi.PlayOneShot(Clips.kameSkill_23);

    public void PlayAudioPower()
    {
        // A repeated call leaves the running loop alone instead of starting the clip again from
        // its beginning.
        if (audioPowerIsPlaying) return;
        audioPowerIsPlaying = audi.Loop = true;
        audi.Clip = Clips.powerLoop;
        audi.Play();
    }

    public void StopAudioPower()
    {
        // Without this check, a call with no loop running would still stop the source and cut off
        // whatever else it plays.
        if (!audioPowerIsPlaying) return;
        audioPowerIsPlaying = audi.Loop = false;
        StopAudio();
    }

    public void StopAudio() => audi.Stop();

    protected override void Awake() => audi = Node.Get<AudioSource>();
}
