namespace Skyfist.Game;

public enum NotifiState
{
    notUnselectHeroWhenOnly1Hero,
    youMustUnlockSlotP2,
    infoEndlessMode,
    notEnoughPurify,
    notEnoughLvUnlockModeChallenge,
}

/// <summary>The scene's toast. One shows at a time; a request made meanwhile takes its place, so that no tap goes unanswered.</summary>
public sealed class NotifiManager(Node objNotifi, Text txtNotifi) : Component
{
    private const float duration = 0.25f;
    private const string notUnselectHeroWhenOnly1Hero = "Your team needs at least 1 hero to play.";
    private const string youMustUnlockSlotP2 = "You must unlock slot P2 first.";
    private const string infoEndlessMode = "Every day you get 3 tickets to play Endless mode.";
    private const string notEnoughPurify = "You can purify again tomorrow.";
    private const string notEnoughLvUnlockModeChallenge = "You must pass level {0} to unlock this mode.";

    // The shortest hold, and how many letters a player reads in a second besides.
    private const float timeDelayHideNotifi = 1.2f, lettersPerSecond = 16;

    private Routine? hiding;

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
        // What shows gives way to the newer request, which scales in afresh from where the panel stands.
        hiding?.Stop();
        Tween.KillAll(objNotifi);
        txtNotifi.Value = notifiState switch
        {
            NotifiState.notUnselectHeroWhenOnly1Hero => notUnselectHeroWhenOnly1Hero,
            NotifiState.youMustUnlockSlotP2 => youMustUnlockSlotP2,
            NotifiState.infoEndlessMode => infoEndlessMode,
            NotifiState.notEnoughPurify => notEnoughPurify,
            _ => string.Format(notEnoughLvUnlockModeChallenge, param),
        };
        var hold = Wait.Seconds(Math.Max(timeDelayHideNotifi, 1 + txtNotifi.Value.Length / lettersPerSecond));
        if (!objNotifi.Active || objNotifi.Scale.X <= 0) objNotifi.Scaled(0);
        objNotifi.Active = true;
        objNotifi.ScaleTo(1, duration).Eased(Ease.OutBack).On(TimeBase.Real).Then(() => hiding = StartRoutine(HoldAndHide(hold)));
    }

    protected override void Awake() => instance = this;

    // Long enough to be read: a second to look, and the time to read the words.
    private IEnumerable<Wait> HoldAndHide(Wait hold)
    {
        yield return hold;
        objNotifi.ScaleTo(0, duration).Eased(Ease.InBack).Then(() => objNotifi.Active = false);
    }
}
