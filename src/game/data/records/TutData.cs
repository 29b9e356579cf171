using Skyfist.Game;

namespace Struct_Json;

/// <summary>The tutorial's position.</summary>
public sealed class TutData(int curTut, TutState curState, TutState saveState, bool isPassTut_7_Enless, bool isPassTut_8_Tower)
{
    /// <summary>The step within the current lesson.</summary>
    public int curTut = curTut;

    public TutState curState = curState;

    /// <summary>The lesson to go on with.</summary>
    public TutState saveState = saveState;

    public bool isPassTut_7_Enless = isPassTut_7_Enless;
    public bool isPassTut_8_Tower = isPassTut_8_Tower;
}
