namespace Skyfist.Game;

/// <summary>The grey layers of an effect that take a fighter's colour, so that one template serves the whole cast.</summary>
public sealed class EnergyTint : Component
{
    private readonly List<Graphic> layers = [];

    public T Take<T>(T layer) where T : Graphic
    {
        layers.Add(layer);
        return layer;
    }

    public void Apply(Color energy)
    {
        foreach (var layer in layers) layer.Color = energy.WithAlpha(layer.Color.A);
    }
}
