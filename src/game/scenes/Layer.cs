namespace Skyfist.Game;

/// <summary>Sorting orders, back to front.</summary>
public static class Layer
{
    public const int Arena = -200, SlowMotion = -100, Fighters = 0, Effects = 50;
    public const int Hud = 100, Screens = 100, Transition = 150, Popups = 200, Toast = 250;

    /// <summary>Grants on their way from a popup to a counter behind it.</summary>
    public const int Flights = 240;

    /// <summary>The tutorial's panel; the control that it raises lies one above.</summary>
    public const int Tut = 300;

    /// <summary>Popups that must be answered whatever else is going on.</summary>
    public const int SystemPopups = 400;

    public const int Banner = 500, Advertising = 600;
}
