namespace TwelveGates.Core;

/// <summary>The player's lasting progress: 32-bit integers by string key.</summary>
public interface ISaveStore
{
    /// <summary>The stored value, or 0 for a key never written.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Called once after every frame; a store that writes to disk hands the frame's changes to its writer here.</summary>
    void EndFrame() { }

    /// <summary>Blocks until everything set so far is durable. Called when the game closes.</summary>
    void Flush() { }

    /// <summary>One line for the player when the saved game could not be read as it was; null when all was well.</summary>
    string? LoadProblem => null;

    /// <summary>
    /// While the saved game cannot be written: one line for the player saying why, kept until a
    /// write succeeds again; null while saving works. Read every frame, so it is the same string
    /// object for as long as the problem stays the same.
    /// </summary>
    string? SaveProblem => null;

    /// <summary>A line for the player, given once, about something the store mended on its own (its folder put back); null when there is none.</summary>
    string? TakeNotice() => null;
}
