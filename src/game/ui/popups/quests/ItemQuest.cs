/*
 * Draws one row of the quest popup and passes its button presses back to that popup. Init follows
 * the popup's current tab: it reads the table entry and the player's saved slot, finds the tier,
 * then draws goal, reward and progress. DrawGoal has to run before DrawProgress, which reads the
 * Interactable that it sets.
 */
namespace Skyfist.Game;

/// <summary>The current tier of a daily quest or an achievement.</summary>
public sealed partial class ItemQuest : Component
{
    private PopupQuest _PopupQuest = null!;
    /// <summary>
    /// What ButtonClaim hands over. DrawReward renews the product and the amount at each draw, so
    /// the claim matches what the row shows.
    /// </summary>
    private int id, idProduct, numberReward;
    private Text txtName = null!, txtDes = null!, txtTimes = null!, txtNumReward = null!;
    private Image imgIconProduct = null!;
    private Slider progress = null!;
    private Node objClaim = null!, objReceived = null!, objOutline = null!;
    private Button btnGo = null!;

    private Node objGo => btnGo.Node;

    public void Init(PopupQuest a_popupQuest, int a_id)
    {
        (_PopupQuest, id) = (a_popupQuest, a_id);
        if (_PopupQuest.questState == QuestState.dailyQuest) UpdateUI_DailyQuest();
        else UpdateUI_Achievement();
    }

    public void UpdateUI_DailyQuest()
    {
        var quest = Data.quest_DailyQuest[id];
        var slot = DataManager.instance.questData.dailyQuests_Parent[id];
        // countTimes picks the tier, so it has to stay within quest_Datas even once the quest is
        // complete.
        var tier = quest.quest_Datas[slot.countTimes];
        DrawGoal(quest.questName, quest.questDes, tier.numberNeed, quest.isShowButtonGo);
        DrawReward(tier.idProduct, tier.numberReward);
        DrawProgress(slot.curNumber, tier.numberNeed, slot.isComplete, QuestState.dailyQuest);
    }

    public void UpdateUI_Achievement()
    {
        var feat = Data.quest_Achievements[id];
        var slot = DataManager.instance.questData.achievements_Parent[id];
        var tier = Calculator.ReturnAchievementInfo(id, slot.countTimes);

        // Where heroes are counted, the text names the level that they must reach.
        DrawGoal(feat.questName, feat.questDes, tier.numberNeed_2 > 0 ? tier.numberNeed_2 : tier.numberNeed, feat.isShowButtonGo);
        DrawReward(tier.idProduct, tier.numberReward);
        // The bar counts towards numberNeed even where the text names numberNeed_2, so the two
        // goals on a row can differ.
        DrawProgress(slot.curNumber, tier.numberNeed, slot.isComplete, QuestState.achievement);
    }

    public void ButtonClaim() => _PopupQuest.OnClaim(id, idProduct, numberReward);

    public void ButtonGo() => _PopupQuest.OnGo(id);

    private void DrawGoal(string name, string description, int goal, bool canGo)
    {
        txtName.Value = name;
        txtDes.Value = DailyQuest.Goal(description, ColorText.ChangeColor($"{goal}", ColorState.red), goal);
        btnGo.Interactable = canGo;
    }

    private void DrawReward(int product, int amount)
    {
        (idProduct, numberReward) = (product, amount);
        txtNumReward.Value = strs.strX + amount;
        imgIconProduct.ShowProduct(product, 0.4f);
    }

    private void DrawProgress(int count, int need, bool isComplete, QuestState tab)
    {
        // A complete quest counts as reached whatever its counter holds, which keeps its bar full.
        bool isReached = isComplete || count >= need;
        // The count shown stops at the goal: 7 towards 5 shows a yellow 5, while 3 towards 5 shows
        // a red 3.
        string shown = ColorText.ChangeColor($"{(isReached ? need : count)}", isReached ? ColorState.yellow : ColorState.red);
        txtTimes.Value = string.Format(strs.strBracket, shown + strs.strSlash + need);
        // The cast keeps 3 of 5 at 0.6, where integer division would give 0. A goal of 0 is
        // reached by a count of 0, so it does not divide.
        progress.Value = isReached ? 1 : (float)count / need;

        objReceived.Active = isComplete;
        objClaim.Active = objOutline.Active = isReached && !isComplete;
        // A Go that the table offers but that leads nowhere is not shown at all; one that it withholds shows grey.
        objGo.Active = !isReached && (!btnGo.Interactable || PopupQuest.GoRoute(tab, id) is not null);
        // Claimed rows go to the end and claimable ones to the front. Rows are drawn in id order,
        // so when 0 and 1 are both claimable, 1 moves last and stands above 0.
        if (isComplete) Node.SetAsLastSibling();
        else if (isReached) Node.SetAsFirstSibling();
    }
}
