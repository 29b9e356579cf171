/*
 * Changes the sound and music volumes. A tap or a slide goes through Set, which stores the volume
 * and then redraws both rows from the stored data, so the controls and the audio manager follow
 * what was saved.
 */
namespace Skyfist.Game;

public sealed partial class PopupSetting : Popup<PopupSetting>
{
    private Slider sliderSound = null!, sliderMusic = null!;
    private Image imgButtonSound = null!, imgButtonMusic = null!;

    private static AudioData Saved => DataManager.instance.audioData;

    public static void Show() => Open().UpdateUI();

    /// <summary>
    /// Muting forgets the level: from 0.3 a tap gives 0, and the next tap gives defaultValue, not
    /// 0.3.
    /// </summary>
    public void ButtonSound() => Set(AudioState.sound, Saved.sound > 0 ? 0 : Saved.defaultValue);

    public void ButtonMusic() => Set(AudioState.music, Saved.music > 0 ? 0 : Saved.defaultValue);

    public void ChangeSoundValue() => Set(AudioState.sound, sliderSound.Value);

    public void ChangeMusicValue() => Set(AudioState.music, sliderMusic.Value);

    public void BtnFanpageClick() => Platform.Current.OpenUrl(Platform.Current.Settings.SocialPage);

    public void ButtonClose() => Dissmiss();

    private static void ShowVolume(Image toggle, Slider slider, float volume)
    {
        toggle.Material = volume <= 0 ? Controller.instance.matGray : Material.None;
        slider.Value = volume;
    }

    /// <summary>
    /// Saving must come before the redraw, which reads Saved and would otherwise put the slider
    /// back.
    /// </summary>
    private void Set(AudioState channel, float volume)
    {
        DataManager.instance.SetAudioData(channel, volume);
        UpdateUI();
    }

    private void UpdateUI()
    {
        UpdateUI_Sound();
        UpdateUI_Music();
    }

    private void UpdateUI_Sound()
    {
        ShowVolume(imgButtonSound, sliderSound, Saved.sound);
        AudioManager.instance.SetSoundValue();
    }

    private void UpdateUI_Music()
    {
        ShowVolume(imgButtonMusic, sliderMusic, Saved.music);
        AudioManager.instance.SetMusicValue();
    }
}
