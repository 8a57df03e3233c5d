using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>Opens the store that keeps the player's progress in the save folder, and closes it.</summary>
internal static class StoreFactory
{
    public static ISaveStore Open(string saveDir) => new FileSaveStore(saveDir, line => Console.Error.WriteLine(line));

    /// <summary>Makes everything durable and lets the store go; called once as the window closes.</summary>
    public static void Close(ISaveStore store)
    {
        store.Flush();
        (store as IDisposable)?.Dispose();
    }
}
