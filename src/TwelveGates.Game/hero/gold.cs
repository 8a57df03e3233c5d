using TwelveGates.Core;

namespace TwelveGates.Hero;

/// <summary>A second gold label, anywhere in the interface.</summary>
public sealed class gold : Behaviour
{
    public GameObject gamer = null!;

    protected internal override void OnStart() => gamer = Scene.Find("body")!;

    protected internal override void OnFrame(float dt) => Object.Get<Label>()!.SetInt(gamer.Get<hero>()!.money);
}
