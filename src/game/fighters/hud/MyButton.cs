/*
 * A press starts in OnPointerDown, repeats in OnUpdate through the shared btnCall event, and ends
 * in OnPointerUp or, if the button is blocked while held, in OnUpdate. Low energy and cooldown
 * block it independently, and both setters can arm callUpdateOnce.
 */
namespace Skyfist.Game;

public enum MyButtonState { none, updating }

/// <summary>A fight button. It acts on touch-down, may repeat while held, and is blocked by cooldown or low energy.</summary>
public sealed class MyButton : PointerTarget
{
    private static readonly Color curColor = new(1, 0, 0), disableColor = new(0.5f, 0.5f, 0.5f);

    private Image imgButton = null!;
    private Color preColor;
    private bool isButtonDown, isDisable_Mana, isDisable_CoolDown;

    /// <summary>One last repeat is owed when the held button becomes blocked: the fighter ends its action on it.</summary>
    private bool callUpdateOnce;

    public Action? onMouseDown { get; set; }
    public Action? onMouseUpdating { get; set; }
    public Action? onMouseUp { get; set; }
    public MyButtonState myButtonState { get; set; }

    public bool IsBlocked => isDisable_CoolDown || isDisable_Mana;

    private Color RestingColor => isDisable_Mana ? disableColor : preColor;

    public void SetDisableButton_Mana(bool value)
    {
        Node.Grey = isDisable_Mana = value;
        // A call with enough energy arms the last repeat; the later call that blocks the button
        // leaves it armed.
        callUpdateOnce |= !value;
        imgButton.Color = RestingColor;
    }

    public void SetDisableButton_CoolDown(bool value)
    {
        // Reads the old state, so it must precede the assignment: the call that starts a cooldown
        // arms the last repeat, and repeating it doesn't arm another.
        callUpdateOnce |= !isDisable_CoolDown;
        isDisable_CoolDown = value;
    }

    public override void OnPointerDown(Vector2 point)
    {
        if (IsBlocked) return;
        onMouseDown?.Invoke();
        (isButtonDown, imgButton.Color, Node.Swell) = (true, curColor, 0.9f);
    }

    public override void OnPointerUp(Vector2 point)
    {
        // Also covers a hold that OnUpdate has already ended; onMouseUp isn't called for that one.
        if (!isButtonDown) return;
        LetGo();
        onMouseUp?.Invoke();
    }

    protected override void Awake()
    {
        imgButton = Node.Get<Image>();
        preColor = imgButton.Color;
    }

    protected override void OnEnable()
    {
        // The mode is read at this point, so it has to be set before the button is enabled.
        if (myButtonState == MyButtonState.updating) MyInputManager.btnCall += OnUpdate;
    }

    protected override void OnDisable() => MyInputManager.btnCall -= OnUpdate;

    private void OnUpdate()
    {
        if (!isButtonDown || (IsBlocked && !callUpdateOnce)) return;
        if (IsBlocked)
        {
            callUpdateOnce = false;
            LetGo();
        }

        onMouseUpdating?.Invoke();
    }

    private void LetGo() => (isButtonDown, imgButton.Color, Node.Swell) = (false, RestingColor, 1);
}
