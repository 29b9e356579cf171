using Skyfist.Desktop;
using static SDL.SDL3;

try
{
    var options = Options.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(Options.Help);
        return 0;
    }

    var save = new SaveFile(options.DataFolder, Console.Error);
    try
    {
        App.Run(save, options.DataFolder);
    }
    catch (Exception e) when (e is not (ContentException or DisplayException or SaveFolderException))
    {
        // A fault of ours. It is caught so that what was saved before it still reaches the disk.
        return Fail($"Skyfist has stopped on an error. {e}", 70);
    }
    finally
    {
        save.Dispose();
    }

    return save.AllWritten ? 0 : Fail($"The latest progress could not be saved in {options.DataFolder}.", 1);
}
catch (UsageException e)
{
    return Refuse(e.Message, 2);
}
catch (SaveFolderException e) when (e.AnotherWouldDo)
{
    return Refuse($"{e.Message} Choose another with --data-dir DIR.", 1);
}
catch (Exception e) when (e is ContentException or DisplayException or SaveFolderException)
{
    return Refuse(e.Message, 1);
}

static int Fail(string message, int exitCode)
{
    Console.Error.WriteLine(message);
    return exitCode;
}

// Started from a launcher or a file manager, no one reads standard error: the game that will not start says why in a box.
// Where there is no display, the box cannot open either, and standard error is all there is.
static unsafe int Refuse(string message, int exitCode)
{
    Console.Error.WriteLine(message);
    SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Window.Title, message, null);
    return exitCode;
}
