using TwelveGates.Core;

namespace TwelveGates.Combat;

/// <summary>The boss button: tells whether a boss fight runs.</summary>
public sealed class boss : Behaviour
{
    public GameObject? mob;
    public GameObject? mobb;
    public GameObject gamer = null!;
    public GameObject ttk = null!;
    public float sec;
    public int secc;
    public GameObject? nokit, kost, necr, castlegu, mntt, drago, besik, burned, minotaur, hellguard, kindled, kingofhell;
    public bool bfight;
}
