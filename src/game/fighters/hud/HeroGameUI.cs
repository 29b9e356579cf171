/*
 * Draws one side's two bars and its team. A new bar value goes to Run, which tweens the matching
 * RunValue property from where it stands, and the property's setter fills the image on the way.
 * UpdateAvatars redraws the team from the state array and takes the first living member as the one
 * on the field. It also starts a routine that, a second later, writes both fighters' statistics
 * into the test texts, if those are set.
 */
namespace Skyfist.Game;

/// <summary>One side's panel: health, energy, the fighter on the field and its team.</summary>
public sealed class HeroGameUI : Component
{
    public const int TeamSize = 3;

    private const float durationHPBar = 0.3f, durationManaBar = 0.3f;

    public Image imgHpBar = null!, imgManaBar = null!, imgAvatarHeroPlaying = null!;
    public Text txtName = null!;
    public Text? txtTestP, txtTestE;

    private readonly Action<float> setHPBar, setManaBar;
    private GameManager game = null!;
    private Tween? tweenRunHPBar, tweenRunManaBar;

    // The energy bar is sent a new value every step of a charge, so the setters are made once.
    public HeroGameUI() => (setHPBar, setManaBar) = (value => RunValueHPBar = value, value => RunValueManBar = value);

    public Image[] imgAvatarHeroWaiting { get; } = new Image[TeamSize];
    public Text[] txtHeroIDs { get; } = new Text[TeamSize];
    public Node[] objDead { get; } = new Node[TeamSize];
    public Node[] objBGAvatar { get; } = new Node[TeamSize];

    /// <summary>
    /// The setter stores the value and fills the image together, so the next tween can start from
    /// what the bar shows.
    /// </summary>
    public float RunValueHPBar { get; set => imgHpBar.FillAmount = field = value; }
    public float RunValueManBar { get; set => imgManaBar.FillAmount = field = value; }

    public void UpdateHPBarValue(float _value) => Run(ref tweenRunHPBar, RunValueHPBar, _value, durationHPBar, setHPBar);

    public void UpdateManaBarValue(float _value) => Run(ref tweenRunManaBar, RunValueManBar, _value, durationManaBar, setManaBar);

    public void UpdateAvatars(HeroType _heroType, Hero_GamePlay_State[] _hero_GamePlay_State)
    {
        StartRoutine(ShowUITest());
        // Counts filled places, not positions, so badges have no gaps: ids 4, -1, 7 are numbered 1
        // and 2 in places 0 and 2.
        int members = 0;
        bool chosen = false;
        foreach (var (i, member) in _hero_GamePlay_State.Index())
        {
            // A negative id marks an empty place. It is hidden and skipped, because Describe uses
            // the id as a list index.
            objBGAvatar[i].Active = imgAvatarHeroWaiting[i].Node.Active = member.id >= 0;
            if (member.id < 0) continue;
            var (name, portrait) = Describe(_heroType, member.id);
            imgAvatarHeroWaiting[i].Sprite = portrait;
            imgAvatarHeroWaiting[i].Node.Grey = objDead[i].Active = member.isDead;
            txtHeroIDs[i].Value = LineUpStrip.Badge(_heroType) + ++members;
            // Later living members don't replace the first. If the whole team is dead, the large
            // portrait and the name stay as they were.
            if (!chosen && !member.isDead) (chosen, imgAvatarHeroPlaying.Sprite, txtName.Value) = (true, portrait, name);
        }
    }

    protected override void Awake() => game = Scenes.Current.AllInChildren<GameManager>().First();

    private static (string Name, Sprite Portrait) Describe(HeroType side, int id)
    {
        var data = DataManager.instance;
        // The two sides keep their fighters in different lists, but both lead by product index to
        // the same product list, which holds the portrait's path.
        var (name, product) = side == HeroType.player
            ? (data.heroData.lstHero[id].name, data.heroData.lstHero[id].idProduct)
            : (data.enemyData.lstEnemy[id].name, data.enemyData.lstEnemy[id].idProduct);
        return (name, Assets.Sprite(data.productData.lstProduct[product].uiPath));
    }

    private static string Stats(HeroControl fighter)
    {
        // Labels run one ahead of the index: Skill 2 reads entry 1 and Skill 5 entry 4, so the
        // array needs at least five entries.
        int[] skills = fighter._Atk.damageSkill;
        return $"HP:{fighter._HP.maxHP}\nAtk:{fighter._Atk.atk}\nMana:{fighter._Mana.maxMana}\n"
            + $"Skill 2:{skills[1]}\nSkill 3:{skills[2]}\nSkill 4:{skills[3]}\nSkill 5:{skills[4]}\nID:{fighter.idHero}";
    }

    // Real time: the bars finish their way in slow motion and under the pause popup.
    private void Run(ref Tween? tween, float from, float to, float duration, Action<float> set)
    {
        // Two live tweens would both write to the same bar. Since the new one starts from the
        // value reached so far, the bar changes course without a jump.
        tween?.Kill();
        tween = Tween.To(Node, from, to, duration, set).On(TimeBase.Real);
    }

    private IEnumerable<Wait> ShowUITest()
    {
        yield return Wait.Seconds(1);
        txtTestP?.Value = Stats(game._Player);
        txtTestE?.Value = Stats(game._Enemy);
    }
}
