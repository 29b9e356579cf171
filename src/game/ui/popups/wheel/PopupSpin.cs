/*
 * Takes payment for a spin, starts it through the reward controller and offers the prize when the
 * wheel stops. The spin controller draws the index, saves it as owed and later calls ShowReward.
 * The owed index outlives the popup, so PayOwedPrize can offer it again after a restart.
 */
namespace Skyfist.Game;

/// <summary>The lucky wheel: a free spin each day, and more for gems or a video.</summary>
public sealed partial class PopupSpin : Popup<PopupSpin>
{
    private const int priceGemSpin = 5;

    public bool isSpining, isFreeSpin;

    private SpinRewardController _SpinReward = null!;
    private ItemSpin[] itemSpins = [];
    private Text txtPriceGem = null!;
    private Node objPanel = null!, objButtonFreeSpin = null!, objButtonClose = null!;

    public static void Show() => Open();

    /// <summary>Draws a segment. A row's rate is where its share of a thousand ends.</summary>
    public static int ReturnRewardIndex()
    {
        // Rates must rise along the table. With rates 300 and 1000, a draw of 299 gives row 0 and
        // 300 gives row 1; a draw that no rate exceeds gives -1.
        int draw = Rng.Range(0, 1000);
        return Array.FindIndex(Data.spinDatas, row => draw < row.rate);
    }

    public override void Init()
    {
        base.Init();
        SetActiveObjPanel(!isSpining);
        // Read before the reward controller's Init, which picks the free or the gem button by it.
        isFreeSpin = DataManager.instance.spinData.isFree;
        _SpinReward.Init();
        UpdateUI();
        TutManager.instance.PointDuring(TutState.tut_5_TutSpin, objButtonFreeSpin);
    }

    public void UpdateUI()
    {
        txtPriceGem.Value = $"{priceGemSpin}";
        foreach (var (index, cell) in itemSpins.Index()) cell.Init(index);
    }

    /// <summary>True lets the player tap; false puts up the panel that swallows every tap.</summary>
    public void SetActiveObjPanel(bool a_value) => objPanel.Active = !a_value;

    public void ButtonFreeSpin()
    {
        if (isFreeSpin)
        {
            AnalyticManager.Instance.LogBehaviour(Config.EVENT_SPIN_FREE);
            _SpinReward.freeSpin();
            // The buttons are already hidden by isSpining; the update after the spin reads this
            // and offers the gem spin instead.
            isFreeSpin = false;
            DataManager.instance.SetFreeSpin(false);
            DataManager.instance.SetQuest_Spin();
        }

        TutManager.instance.PointDuring(TutState.tut_5_TutSpin, null);
    }

    public void ButtonGemSpin()
    {
        // Too few gems end it here, with nothing logged or spun.
        if (!DataManager.instance.SubGem(priceGemSpin)) return;
        AnalyticManager.Instance.LogBehaviour(Config.EVENT_SPIN_GEM);
        _SpinReward.GemSpin();
        DataManager.instance.SetQuest_Spin();
    }

    public void ButtonVideoSpin() => Offers.Video(() =>
    {
        AnalyticManager.Instance.LogBehaviour(Config.EVENT_SPIN_VIDEO);
        _SpinReward.video_Spin();
        DataManager.instance.SetQuest_Spin();
    });

    public void ShowReward(int index)
    {
        // Cleared before UpdateButton, which keeps the buttons hidden while it is set.
        isSpining = false;
        _SpinReward.UpdateButton();
        SetActiveObjPanel(true);
        OfferPrize(index, () => TutManager.instance.PointDuring(TutState.tut_5_TutSpin, objButtonClose));
    }

    /// <summary>Offers the prize of a spin that the game was closed on, if there is one.</summary>
    public static bool PayOwedPrize(Action onGranted)
    {
        int index = DataManager.instance.spinData.owedPrize;
        // An index outside the table means that nothing is owed; onGranted is then not called.
        if (index < 0 || index >= Data.spinDatas.Length) return false;
        OfferPrize(index, onGranted);
        return true;
    }

    private static void OfferPrize(int index, Action onGranted) => RewardOffer.Show([Data.spinDatas[index].ToReward()], () =>
    {
        // The debt is cleared in the offer's callback, not when the offer opens, so closing the
        // game in between leaves the prize owed.
        DataManager.instance.SetOwedSpinPrize(SpinData.NoPrize);
        onGranted();
    });

    public void ButtonClose()
    {
        Dissmiss();
        TutManager.instance.PointDuring(TutState.tut_5_TutSpin, null);
    }
}
