namespace Skyfist.Game;

public enum ColorState { red, yellow, green }

/// <summary>Gives a piece of a text a colour of its own.</summary>
public static class ColorText
{
    public const string redColor = "<color=red>", yellowColor = "<color=yellow>", greenColor = "<color=green>", endColor = "</color>";

    public static string ChangeColor(string value, ColorState colorState) =>
        colorState switch { ColorState.red => redColor, ColorState.green => greenColor, _ => yellowColor } + value + endColor;
}
