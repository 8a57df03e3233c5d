using TwelveGates.World;

namespace TwelveGates.Scenes;

/// <summary>Fixed facts of play that the window sounds and labels by, read from the game's tables.</summary>
public static class PlayTables
{
    /// <summary>How many lands there are; the last one's boss is the King.</summary>
    public static int LandCount => LocationTable.Locations.Length;

    /// <summary>The one rewarded-video placement the game asks for.</summary>
    public const string VideoPlacement = RewardedVideoHelper.Placement;
}
