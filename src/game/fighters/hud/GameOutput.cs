/*
 * Takes values pushed in by the fighters and the game's drivers and spreads them over bars,
 * buttons, texts and overlays. Health, energy and avatars go to the panel of the given side, while
 * cooldowns, items and skill buttons are reached by index. The arrays are created at a fixed size
 * with empty places, which have to be filled before the methods use them. Between calls it keeps
 * the hit count and the routine that ends the count.
 */
using System.Globalization;

namespace Skyfist.Game;

/// <summary>The heads-up display: all that the drivers and the fighters have to tell the player.</summary>
public sealed class GameOutput : Component
{
    /// <summary>
    /// SkillTable has seven skills, and the charge has no cooldown, which leaves six slots.
    /// </summary>
    private const int CoolDownSlots = 6, Items = 3;

    private static readonly Color colorBgDarkWinLose_Default = Color.Clear;
    private static readonly Wait timeDelayHideHit = Wait.Seconds(1.5f);

    public HeroGameUI _HPBar_Player = null!, _HPBar_Enemy = null!;
    public Node bgSlow = null!, bgFight = null!, bgKO = null!, objHit = null!;
    public Image bgDarkWinLose = null!;
    public Text txtHit = null!, txtKill = null!;

    private int countHit;
    private Routine? checkDelayHideHit;

    /// <summary>By <see cref="ManaOfSkill"/>.</summary>
    public MyButton[] myButtons { get; } = new MyButton[SkillTable.All.Count];

    // By CoolDownState.
    public Text[] txtCoolDownSkill { get; } = new Text[CoolDownSlots];
    public Image[] imgCoolDownSkill { get; } = new Image[CoolDownSlots];
    public MyButton[] btnCoolDownSkill { get; } = new MyButton[CoolDownSlots];

    // Health, energy, bean.
    public Text[] txtNumberItems_Endless { get; } = new Text[Items];
    public MyButton[] btnItems_Endless { get; } = new MyButton[Items];

    public void Init(Hero_GamePlay_State[] heroState_Player, Hero_GamePlay_State[] heroState_Enemy)
    {
        UpdateUI_NewSpawn(HeroType.player, heroState_Player);
        UpdateUI_NewSpawn(HeroType.enemy, heroState_Enemy);
    }

    public void UpdateUI_NewSpawn(HeroType _heroType, Hero_GamePlay_State[] _lstHeroState)
    {
        // Bar values are shares of the maximum, so 1 sends both bars to full.
        UppdateHPBar(_heroType, 1);
        UpdateManaUI(_heroType, 1);
        UpdateAvatar(_heroType, _lstHeroState);
    }

    public void UpdateAvatar(HeroType _heroType, Hero_GamePlay_State[] _hero_GamePlay_States) =>
        Panel(_heroType).UpdateAvatars(_heroType, _hero_GamePlay_States);

    public void UppdateHPBar(HeroType _heroType, float _value) => Panel(_heroType).UpdateHPBarValue(_value);

    public void UpdateManaUI(HeroType _heroType, float _value) => Panel(_heroType).UpdateManaBarValue(_value);

    public void UpdateButtons(bool[] _value)
    {
        // The array needs an entry for each button: ManaManager sends one per cost, seven in all,
        // to match the seven rows of SkillTable.
        for (int i = 0; i < myButtons.Length; i++) myButtons[i].SetDisableButton_Mana(_value[i]);
    }

    public void StartCoolDownSkill(int _id, float _value, float _fillAmountValue)
    {
        SetCooling(_id, true);
        // The count opens as a whole number and CoolDownSkill goes on in tenths. Halves round to
        // the even neighbour, so 2.5 opens as 2 and 3.5 as 4.
        txtCoolDownSkill[_id].Value = MathF.Round(_value).ToString(CultureInfo.InvariantCulture);
        imgCoolDownSkill[_id].FillAmount = _fillAmountValue;
    }

    public void CoolDownSkill(int _id, float _value, float _fillAmountValue)
    {
        // The invariant culture keeps the decimal point whatever the device's language: 2.34 shows
        // as 2.3.
        txtCoolDownSkill[_id].Value = _value.ToString("0.0", CultureInfo.InvariantCulture);
        imgCoolDownSkill[_id].FillAmount = _fillAmountValue;
    }

    public void EndCoolDownSkill(int a_id) => SetCooling(a_id, false);

    public void ResetCoolDownSkill()
    {
        for (int i = 0; i < CoolDownSlots; i++) EndCoolDownSkill(i);
    }

    public void UpdateUI_Hit()
    {
        // Counted up before it is shown, so the first hit reads 1.
        txtHit.Value = $"{++countHit}";
        objHit.Active = true;
        objHit.Get<Flourish>().Restart();
        // Restarting the countdown makes the 1.5 seconds run from the latest hit; an older routine
        // left alive would hide and zero the counter in the middle of a combo.
        checkDelayHideHit?.Stop();
        checkDelayHideHit = StartRoutine(DelayHideHit());
    }

    public void ShowBgSlow(bool _value) => bgSlow.Active = _value;

    /// <summary>The banner puts itself away.</summary>
    public void ShowBGFight() => bgFight.Active = true;

    public void ShowBGKO()
    {
        bgKO.Active = true;
        AudioManager.instance.PlaySound(SoundState.ko);
    }

    public void ShowBGDarkWinLose(float _duration)
    {
        bgDarkWinLose.Node.Active = true;
        // Without this reset a second showing would start from the colour the last fade ended on.
        bgDarkWinLose.Color = colorBgDarkWinLose_Default;
        bgDarkWinLose.FadeTo(1, _duration);
    }

    public void UpdateUI_EnlessMode(int _killNumber, int[] _numItems)
    {
        txtKill.Value = strs.strKill + _killNumber;
        // Expects at least three counts, in the order health, energy, bean.
        for (int i = 0; i < Items; i++) ShowItemCount(i, _numItems[i]);
    }

    /// <summary>An empty stock shows no count; its button stays usable.</summary>
    public void ShowItemCount(int item, int count)
    {
        txtNumberItems_Endless[item].Value = strs.strX + count;
        txtNumberItems_Endless[item].Node.Active = count > 0;
        btnItems_Endless[item].Node.Grey = count <= 0;
    }

    public void Pause() => PopupPause.Show();

    protected override void Awake()
    {
        bgDarkWinLose.Node.Active = bgKO.Active = objHit.Active = false;
        // The overlays must already be in the array, since an empty place would throw here.
        foreach (var overlay in imgCoolDownSkill) overlay.Node.Active = false;
    }

    private HeroGameUI Panel(HeroType side) => side == HeroType.player ? _HPBar_Player : _HPBar_Enemy;

    private void SetCooling(int slot, bool cooling)
    {
        // Overlay and button change together, so a slot that shows a countdown is also blocked.
        imgCoolDownSkill[slot].Node.Active = cooling;
        btnCoolDownSkill[slot].SetDisableButton_CoolDown(cooling);
    }

    private IEnumerable<Wait> DelayHideHit()
    {
        // Gets past this wait when no further hit came in time. Zeroing the count makes the next
        // hit begin at 1, and dropping the routine leaves UpdateUI_Hit nothing to stop.
        yield return timeDelayHideHit;
        (objHit.Active, countHit, checkDelayHideHit) = (false, 0, null);
    }
}
