namespace Skyfist.Game;

/// <summary>Draws the prize, sends the wheel to it, and hands it over when the wheel has stopped.</summary>
public sealed class SpinController(PopupSpin _PopupSpin, SpinEngine engine) : Component
{
    /// <summary>Gives the spin's length in seconds, or 0 while another is under way.</summary>
    public float spin()
    {
        if (engine.IsTurning) return 0;
        int index = PopupSpin.ReturnRewardIndex();

        // Saved in the same step as what the spin cost.
        DataManager.instance.SetOwedSpinPrize(index);
        float seconds = engine.spinIndex(index);
        StartRoutine(Utilss.delayCoroutine(() => applyReward(index), seconds));
        return seconds;
    }

    public void applyReward(int index) => _PopupSpin.ShowReward(index);
}
