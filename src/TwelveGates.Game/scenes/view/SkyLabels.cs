using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>
/// The labels that stand on the open sky rather than on a panel or a button: the name of the monster or
/// boss on the field. A land's sky runs from near black to near white, so these need a rim of their own.
/// </summary>
public static class SkyLabels
{
    // The name the battle scene gives the monster's name label.
    private const string MonsterName = "namec";

    /// <summary>Whether the object is a label drawn straight over the sky.</summary>
    public static bool StandsOnSky(GameObject o) => string.Equals(o.Name, MonsterName, StringComparison.Ordinal);
}
