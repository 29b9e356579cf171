using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

// The volumes and the tutorial's position.
public sealed partial class DataManager
{
    /// <summary>Only stores the volume: <see cref="AudioManager"/> applies it.</summary>
    public void SetAudioData(AudioState state, float value)
    {
        if (state == AudioState.music) audioData.music = value;
        else audioData.sound = value;
        Save(audioData);
    }

    public void ChangeSaveTutState(TutState state)
    {
        tutData.saveState = state;
        Save(tutData);
    }

    /// <summary>Begins the lesson that was saved to go on with.</summary>
    public void ChangeCurTutState()
    {
        ChangeCurTut_NotSave(tutData.saveState);
        Save(tutData);
    }

    public void ChangeCurTut_NotSave(TutState state) => (tutData.curTut, tutData.curState) = (0, state);

    public void SetPassTut_7_UnlockEndless()
    {
        tutData.isPassTut_7_Enless = true;
        Save(tutData);
    }

    public void SetPassTut_8_UnlockTower()
    {
        tutData.isPassTut_8_Tower = true;
        Save(tutData);
    }
}
