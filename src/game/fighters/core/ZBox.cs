namespace Skyfist.Game;

/// <summary>The attack box. While a clip holds it open it notes one hit, which lands on the clip's damage event.</summary>
public sealed class ZBox : FighterComponent
{
    private readonly List<HeroBeHit> lstHeroBeHit = [];
    private BoxTrigger box = null!;

    public void SetEnable(bool value)
    {
        // What an interrupted swing touched must not land with the next one, from wherever that is thrown.
        if (value) ClearListDamage();
        box.Enabled = value;
    }

    public void SetDamage(HitType hitType)
    {
        if (lstHeroBeHit is not [var hit]) return;
        ClearListDamage();
        hit._Hero.GetHit(hit.damage, hitType, false);
        _Hero._Mana.AddManaPercentFromAtk();
        if (_Hero.IsPlayer) _Hero._Output.UpdateUI_Hit();
        _Hero._Audio.PlayAudioAtk(hit.idAttack);
    }

    public void ClearListDamage() => lstHeroBeHit.Clear();

    /// <summary>Tells whether the swing has touched; one that has not makes the sound of a miss.</summary>
    public bool CheckHitEnemy()
    {
        if (lstHeroBeHit.Count > 0) return true;
        _Hero._Audio.PlayAudioMiss();
        return false;
    }

    protected override void Awake()
    {
        box = Node.Get<BoxTrigger>();
        box.Enabled = false;
        box.Entered += OnTriggerEnter;
    }

    private void OnTriggerEnter(BoxTrigger other)
    {
        if (lstHeroBeHit.Count == 0 && XBox.IsOpponentOf(_Hero, other))
            lstHeroBeHit.Add(new(_Hero.target, _Hero._Atk.ReturnDamageAtk(DamageState.normalAttack), _Hero.curNumAtk));
    }
}
