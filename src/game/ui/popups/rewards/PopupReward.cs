/*
 * Displays rewards and reports the button pressed, but changes no balance itself. Show stores the
 * opener's rewards and callbacks on the opened popup and then redraws it. RewardOffer reads Shown
 * before closing, to know which cells doubled rewards fly from.
 */
namespace Skyfist.Game;

/// <summary>Shows what the player is about to receive. Its opener's callbacks close it and grant.</summary>
public sealed partial class PopupReward : Popup<PopupReward>
{
    private ItemReward[] itemRewards = [];
    private Reward[] rewards = [];
    private Action? claimCallBack, x2RewardCallBack;
    private Text txtButton = null!;
    private Node objButtonX2Reward = null!, objButtonClaim = null!;
    private bool isShowButtonOk;

    public static void Show(Reward[] _rewards, Action? _claimCallBack, Action? _x2RewardCallBack, bool _isShowButtonOk)
    {
        var popup = Open();
        (popup.rewards, popup.isShowButtonOk) = (_rewards, _isShowButtonOk);
        (popup.claimCallBack, popup.x2RewardCallBack) = (_claimCallBack, _x2RewardCallBack);
        // Comes after the assignments above, since it reads the rewards, the label choice and the
        // x2 callback from the fields.
        popup.UpdateUI();
    }

    public override void Init()
    {
        base.Init();
        TutManager.instance.PointDuring(TutState.tut_1_DailyGift, objButtonClaim);
        TutManager.instance.PointDuring(TutState.tut_5_TutSpin, objButtonClaim);
    }

    /// <summary>The cells that show a reward.</summary>
    public IEnumerable<ItemReward> Shown => itemRewards.Where(cell => cell.Node.Active);

    public void ButtonClaim() => claimCallBack?.Invoke();

    public void ButtonVideoX2Reward() => x2RewardCallBack?.Invoke();

    private void UpdateUI()
    {
        txtButton.Value = isShowButtonOk ? strs.strOk : strs.strClaim;
        // An opener that passes no x2 callback, as the shop does, gets a popup without the video
        // button.
        objButtonX2Reward.Active = x2RewardCallBack is not null;
        foreach (var (i, cell) in itemRewards.Index())
        {
            // Two rewards fill cells 0 and 1 and hide cell 2. The check also keeps the index below
            // within the array.
            cell.Node.Active = i < rewards.Length;
            if (cell.Node.Active) cell.Init(rewards[i]);
        }
    }
}
