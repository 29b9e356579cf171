/*
 * Switches two nodes on and off and starts or stops the matching sounds through the hero's audio;
 * _Hero has to be set before the methods that play or stop a sound.
 */
namespace Skyfist.Game;

/// <summary>Shows and hides a fighter's aura and shield.</summary>
public sealed class HeroFxs(Node objPower, Node objDefence)
{
    public HeroControl _Hero = null!;

    public void Intro_ShowFx()
    {
        objPower.Active = true;
        _Hero._Audio.PlayAudioIntro();
    }

    public void Intro_HideFx() => objPower.Active = false;

    public void Power_ShowFx()
    {
        objPower.Active = true;
        _Hero._Audio.PlayAudioPower();
    }

    public void Defence_ShowFx() => objDefence.Active = true;

    public void HideAllFx()
    {
        objPower.Active = objDefence.Active = false;
        _Hero._Audio.StopAudioPower();
    }
}
