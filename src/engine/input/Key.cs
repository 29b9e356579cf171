namespace Skyfist.Engine;

/// <summary>The keys that the game listens to, by their place on the keyboard, named as on a US layout.</summary>
public enum Key { W, A, S, D, Up, Left, Down, Right, J, K, L, U, I, O, P, Space, Digit1, Digit2, Digit3, Tab, Escape }
