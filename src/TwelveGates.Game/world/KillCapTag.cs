using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.World;

/// <summary>
/// The "max" beside the kill count while it stands at its cap: the count stops there, and without
/// the tag a player reads the kills as not counting at all.
/// </summary>
public sealed class KillCapTag : Behaviour
{
    public GameObject Gamer = null!;
    public GameObject Tag = null!;

    protected internal override void OnFrame(float dt) => Tag.SetActive(Gamer.Get<hero>()!.killed >= hero.KillCap);
}
