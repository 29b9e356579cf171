namespace Skyfist.Tests;

internal static class MenuPlay
{
    private const int VideoQuest = 2;

    public static void TapAll(this Playtest game, params string[] names) => Array.ForEach(names, game.Tap);

    /// <summary>The videos that today's quest has counted.</summary>
    public static int VideosCounted(this Playtest game) => game.Data.questData.dailyQuests_Parent[VideoQuest].curNumber;

    /// <summary>Which of the named controls show once any fade or video is over.</summary>
    public static string Showing(this Playtest game, params string[] names)
    {
        game.Wait(1);
        return string.Join(' ', names.Where(game.Shows));
    }
}
