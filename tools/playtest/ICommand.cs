namespace Skyfist.Playtesting;

/// <summary>A command of this tool. Every class that implements it is offered on the command line.</summary>
public interface ICommand
{
    /// <summary>The command's name, followed by its arguments.</summary>
    string Usage { get; }

    /// <summary>Tells whether the game came up to the mark.</summary>
    bool Run(Arguments arguments, int seed);
}
