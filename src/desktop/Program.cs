using Skyfist.Desktop;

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
    return Fail(e.Message, 2);
}
catch (Exception e) when (e is ContentException or DisplayException or SaveFolderException)
{
    return Fail(e.Message, 1);
}

static int Fail(string message, int exitCode)
{
    Console.Error.WriteLine(message);
    return exitCode;
}
