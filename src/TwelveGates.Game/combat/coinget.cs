using TwelveGates.Core;

namespace TwelveGates.Combat;

/// <summary>A coin that rises and fades out, then removes itself.</summary>
public sealed class coinget : Behaviour
{
    public float clr = 1;

    protected internal override void OnFrame(float dt)
    {
        Object.MoveUp(dt);
        clr -= 1.5f * dt;
        var look = new Rgba(clr, clr, clr, clr);
        if (Object.Get<Image>() is { } image) image.Color = look;
        if (Object.Get<Renderer>() is { } renderer) renderer.MaterialColor = look;
        if (clr < 0) Scene.Destroy(Object);
    }
}
