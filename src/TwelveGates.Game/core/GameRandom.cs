namespace TwelveGates.Core;

/// <summary>Every roll the game makes goes through here, so a run can be replayed or scripted.</summary>
public interface IRandom
{
    /// <summary>A uniform integer with min ≤ n &lt; max.</summary>
    int RandomInt(int min, int max);

    /// <summary>A uniform float with min ≤ x ≤ max.</summary>
    float RandomFloat(float min, float max);
}
