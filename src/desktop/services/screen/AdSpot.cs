/*
 * Holds the advertisements and deals them out in turn. Only the hero's id and the wording are
 * stored; name, rig and portrait are looked up in the game's data whenever they are read. The list
 * can therefore be made before that data is loaded, but a spot can be drawn only after.
 */
namespace Skyfist.Desktop;

/// <summary>What one advertisement is about: a hero, and a tip with a short form of it that fits a banner.</summary>
internal sealed record AdSpot(int IdHero, string Title, string Backdrop, string Icon, string Tip, string Slogan)
{
    /// <summary>
    /// The order is the order of showing, and OfferWallPage picks entries by index, so moving one
    /// changes its offers. An entry's index is not its hero's id: entry 1 is about hero 3.
    /// </summary>
    public static readonly AdSpot[] All =
    [
        new(0, "The Sky Courier", "title", "power",
            "Out of energy? Back off and hold <color=yellow>Power</color> to charge up for your next skill.",
            "Hold Power to charge up!"),
        new(3, "The Falcon Warrior", "endless", "Ui/star_on",
            "Levels 1 to 10 always give <color=yellow>three stars</color>. After that, keep 70% of your team's health for three, 50% for two.",
            "Stars add up to prizes!"),
        new(1, "The Moth Mystic", "tower", "wheel",
            "The <color=yellow>lucky wheel</color> gives you one free spin every day. Don't let it go to waste!",
            "One free spin, every day!"),
        new(5, "The Emerald Knight", "challenge", "defence",
            "See a skill coming? Hold <color=yellow>Defence</color> and stand your ground, then strike back.",
            "Defend, then strike back!"),
        new(2, "The Diving Dynamo", "loading", "upgrade",
            "Stuck on a level? Every <color=yellow>upgrade</color> raises a hero's attack, health and energy.",
            "Upgrade to hit harder!"),
        new(6, "The Storm Witch", "tower", "hero",
            "Open more <color=yellow>team slots</color>: when one hero falls, the next one flies in.",
            "Bring a team of three!"),
        new(4, "The Snow Fox", "title", "quest",
            "Finish your <color=yellow>daily quests</color> for gold, gems and potions. They renew every day.",
            "Daily quests pay gems!"),
    ];

    public string Name => Hero.name;

    public Rig Rig => Controller.instance.heroAssets[IdHero];

    /// <summary>
    /// Goes by way of the hero's product, whose picture is used.
    /// </summary>
    public string Portrait => DataManager.instance.productData.lstProduct[Hero.idProduct].uiPath;

    private Struct_Json.Hero_Base Hero => DataManager.instance.heroData.lstHero[IdHero];

    /// <summary>
    /// Wraps round: with seven spots, turn 6 gives the last and turn 7 the first again. A turn must
    /// not be negative.
    /// </summary>
    public static AdSpot InTurn(int turn) => All[turn % All.Length];
}
