/*
 * Shows the selected level's number and both line-ups, then hands the player's choice to one of
 * the two callbacks given to Show. Both ways into the fight go through RunAndRemoveBanner, while
 * closing runs neither callback.
 */
namespace Skyfist.Game;

/// <summary>The card before a story level: both line-ups, and the fight with or without the damage buff.</summary>
public sealed partial class PopupFighting : Popup<PopupFighting>
{
    private Text txtLevel = null!;
    private Action? fightCallBack, videoCallBack;
    private ItemAvatarFighting itemAvatarFighting_Players = null!, itemAvatarFighting_Enemies = null!;
    private Node objButtonFight = null!;

    public static void Show(Action fightCallBack, Action videoCallBack)
    {
        var popup = Open(popup => (popup.fightCallBack, popup.videoCallBack) = (fightCallBack, videoCallBack));
        popup.txtLevel.Value = strs.level + Controller.instance.levelGameSelected;
        popup.itemAvatarFighting_Players.Init(HeroType.player);
        popup.itemAvatarFighting_Enemies.Init(HeroType.enemy);
        popup.ShowLeaders();
    }

    public static void Dismiss() => DissmissWithBanner();

    public override void Init()
    {
        base.Init();
        AdsManager.Instance.ShowBanner();
        // The tutorial is handed the fight button as its target, so the layout must have filled
        // objButtonFight by the time base.Init returns.
        TutManager.instance.PointDuring(TutState.tut_2_Campain, objButtonFight);
    }

    public void ButtonClose() => Dismiss();

    public void ButtonFight() => RunAndRemoveBanner(fightCallBack);

    public void ButtonVideo() => RunAndRemoveBanner(videoCallBack);
}
