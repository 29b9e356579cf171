namespace Skyfist.Game;

/// <summary>
/// The scene's tutorial. A step dims the screen and raises one control above the dimming; the control's own handler,
/// or a tap anywhere, then calls <see cref="UpdateTut"/> for the next. The lessons are in <c>TutManager.Lessons.cs</c>.
/// </summary>
public sealed partial class TutManager : Component
{
    private const int layerTut = Layer.Tut + 1;

    private static readonly Wait timeDelayTut = Wait.RealSeconds(0.2f);

    private TutHand handTut = null!;
    private BGBlackTut _BGBlackTut = null!;
    private BGButtonTut _BGButtonTut = null!;
    private Routine? panelRoutine;
    private bool wasTried;

    /// <summary>Raised by a tap to continue; the screen that owns the lesson answers it.</summary>
    public event Action<TutState>? actTutState;

    public static TutManager instance { get => field.OrNull()!; private set; }

    /// <summary>The control that stands above the panel.</summary>
    public Node? tempObjHadCanvas { get => field.OrNull(); private set; }

    private static TutData Record => DataManager.instance.tutData;

    public static void Build(Node scene)
    {
        var canvas = scene.Canvas("Tutorial", Layer.Tut);
        var tutorial = canvas.Add<TutManager>();
        tutorial._BGBlackTut = new BGBlackTut(canvas);
        tutorial._BGButtonTut = new BGButtonTut(canvas, tutorial.ButtonTapToContinue);
        tutorial.handTut = TutHand.Build(canvas);
    }

    public bool IsTut() => Record.curState != TutState.outTut;

    public bool CheckIsTut(TutState a_tutState) => Record.curState == a_tutState;

    /// <summary>Runs the next step with the hand on <paramref name="control"/>, if this is the lesson under way.</summary>
    /// <returns>Whether it was.</returns>
    public bool PointDuring(TutState lesson, Node? control)
    {
        if (!CheckIsTut(lesson)) return false;
        UpdateTut(control, control is not null);
        return true;
    }

    public void ButtonTapToContinue() => actTutState?.Invoke(Record.curState);

    public void SetCurTut(int a_curTut) => Record.curTut = a_curTut;

    public void NextSaveStateTut(TutState state) => DataManager.instance.ChangeSaveTutState(state);

    public void NextCurStateTut() => DataManager.instance.ChangeCurTutState();

    /// <summary>Starts one of the unlock lessons from wherever the player is.</summary>
    public void UpdateNewTut_ShowTutNow(TutState a_tutState, Node? a_objWillAddCanvas, bool a_showHand)
    {
        ShowPanelBlack(a_objWillAddCanvas, null, default, a_showHand, false);
        NextSaveStateTut(a_tutState);
        NextCurStateTut();
    }

    /// <summary>Dims the screen, and then raises a control, shows a text and offers the tap to continue, as asked.</summary>
    public void ShowPanelBlack(
        Node? a_objWillAddCanvas, string? a_content, Vector2 a_posContent, bool a_showHandTut, bool a_showPanelTapToContinue)
    {
        ClearBgTut();

        // Clear but already on: a tap that slipped in before the dimming could open something under the panel.
        _BGBlackTut.SetActive(true);
        panelRoutine = StartRoutine(Dim());

        IEnumerable<Wait> Dim()
        {
            yield return timeDelayTut;
            _BGBlackTut.Show(Raise, a_content, a_posContent, a_objWillAddCanvas);
        }

        void Raise()
        {
            if (a_showPanelTapToContinue) _BGButtonTut.EnableButton();
            AddCanvas(a_objWillAddCanvas, a_showHandTut);

            // Fight controls may be tried out. A menu button that is only being explained would open things under the panel.
            a_objWillAddCanvas?.ClickThrough = a_showPanelTapToContinue && !CheckIsTut(TutState.tut_3_GamePlay);
        }
    }

    public void AddCanvas(Node? a_objWillAddCanvas, bool a_showHandTut)
    {
        tempObjHadCanvas = a_objWillAddCanvas;
        tempObjHadCanvas?.SortingOrder = layerTut;
        if (a_showHandTut) handTut.PointAt(tempObjHadCanvas);
    }

    public void RemoveCanvas()
    {
        tempObjHadCanvas?.SortingOrder = null;
        tempObjHadCanvas?.ClickThrough = false;
        (tempObjHadCanvas, wasTried) = (null, false);
    }

    public void HideAllTut()
    {
        ClearBgTut();
        _BGBlackTut.Hide();
    }

    /// <summary>Takes back the last step, finished or not, and leaves the panel clear.</summary>
    public void ClearBgTut()
    {
        panelRoutine?.Stop();
        _BGButtonTut.DisableButton();
        handTut.PointAt(null);
        RemoveCanvas();
        _BGBlackTut.SetMinAlphaColorAndHideContent();
    }

    protected override void Awake()
    {
        instance = this;
        if (Scenes.Current.Name == StrScene.main) Resume();
        else if (CheckIsTut(TutState.tut_3_GamePlay)) UpdateTut(null, false);
    }

    // Trying out the raised control counts as the tap to continue, once it is let go.
    protected override void Update()
    {
        if (!_BGButtonTut.IsEnabled || tempObjHadCanvas is null) return;
        if (tempObjHadCanvas.AllInChildren<PointerTarget>().Any(control => control.IsHeld)) wasTried = true;
        else if (wasTried) ButtonTapToContinue();
    }
}
