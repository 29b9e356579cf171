/*
 * Keeps what was bought in three records and saves after every change. A pack's multiplier is 2
 * until its flag is set and 1 from then on, so read it before marking the pack bought. A pass is a
 * start stamp plus a length in seconds, and it runs while fewer seconds than that have passed.
 */
using static Skyfist.Game.RecordStore;

namespace Skyfist.Game;

// Shop packs, whose first take is doubled, the starter pack and the reward pass.
public sealed partial class DataManager
{
    public void SetBuyGoldPack(int id) => UseDouble(x2PackAfterBuy.gold, id);

    public void SetBuyItemPack(int id) => UseDouble(x2PackAfterBuy.item, id);

    public void SetBuyGemPack(int id) => UseDouble(x2PackAfterBuy.gem, id);

    public int ReturnX2GoldPack(int id) => x2PackAfterBuy.gold[id] ? 1 : 2;

    public int ReturnX2ItemPack(int id) => x2PackAfterBuy.item[id] ? 1 : 2;

    public int ReturnX2GemPack(int id) => x2PackAfterBuy.gem[id] ? 1 : 2;

    public void SetBuyPackBuyOneTimesSuccess(PackBuyOneTimesState state)
    {
        if (state == PackBuyOneTimesState.starter) packsBuyOneTimes.starter = true;
        Save(packsBuyOneTimes);
    }

    /// <summary>
    /// Buying during a running pass restarts it, and the remaining time is not added.
    /// </summary>
    public void SetBuyZozivoPass()
    {
        (zozivoPass.time, zozivoPass.second) = (NowStamp, Calculator.ReturnDayToSecond(Data.zozivoPassData.day));
        Save(zozivoPass);
    }

    /// <summary>Whether a pass is running.</summary>
    public bool CheckShowPopupZozivoPassActive() =>
        zozivoPass.second > 0 && zozivoPass.second > Calculator.ReturnTimeToSecond(zozivoPass.time);

    public void ResetZozivoPass()
    {
        // A length of zero ends the pass whatever its start stamp says.
        zozivoPass.second = 0;
        Save(zozivoPass);
    }

    private void UseDouble(bool[] used, int id)
    {
        used[id] = true;
        Save(x2PackAfterBuy);
    }
}
