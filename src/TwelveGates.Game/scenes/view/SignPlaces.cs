using System.Numerics;
using TwelveGates.Combat;

namespace TwelveGates.Scenes;

/// <summary>Where in the world the rules put what a view may want to mark, in the game's units.</summary>
public static class SignPlaces
{
    /// <summary>Where a killed monster's loot marker rises: a sign about the loot stands there.</summary>
    public static Vector3 Loot => mob1.RewardSpot;
}
