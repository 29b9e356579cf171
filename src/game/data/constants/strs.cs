/*
 * Holds short pieces of interface text, many of which are joined with a number or a name, so their
 * spaces and tags matter.
 */
namespace Skyfist.Game;

#pragma warning disable CS8981 // An all-lower-case type name.

/// <summary>Fragments of interface text.</summary>
public static class strs
{
    /// <summary>
    /// An opening tag, which needs color_EndColor after the coloured text.
    /// </summary>
    public const string color_Green = "<color=green>";
    public const string color_Red = "<color=red>";
    public const string color_Yellow = "<color=#FFFB9B>";
    public const string color_EndColor = "</color>";
    public const string percent = "%";
    public const string strX = "x";
    public const string strEmpty = "";
    /// <summary>
    /// The space at the end lets a number follow directly, as in "Level 5".
    /// </summary>
    public const string level = "Level ";
    public const string strSlash = "/";
    /// <summary>
    /// A format string: string.Format with 5 gives "[5]".
    /// </summary>
    public const string strBracket = "[{0}]";
    public const string strOk = "OK";
    public const string strClaim = "Claim";
    public const string strDay = "Day ";
    public const string strDollar = "$";
    public const string strRemainingReward = "Remaining reward: ";
    /// <summary>
    /// The same form that Utilss.ConvertStringToTime gives for zero seconds.
    /// </summary>
    public const string strTimeDefault = "00:00:00";
    public const string strPlayerID = "P";
    public const string strEnemyID = "E";
    public const string strAnimIdle = "idle";
    public const string strPlus = " +";
    public const string strMax = "Max";
    public const string strKill = "Kills ";
    public const string strFloor = "Floor ";
    public const string strYouWin = "You Win";
    public const string strYouLose = "You Lose";
}
