namespace Skyfist.Game;

/// <summary>Rewards that the player may claim as they are, or doubled after a video.</summary>
public static class RewardOffer
{
    /// <summary>
    /// Opens the reward popup. Either choice closes it, grants the rewards and then runs <paramref name="onGranted"/>.
    /// Doubling plays the double-reward video unless <paramref name="showVideo"/> asks for another.
    /// </summary>
    public static void Show(Reward[] rewards, Action onGranted, Action<Action>? showVideo = null)
    {
        showVideo ??= AdsManager.Instance.ShowVideoInGameX2;
        bool isGranted = false;
        PopupReward.Show(rewards, () => Grant(doubled: false), () => showVideo(() => Grant(doubled: true)), false);

        void Grant(bool doubled)
        {
            // A video's report can still arrive after the player has settled for the plain claim.
            if (isGranted) return;
            isGranted = true;
            var cells = PopupReward.instance?.Shown.ToList() ?? [];
            PopupReward.Dissmiss();
            foreach (var reward in rewards) Controller.instance.SetReward(reward, doubled ? 2 : 1);

            // The popup showed the plain amounts, and what the video doubled arrives after it: that flies out of it.
            foreach (var cell in doubled ? cells : [])
                GrantFlight.Fly(new(cell.reward.idProduct, int.CreateSaturating(2L * cell.reward.number)), cell.Node);

            // Counted first, so that an opener that redraws the quests shows this video too.
            if (doubled) DataManager.instance.SetQuest_Video();
            onGranted();
        }
    }
}
