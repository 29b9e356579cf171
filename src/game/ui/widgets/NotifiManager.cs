namespace Skyfist.Game;

public enum NotifiState
{
    notUnselectHeroWhenOnly1Hero,
    youMustUnlockSlotP2,
    infoEndlessMode,
    notEnoughPurify,
    notEnoughLvUnlockModeChallenge,
}

/// <summary>The scene's toast. One shows at a time; a request made meanwhile is dropped.</summary>
public sealed class NotifiManager(Node objNotifi, Text txtNotifi) : Component
{
    private const float duration = 0.25f;
    private const string notUnselectHeroWhenOnly1Hero = "Party must have 1 hero to play game";
    private const string youMustUnlockSlotP2 = "You must unlock slot P2";
    private const string infoEndlessMode = "Everyday you got 3 Ticket to Play Endless Tower";
    private const string notEnoughPurify = "Not enough Purify";
    private const string notEnoughLvUnlockModeChallenge = "You must pass level {0} to unlock mode";

    private static readonly Wait timeDelayHideNotifi = Wait.Seconds(1.2f);

    private bool isShow;

    public static NotifiManager instance { get => field.OrNull()!; private set; }

    public static void Build(Node scene)
    {
        var canvas = scene.Canvas("Toasts", Layer.Toast);
        var panel = Kit.Picture(canvas, "Ui/card", 720, 88).At(0, 110).Hidden().Node;
        panel.Name = "Toast";
        Kit.Picture(panel, "Ui/outline").Stretched(-8);
        Kit.Icon(panel, "info", 56).At(Anchor.Left, 52, 0);
        canvas.Add(new NotifiManager(panel, Kit.Label(panel, "", 32).At(32, 0).Sized(600, 0)));
    }

    public void ShowNotifi(NotifiState notifiState, int param)
    {
        if (isShow) return;
        isShow = true;
        txtNotifi.Value = notifiState switch
        {
            NotifiState.notUnselectHeroWhenOnly1Hero => notUnselectHeroWhenOnly1Hero,
            NotifiState.youMustUnlockSlotP2 => youMustUnlockSlotP2,
            NotifiState.infoEndlessMode => infoEndlessMode,
            NotifiState.notEnoughPurify => notEnoughPurify,
            _ => string.Format(notEnoughLvUnlockModeChallenge, param),
        };
        objNotifi.Active = true;
        objNotifi.Scaled(0).ScaleTo(1, duration).Eased(Ease.OutBack).On(TimeBase.Real).Then(() => StartRoutine(HoldAndHide()));
    }

    protected override void Awake() => instance = this;

    private IEnumerable<Wait> HoldAndHide()
    {
        yield return timeDelayHideNotifi;
        objNotifi.ScaleTo(0, duration).Eased(Ease.InBack).Then(() => isShow = objNotifi.Active = false);
    }
}
