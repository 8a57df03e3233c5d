using TwelveGates.Core;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// Striking turned on by one press on the field and off by the next, for the scene it was turned on
/// in: a new scene starts with it off, whatever was left on in the last one.
/// </summary>
internal sealed class StrikeToggle
{
    private Scene? scene;

    public bool On => scene is not null;

    /// <summary>A press reached the field of this scene: it turns striking on.</summary>
    public void Start(Scene of) => scene = of;

    public void Stop() => scene = null;

    /// <summary>Whether striking is on in this scene; left on in another, it is turned off here.</summary>
    public bool OnIn(Scene now)
    {
        if (!ReferenceEquals(scene, now)) scene = null;
        return On;
    }
}
