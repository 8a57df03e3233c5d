using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.World;

namespace TwelveGates.Scenes;

/// <summary>What one panel of the fight screen makes and a later one links to.</summary>
internal sealed class BattleParts
{
    public GameObject body = null!;
    public hero hero = null!;
    public GameObject deaths = null!, hit1 = null!, hit2 = null!, hit3 = null!;
    public GameObject dmg = null!, coin = null!, loot = null!;
    public GameObject goldc = null!, mbk = null!, fullt = null!;
    public GameObject bossButton = null!;
    public boss boss = null!;
    public GameObject rewardChest = null!;
    public chestreklama reward = null!;
    public GameObject inventory = null!, hand = null!;
    public GameObject[] bag = [];
    public GameObject weapon = null!, helmet = null!, chestplate = null!, legs = null!, foot = null!;
    public GameObject[] acs = [];
    public GameObject gamerhead = null!, gamerchest = null!, gamerhand1 = null!, gamerhand2 = null!, gamerhand1r = null!, gamerhand2r = null!;
    public GameObject gamerleg1 = null!, gamerleg2 = null!, gamerleg3 = null!, gamerleg1r = null!, gamerleg2r = null!, gamerleg3r = null!;
    public GameObject heroweapon = null!;
    public GameObject guide = null!;
    public GameObject letter = null!;
    public GameObject map = null!, shop = null!;
    public locs[] cells = [];
    public GameObject manual = null!;
    public Dictionary<string, GameObject> templates = [];
}
