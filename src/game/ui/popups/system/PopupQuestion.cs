namespace Skyfist.Game;

public enum QuestionState { gotoShopGold, gotoShopGem }

/// <summary>Offers the shop when gold or gems run short.</summary>
public sealed partial class PopupQuestion : ChoicePopup<PopupQuestion>
{
    public static void Show(QuestionState _questionState, Action _yesCallBack, Action _noCallBack) =>
        Ask(_questionState == QuestionState.gotoShopGold ? strContent.strGoToShopGold : strContent.strGoToShopGem, _yesCallBack, _noCallBack);
}
