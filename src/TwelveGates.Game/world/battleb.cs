using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>The title screen's start button: the frame after a click, the fight scene is loaded.</summary>
public sealed class battleb : Behaviour
{
    /// <summary>The scene the button opens.</summary>
    public const string Target = "battle";

    public bool cld;

    public void Clicked() => cld = true;

    protected internal override void OnFrame(float dt)
    {
        if (cld) Scene.LoadScene(Target);
    }
}
