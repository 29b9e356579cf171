/*
 * Builds the touch pad and the buttons of a fight and ties them to the handlers of GameInput.
 * Button makes the common body with its key; Held then makes it repeat, and Cooling lays a
 * cooldown over it. Along the way Build hands nodes to the input and buttons, overlays and labels
 * to the output, whose arrays are filled by the indices in SkillTable. MatchScene looks these
 * nodes up by name once Build is done, so a renamed button must be renamed in its Covers too.
 */
namespace Skyfist.Game;

/// <summary>The pad and the buttons, each with the key that presses it.</summary>
public static class HudControls
{
    /// <summary>
    /// Side lengths in canvas units; the face, icon and overlay are sized as shares of them.
    /// </summary>
    private const float SkillSize = 78, MoveSize = 82;

    private static readonly Color Violet = Color.Hex(0x7a5cf0);

    public static void Build(Node hud, GameManager game, GameInput input, GameOutput output)
    {
        input.objJoystick = Pad(hud, input);

        var attack = Button(hud, "Attack", "attack", Key.J, 132, Palette.Orange, input.ButtonAttack);
        // The press and the repeat share one handler, so holding the button goes on attacking, and
        // letting go calls nothing. Offsets count from the anchored corner: 90 to the left and 92
        // up.
        input.objAttack = Held(attack, input.ButtonAttack, null).At(Anchor.BottomRight, -90, 92).Node;

        var power = Button(hud, SkillTable.Power, "power", MoveSize, Palette.Blue, input.ButtonSkill_1_PowerDown);
        // Power does not go through Cooling, so it gets no overlay and has to be entered among the
        // buttons by its cost here.
        output.myButtons[(int)SkillTable.Power.Cost] = Held(power, input.ButtonSkill_1_PowerUpdating, input.ButtonSkill_1_PowerUp);
        input.objPower = power.At(Anchor.BottomRight, -392, 60).Node;

        var defence = Button(hud, SkillTable.Defence, "defence", MoveSize, Palette.Blue, input.ButtonSkill_6_DefenceDown);
        Held(defence, input.ButtonSkill_6_DefenceUpdating, input.ButtonSkill_6_DefenceUp);
        input.objDefence = Cooling(defence, SkillTable.Defence, -302, 60);
        var dash = Button(hud, SkillTable.Dash, "dash", MoveSize, Palette.Blue, input.ButtonSkill_7_Dash);
        input.objDash = Cooling(dash, SkillTable.Dash, -212, 60);

        // Filled by the four calls of Skill below, in the order of SkillTable.Attacks, before
        // SkillFaces receives it.
        var faces = new Node[4];
        input.objSkill2 = Skill(0, input.ButtonSkill_2, -308, 156);
        input.objSkill3 = Skill(1, input.ButtonSkill_3, -222, 160);
        input.objSkill4 = Skill(2, input.ButtonSkill_4, -146, 206);
        input.objSkill5 = Skill(3, input.ButtonSkill_5, -58, 218);
        hud.Add(new SkillFaces(game, faces));

        Item(0, "ItemHP", "potion_hp", Key.Digit1, input.ButtonBuffHP);
        Item(1, "ItemMana", "potion_mana", Key.Digit2, input.ButtonBuffMana);
        Item(2, "ItemBean", "bean", Key.Digit3, input.ButtonBean);
        Button(hud, "Pause", "pause", Key.Tab, 62, Palette.Indigo, input.ButtonPause, iconShare: 0.5f).At(Anchor.Top, 0, -40);

        // The face is drawn in the hero's own look, under the cooldown's overlay.
        Node Skill(int slot, Action act, float x, float y)
        {
            // The slot counts through SkillTable.Attacks, from 0 to 3, and is not the index that
            // Cooling takes from the row.
            var skill = SkillTable.Attacks[slot];
            var button = Button(hud, skill, null, SkillSize, Violet, act);
            // Button got no icon, so the face has only its rim so far. This child must be added
            // before Cooling puts its disc on the same face, or it would cover the countdown.
            faces[slot] = button.Node.FindChild("Face")!.Child("Skill").Sized(SkillSize * 0.72f, SkillSize * 0.72f);
            return Cooling(button, skill, x, y);
        }

        Node Cooling(MyButton button, SkillRow skill, float x, float y)
        {
            // The cooldown arrays go by the skill's slot but myButtons by its cost; mixing the two
            // up would tie an overlay to another skill.
            int slot = (int)skill.Slot;
            var face = button.Node.FindChild("Face")!;
            // A dark disc over 84 % of the button, about 66 units on a skill of 78. Its radial
            // fill can uncover the face by degrees, and the label hangs on it, so that hiding the
            // disc hides the number as well.
            var overlay = output.imgCoolDownSkill[slot] = Kit.Icon(face, "Ui/disc", button.Node.Size.X * 0.84f);
            (overlay.Color, overlay.FillMethod) = (Palette.Ink.WithAlpha(0.78f), FillMethod.Radial);
            output.txtCoolDownSkill[slot] = Kit.Label(overlay.Node, "", 30).At(0, 2);
            output.btnCoolDownSkill[slot] = output.myButtons[(int)skill.Cost] = button;
            return button.At(Anchor.BottomRight, x, y).Node;
        }

        void Item(int index, string name, string product, Key key, Action act)
        {
            var button = Button(hud, name, $"Sprites/Products/{product}", key, 60, Palette.Indigo, act);
            // Items stack downwards 76 apart: index 0 lies at -172, 1 at -248 and 2 at -324.
            output.btnItems_Endless[index] = button.At(Anchor.TopLeft, 46, -172 - 76 * index);
            output.txtNumberItems_Endless[index] = Kit.Label(button.Node, "", 21, Anchor.Left).At(14, 18);

            // It is greyed from the first frame when none are left, and whenever the last is used.
            button.Node.Add(new Prospect([.. button.Node.AllInChildren<Image>().Select(image => image.Sprite!)]) { IsGrey = true });
        }
    }

    /// <summary>
    /// Takes the node's name and the key from the skill's row, so that both are set in SkillTable
    /// alone.
    /// </summary>
    private static MyButton Button(Node hud, SkillRow skill, string? icon, float size, Color color, Action onDown) =>
        Button(hud, skill.Button, icon, skill.Key, size, color, onDown);

    private static MyButton Button(
        Node hud, string name, string? icon, Key key, float size, Color color, Action onDown, float iconShare = 0.72f)
    {
        var node = hud.Child(name).Sized(size, size);
        node.Add(new Image { Sprite = Assets.Sprite("Hud/button"), Color = color });
        // Skill and Cooling find this child by its name and take it for granted, so the name must
        // stay.
        var face = node.Child("Face");
        Kit.Icon(face, "Hud/button_rim", size);
        if (icon is not null) Kit.Icon(face, icon, size * iconShare);
        KeyCap(node, key).At(Anchor.Bottom, 0, 3);
        node.Add(new KeyBinding(key));
        return node.Add(new MyButton { onMouseDown = onDown });
    }

    /// <summary>
    /// Leaves the press action as Button set it and adds the repeat; a null onUp means that a
    /// release does nothing.
    /// </summary>
    private static MyButton Held(MyButton button, Action onRepeat, Action? onUp)
    {
        (button.myButtonState, button.onMouseUpdating, button.onMouseUp) = (MyButtonState.updating, onRepeat, onUp);
        return button;
    }

    // The base rests at the middle of the touch area, which is where the tutorial's hand points.
    private static Node Pad(Node hud, GameInput input)
    {
        // The pivot is the corner itself, so half the size, 140 by 130, is the middle in which the
        // disc is put.
        var area = hud.Child("Pad").Pivoted(Anchor.BottomLeft).At(Anchor.BottomLeft, 0, 0).Sized(280, 260);
        var disc = Kit.Icon(area, "Ui/pad_base", 172).At(Anchor.BottomLeft, area.Size.X / 2, area.Size.Y / 2).Node;
        Kit.Icon(disc, "Ui/pad_thumb", 80);
        (Key, Vector2)[] caps = [(Key.W, Anchor.Top), (Key.A, Anchor.Left), (Key.S, Anchor.Bottom), (Key.D, Anchor.Right)];
        foreach (var (key, side) in caps) KeyCap(disc, key).At(side, 0, 0);
        area.Add(new MyJoystick { onMove = input.OnMove, onMoveEnd = input.EndMove });
        area.Add(new KeyPadBinding(disc));
        return area;
    }

    private static Node KeyCap(Node parent, Key key)
    {
        // Digit1 becomes "1" on a cap 24 wide, while Tab keeps its three letters and gets 40.
        string legend = key.ToString().Replace("Digit", "");
        var cap = Kit.Picture(parent, "Ui/keycap", 16 + 8 * legend.Length, 23).Node;
        cap.Child("Legend").At(0, 2).Add(new Text { Value = legend, Face = FontFace.Body, Size = 13, Color = Palette.Ink });
        return cap;
    }
}
