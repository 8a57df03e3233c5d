using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Desktop.Audio;

/// <summary>
/// What the window's sound side reads from the running scene each frame: the land the hero is in
/// and whether a boss is being fought, for the music, and whether the last strike was critical (its
/// number is red), which gets its own sound over the hit. The scene's hero, boss button and striker
/// are looked up once per scene.
/// </summary>
internal sealed class SoundCues
{
    public const string CritClip = "crit";

    private Scene? scene;
    private hero? fighter;
    private boss? bossFight;
    private tap? striker;
    private GameObject? lastNumber;

    /// <summary>The land shown: the hero's, or the first where there is no hero (the title).</summary>
    public int Land => fighter?.tier ?? 1;

    /// <summary>Calm, or a boss fight: the last land's boss is the King.</summary>
    public FightMusic Fight => bossFight is not { bfight: true } ? FightMusic.Calm : Land >= LastLand ? FightMusic.King : FightMusic.Boss;

    private static readonly int LastLand = TwelveGates.World.LocationTable.Locations.Length;

    public void Read(Scene current, ISoundOutput sounds)
    {
        if (!ReferenceEquals(current, scene))
        {
            scene = current;
            fighter = current.Find("body")?.Get<hero>();
            bossFight = fighter?.br?.Get<boss>();
            striker = current.Find("taptohit")?.Get<tap>();
            lastNumber = striker?.dmgcc;
        }
        // Each strike clones a new number: a new one in red was a critical hit.
        if (striker?.dmgcc is not { } number || ReferenceEquals(number, lastNumber)) return;
        lastNumber = number;
        if (number.Get<Text3D>()?.Color == Rgba.Red) sounds.Play(CritClip);
    }
}
