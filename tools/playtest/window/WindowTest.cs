namespace Skyfist.Playtesting;

/// <summary>Plays the real program, in a real window, with real input, and checks what it saves.</summary>
public sealed class WindowTest : ICommand
{
    public string Usage => "window";

    public bool Run(Arguments arguments, int seed)
    {
        arguments.End();
        using var screen = new VirtualScreen(Viewport.Reference);
        ClaimTheFirstGift(screen, seed);
        return true;
    }

    private static void ClaimTheFirstGift(VirtualScreen screen, int seed)
    {
        Console.WriteLine("A first start, from the start button through the tutorial's first gift...");
        using var rehearsal = new Rehearsal(Saves.Fresh, Viewport.Reference, seed);
        rehearsal.Tap("Start", "DailyGift", "Day1", "Claim");
        rehearsal.Game.Wait(1);

        using var saved = new SavedGame();
        using var program = saved.Start(screen);
        rehearsal.Perform(screen, program, () => (bool?)saved[KeyDatas.key_DailyGift]?["isReceived"] == true);
        program.Quit();

        foreach (string key in new[] { KeyDatas.key_GameData, KeyDatas.key_DailyGift, KeyDatas.key_TutData })
        {
            if (saved[key]?.ToJsonString() != Prefs.GetString(key))
                throw new PlaytestException($"{key} should be {Prefs.GetString(key)}, but is {saved[key]?.ToJsonString()}.");
        }

        Console.WriteLine($"The gift is in the save: {saved[KeyDatas.key_GameData]!["gold"]} gold.");
    }
}
