/*
 * Controls the tower screen, where the floor on show and the floor to play are separate. Init
 * copies the saved level into the controller, from which Floor reads, and must do so before
 * UpdateUI_First draws from it. A tap on a cell arrives in OnClickToLevel and changes only
 * idLevelSelected and the details, so other floors can be looked at but not entered. Levels count
 * from one, ids and enemies from zero.
 */
namespace Skyfist.Game;

/// <summary>Before a tower match: the ladder of floors, a floor's enemy and rewards, stamina and the daily purify reward.</summary>
public sealed partial class UITowerMode()
    : ModeScreen(SceneState.tower, Data.priceGemPlay_TowerMode, UIHeroState.fromTower, TutState.tut_8_UnlockTower)
{
    private const float sizeY = 124;
    private const int FloorsBeforePurify = 5;

    private readonly List<ItemTowerMode> itemTowerModes = [];
    private ScrollView ladder = null!;
    private Stamina stamina = null!;
    private Image imgAvatarEnemy = null!;
    private Text txtLevelName = null!, txtGoldReward = null!, txtGemReward = null!, txtGold_Purify = null!, txtGem_Purify = null!;
    private Button btnPurify = null!;

    /// <summary>The index of the floor whose details show.</summary>
    public int idLevelSelected { get; private set; }

    private static TowerModeData Record => DataManager.instance.towerModeData;

    /// <summary>The floor to play.</summary>
    private static int Floor => Controller.instance.levelGameSelected;

    private float contentSizeY => itemTowerModes.Count * sizeY;

    private float deltaSizeBG => ladder.Node.Rect.Height / 2.5f;

    public override void Init()
    {
        base.Init();
        Controller.instance.levelGameSelected = Record.level;
        idLevelSelected = Record.level - 1;
        stamina.Init();
        UpdateUI_First();
        PointAtPlayInLesson();
    }

    public void UpdateUI_First()
    {
        itemAvatarEndlessMode_Player.Init(HeroType.player);
        // Each cell reads idLevelSelected as it draws, so Init sets that first.
        foreach (var (id, cell) in itemTowerModes.Index()) cell.Init(this, id);
        Transition(Record.level);
        UpdateUI_InfoEnemy(Floor);
        UpdateUI_Reward();
    }

    public void UpdateUI()
    {
        foreach (var cell in itemTowerModes) cell.UpdateUI();
    }

    // The view's upper edge falls between two floors, so that no floor stands half under the header. Below the foot there
    // is room enough for that at the lowest floors too.
    public void Transition(int level)
    {
        float room = ladder.Node.Rect.Height - FootHeight;
        // The added room makes the view's height less the foot a whole number of floors at the end
        // of the scroll. A view 640 high leaves 530, and 530 % 124 adds 34. The second modulo
        // keeps the result from going negative when the view is lower than the foot.
        ladder.Content.Size = new(0, RoofHeight + contentSizeY + FootHeight + (room % sizeY + sizeY) % sizeY);
        // Puts the level about two fifths down the view, rounded to whole floors. At a height of
        // 640, 256 / 124 rounds to 2 floors, or 248; with 10 floors, level 3 gives 264 + 1240 -
        // 372 - 248 = 884.
        ladder.Offset = RoofHeight + contentSizeY - level * sizeY - MathF.Round(deltaSizeBG / sizeY) * sizeY;
    }

    public void UpdateUI_InfoEnemy(int level)
    {
        imgAvatarEnemy.Sprite = ProductArt.EnemyPortrait(level - 1);
        ShowGuardian(level - 1);
        txtLevelName.Value = strs.strFloor + level;
        ShowRewards(level, txtGoldReward, txtGemReward);
        UpdateUI_ButtonPlay(level);
    }

    /// <summary>
    /// Having no stamina counts as run out only once the stamina offer has been shown, so the first
    /// press of Play leads to that offer, and gems or a video come after it.
    /// </summary>
    public void UpdateUI_ButtonPlay(int level) =>
        ShowEntry(hasRunOut: Controller.instance.isShowPopupBuyStamina && Record.stamina <= 0, playable: level == Floor);

    public void UpdateUI_Reward()
    {
        ShowRewards(Floor, txtGold_Purify, txtGem_Purify);
        // Floor 5 is still closed and floor 6 opens the reward, as the hint below says.
        btnPurify.Interactable = Floor > FloorsBeforePurify && Record.purify > 0;
        txtPurifyHint.Value = Floor <= FloorsBeforePurify ? $"Opens on floor {FloorsBeforePurify + 1}"
            : Record.purify > 0 ? "Daily reward" : "Back tomorrow";
    }

    public void OnClickToLevel(int id)
    {
        // Set before UpdateUI, because the cells compare their id with it to place the outline.
        idLevelSelected = id;
        UpdateUI();
        UpdateUI_InfoEnemy(id + 1);
    }

    public override void ButtonPlay()
    {
        if (DataManager.instance.SubStamina(1))
        {
            StartMatch();
            return;
        }

        PopupBuyStamina.Show(0, BuyStamina, CloseStaminaOffer);
        // RedrawEntry reads this flag when the offer closes; with stamina still at zero, the entry
        // then turns to gems or a video.
        Controller.instance.isShowPopupBuyStamina = true;
    }

    public void ButtonPurify()
    {
        // The amounts follow the floor to play, not the floor selected on the ladder.
        Reward[] rewards = [new(0, Calculator.ReturnGoldReward_Tower(Floor)), new(1, Calculator.ReturnGemReward_Tower(Floor))];
        RewardOffer.Show(rewards, Spend, AdsManager.Instance.ShowVideoInGame);

        void Spend()
        {
            // Spent before the redraw, which reads the remaining count to set the button and hint.
            DataManager.instance.SubPurify();
            UpdateUI_Reward();
            DataManager.instance.SetQuest_PlayClaimRewardTowerMode();
        }
    }

    private static void ShowRewards(int level, Text gold, Text gems)
    {
        gold.Value = strs.strX + Calculator.ReturnGoldReward_Tower(level);
        gems.Value = strs.strX + Calculator.ReturnGemReward_Tower(level);
    }

    private void BuyStamina()
    {
        DataManager.instance.AddStamina(PopupBuyStamina.PackSize);
        // The flight takes its start from the popup, so it must begin before CloseStaminaOffer
        // dismisses it. Without a popup instance it starts from the middle of the window.
        GrantFlight.Fly(new(Data.towerData.idProduct, PopupBuyStamina.PackSize), PopupBuyStamina.instance?.bgScale);
        stamina.Init();
        CloseStaminaOffer();
    }

    private void CloseStaminaOffer()
    {
        PopupBuyStamina.Dissmiss();
        RedrawEntry();
    }

    /// <summary>
    /// Redraws for the floor on show, so that closing the offer doesn't enable Play on a floor that
    /// can't be played.
    /// </summary>
    private void RedrawEntry() => UpdateUI_ButtonPlay(idLevelSelected + 1);
}
