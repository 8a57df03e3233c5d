using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>Opens the store that keeps the player's progress in the save folder.</summary>
internal static class StoreFactory
{
    public static ISaveStore Open(string saveDir)
    {
        Directory.CreateDirectory(saveDir);
        // TODO: open the crash-safe file store in saveDir once core/FileSaveStore.cs lands;
        // until then progress lasts only while the window is open.
        return new MemoryStore();
    }

    /// <summary>Makes everything durable and lets the store go; called once as the window closes.</summary>
    public static void Close(ISaveStore store)
    {
        store.Flush();
        (store as IDisposable)?.Dispose();
    }
}
