using TwelveGates.Core;

namespace TwelveGates.Combat;

/// <summary>A damage number: rises, shrinks and removes itself.</summary>
public sealed class dmgget : Behaviour
{
    public float time = 60;

    protected internal override void OnFrame(float dt)
    {
        Object.MoveUp(1.5f * dt);
        time -= 20 * dt;
        var text = Object.Get<Text3D>()!;
        text.FontSize = Numbers.Truncate(time);
        if (text.FontSize <= 0) Scene.Destroy(Object);
    }
}
