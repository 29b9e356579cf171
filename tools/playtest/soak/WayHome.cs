namespace Skyfist.Playtesting;

/// <summary>Shows by taps alone that there is no dead end: a match under way moves on, and the main menu can be reached.</summary>
internal sealed class WayHome(Playtest game, Tally tally, Action<string> note)
{
    private const float Glance = 0.3f, StallSeconds = 45, HomeSeconds = 900;

    /// <summary>What gets a dialog out of the way, or a screen one nearer to the menu.</summary>
    private static readonly string[] Exits = ["CloseAd", "PopupNotice/Ok", "PopupExit/Cancel", "TapToContinue", "PopupReward/Claim", "No", "Close", "Back", "Start"];

    private bool IsHome => game.Scene == StrScene.main && !TutManager.instance.IsTut() && game.CanTap("UIMainMenu/Campaign");

    public void Find()
    {
        if (game.MatchOrNull() is { isGameOver: false } match) SeeItMove(match);
        Persist(() => IsHome, HomeSeconds, "The main menu cannot be reached", () =>
        {
            // The first fight's lesson lets nobody go home before its end.
            if (game.Data.tutData.curState == TutState.tut_3_GamePlay) TapFirst("Resume", "Home", "Attack");
            else TapFirst("Home", "Pause");
        });
    }

    private void SeeItMove(GameManager match)
    {
        game.Step();
        var before = Standing(match);
        Persist(() => match.IsDestroyed || match.isGameOver || Standing(match) != before, StallSeconds, "The match stands still",
            () => TapFirst("Resume", "Attack"));
        tally.Count("matches seen to move on");

        static (int, int) Standing(GameManager match) => (match._Player._HP.curHP, match._Enemy._HP.curHP);
    }

    private void Persist(Func<bool> done, float seconds, string failure, Action otherwise)
    {
        for (float spent = 0; !done(); spent += Glance)
        {
            if (spent > seconds)
            {
                string controls = string.Join(", ", game.Controls.Select(control => control.Node));
                throw new PlaytestException($"{failure} in {game.Scene}, lesson {game.Data.tutData.curState}. Within reach: {controls}.");
            }

            if (!TapFirst(Exits) && !Tap(TutManager.instance?.tempObjHadCanvas)) otherwise();
            game.Wait(Glance);
        }
    }

    private bool TapFirst(params string[] names) => names.FirstOrDefault(game.CanTap) is { } name
        && Tap(game.FindAll(name).First(node => node.Find<PointerTarget>() is { IsReachable: true }));

    private bool Tap(Node? control)
    {
        if (control is null) return false;
        note($"{control}");
        game.TapAt(control.ScreenRect.Centre);
        return true;
    }
}
