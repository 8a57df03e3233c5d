using TwelveGates.Hero;

namespace TwelveGates.Scenes;

/// <summary>The kill count's cap, as a view tells it: where the count stops, and the kills it let go uncounted.</summary>
public static class KillCount
{
    /// <summary>The most kills the count holds.</summary>
    public const int Cap = hero.KillCap;

    /// <summary>Whether the count stands at its cap.</summary>
    public static bool Full(PlayView view) => view.Kills >= Cap;

    /// <summary>Kills made since the count stood at its cap, none of them counted; 0 once a kill is counted again.</summary>
    public static int Uncounted(PlayView view) => view.Objects.Body?.Get<hero>()?.Uncounted ?? 0;
}
