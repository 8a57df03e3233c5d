using TwelveGates.Core;
using TwelveGates.Storage;

namespace TwelveGates.Desktop.Services;

/// <summary>Opens the store that keeps the player's progress in the save folder, and closes it.</summary>
internal static class StoreFactory
{
    /// <summary>Opens the store; what it has to say goes to standard error, and so does a load problem it did not already say.</summary>
    public static ISaveStore Open(string saveDir)
    {
        string? said = null;
        var store = new FileSaveStore(saveDir, line =>
        {
            said = line;
            Console.Error.WriteLine(line);
        });
        if (store.LoadProblem is { } problem && problem != said) Console.Error.WriteLine(problem);
        return store;
    }

    /// <summary>Makes everything durable and lets the store go; called once as the window closes.</summary>
    public static void Close(ISaveStore store)
    {
        store.Flush();
        // The flush made one last try; when even that failed, the player must not think all is kept.
        if (store.SaveProblem is not null)
            Console.Error.WriteLine("The game closed, but its latest progress could not be saved.");
        (store as IDisposable)?.Dispose();
    }
}
