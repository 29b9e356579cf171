/*
 * Shows the three saved item counts when enabled and again after each of the three Money events,
 * so the buttons need no polling. The handlers are attached only while the component is enabled,
 * and enabling it catches up on changes missed meanwhile.
 */
namespace Skyfist.Game;

/// <summary>Keeps the item buttons showing the saved stock, in the modes that spend it.</summary>
public sealed class SavedItemCounts(GameOutput output) : Component
{
    protected override void OnEnable()
    {
        Money.OnChangeHPItem += Show;
        Money.OnChangeManaItem += Show;
        Money.OnChangeBeanItem += Show;
        Show();
    }

    protected override void OnDisable()
    {
        Money.OnChangeHPItem -= Show;
        Money.OnChangeManaItem -= Show;
        Money.OnChangeBeanItem -= Show;
    }

    private void Show()
    {
        var saved = DataManager.instance.gameData;
        output.ShowItemCount(0, saved.hpItem);
        output.ShowItemCount(1, saved.manaItem);
        output.ShowItemCount(2, saved.beanItem);
    }
}
