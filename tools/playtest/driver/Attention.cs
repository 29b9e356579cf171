namespace Skyfist.Playtesting;

/// <summary>
/// What a person makes of the changes that the screen asks for: now and then one is missed, and it stays missed while
/// the screen keeps asking for the same; once the screen asks for something else, the next time it asks is a new chance.
/// </summary>
/// <param name="misses">Rolls whether a change is missed.</param>
public sealed class Attention(Func<bool> misses)
{
    public enum Answer { Same, Taken, Missed }

    private string intent = "", missed = "";

    /// <summary>Changes taken up and changes missed so far; a change missed on several frames in a row counts once.</summary>
    public (int Made, int Missed) Reactions { get; private set; }

    /// <summary>Tells what the person does with what the screen asks for now.</summary>
    public Answer Notice(string asked)
    {
        if (asked != missed) missed = "";
        if (asked == intent) return Answer.Same;
        if (asked == missed) return Answer.Missed;
        if (misses())
        {
            missed = asked;
            Reactions = (Reactions.Made, Reactions.Missed + 1);
            return Answer.Missed;
        }

        intent = asked;
        Reactions = (Reactions.Made + 1, Reactions.Missed);
        return Answer.Taken;
    }
}
