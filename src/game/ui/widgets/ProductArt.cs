namespace Skyfist.Game;

/// <summary>Puts products and fighters into pictures.</summary>
public static class ProductArt
{
    public static Sprite Icon(int idProduct) => Assets.Sprite(Row(idProduct).uiPath);

    public static Sprite HeroPortrait(int idHero) => Icon(DataManager.instance.heroData.lstHero[idHero].idProduct);

    public static Sprite EnemyPortrait(int idEnemy) => Icon(DataManager.instance.enemyData.lstEnemy[idEnemy].idProduct);

    /// <summary>Shows a product's icon at its native size, scaled by its row's scale times <paramref name="factor"/>.</summary>
    public static void ShowProduct(this Image image, int idProduct, float factor)
    {
        image.Sprite = Icon(idProduct);
        image.SetNativeSize();
        image.Node.Scaled(Row(idProduct).scale_1 * factor);
    }

    /// <summary>Stands a hero there, idling. One who is there already carries on undisturbed.</summary>
    public static void ShowHero(this Skeleton figure, int idHero) => figure.Stand(Controller.instance.heroAssets[idHero]);

    public static void ShowEnemy(this Skeleton figure, int idEnemy) => figure.Stand(Assets.Rig(Controller.instance.prefEnemy[idEnemy].Name));

    private static void Stand(this Skeleton figure, Rig rig)
    {
        if (figure.Rig == rig) return;
        figure.Rig = rig;
        figure.Play(strs.strAnimIdle, looped: true);
    }

    private static Product Row(int idProduct) => DataManager.instance.productData.lstProduct[idProduct];
}
