namespace Struct_Data;

/// <summary>An amount of a product: the unit of every grant.</summary>
public sealed class Reward(int idProduct, int number)
{
    public int idProduct = idProduct;
    public int number = number;
}
