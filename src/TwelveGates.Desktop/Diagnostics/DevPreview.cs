using System.Globalization;
using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Diagnostics;

/// <summary>
/// A developer's look at the art, set by the TWELVEGATES_PREVIEW variable, for example
/// "land=6;monster=m2_6;wear=11_2;weapon=destroyer;strike=40" (or "land=12;boss"): skips the guide, moves the hero to a
/// land with one of its templates on the field, dresses the hero's body in one armour set and a
/// weapon, sets the hero's damage ("damage=1000") and critical chance ("crit=100"), kills ("kills=60"), gold ("gold=5000"), the reward chest's count ("chest=30") and slots' items ("items=bag3:12"), counts bosses as beaten ("beaten=7"), puts items on ("gear=83,84,85,86,93"), presses buttons in turn ("press=bagbutton,bag3,sellbutton"), leaves the guide up ("guide") and strikes every so many frames. It is for screenshots, not for play.
/// </summary>
internal sealed class DevPreview
{
    private readonly Dictionary<string, string> asked;
    private const int PressDelay = 3;
    private int frame, arrangedAt;
    private bool arranged;

    private const int BossPressDelay = 4;

    private DevPreview(Dictionary<string, string> asked) => this.asked = asked;

    /// <summary>Whether the preview was asked for: the run then is no play of anyone's.</summary>
    public static bool Asked => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable));

    private const string Variable = "TWELVEGATES_PREVIEW";

    public static DevPreview? FromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        var asked = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = pair.IndexOf('=');
            asked[eq < 0 ? pair : pair[..eq]] = eq < 0 ? "" : pair[(eq + 1)..];
        }
        return new DevPreview(asked);
    }

    /// <summary>The button "press=" pressed in the last act, which the window's signs take as the player's click.</summary>
    public GameObject? Pressed { get; private set; }

    public void Act(Game game)
    {
        frame++;
        Pressed = null;
        var scene = game.Scene;
        // The window opens on the title: leave it first, then set the fight up once it stands.
        if (scene.Find("start") is { ActiveInHierarchy: true } start)
        {
            game.Press(start);
            frame = 0;
            return;
        }
        // "guide" leaves the guide up, to look at it.
        if (!asked.ContainsKey("guide") && scene.Find("next") is { ActiveInHierarchy: true } next)
        {
            game.Press(next);
            return;
        }
        if (!arranged && frame >= 5)
        {
            arranged = true;
            arrangedAt = frame;
            Arrange(scene);
            if (asked.ContainsKey("bag") && scene.Find("bagbutton") is { } bag) game.Press(bag);
        }
        // "press=mapbutton" opens a panel by its button, as a click would: a few frames after the
        // arranging, so a button it brought up (the boss's) has started by then. Several buttons
        // ("press=bagbutton,bag3,sellbutton") are pressed in turn, a few frames apart.
        if (arranged && asked.TryGetValue("press", out var buttons) && (frame - arrangedAt) % PressDelay == 0)
        {
            var names = buttons.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var turn = (frame - arrangedAt) / PressDelay - 1;
            if (turn >= 0 && turn < names.Length && scene.Find(names[turn]) is { } pressed)
            {
                game.Press(pressed);
                Pressed = pressed;
            }
        }
        if (arranged && frame == arrangedAt + BossPressDelay && asked.ContainsKey("boss") && scene.Find("bossbutton") is { } boss) game.Press(boss);
        if (asked.TryGetValue("strike", out var every) && Int(every) is > 0 and var n && frame % n == 0 && scene.Find("taptohit") is { } area)
            game.Press(area);
    }

    private void Arrange(Scene scene)
    {
        var body = scene.Find("body")!;
        var h = body.Get<TwelveGates.Hero.hero>()!;
        // "beaten=7" counts the first seven bosses as beaten, so their lands' doors stand open.
        if (asked.TryGetValue("beaten", out var beaten) && Int(beaten) is { } count)
            for (var b = 1; b <= Math.Min(12, count); b++) h.BossFlag(b) = 1;
        if (asked.TryGetValue("land", out var land) && Int(land) is >= 1 and <= 12 and var tier)
        {
            h.tier = tier;
            // The land's own scenery, as a choice on the map shows it.
            for (var n = 1; n <= 12; n++) scene.Find("loc" + n.ToString(CultureInfo.InvariantCulture))?.SetActive(n == tier);
            var spawns = SpawnTable.Locations[tier - 1];
            var field = asked.GetValueOrDefault("monster") ?? spawns.ByRoll[0].Template;
            // A boss stands where the land's chest would.
            var place = field == spawns.Chest.Template ? spawns.Chest : spawns.ByRoll.FirstOrDefault(p => p.Template == field) ?? spawns.Chest;
            if (h.mob is { } old && old.Get<mob1>() is { } m && (m.Template(field) ?? FindBoss(scene, field)) is { } template)
            {
                scene.Destroy(old);
                var clone = scene.Clone(template, place.Position);
                clone.EulerAngles = new Vector3(0, place.Y, 0);
            }
        }
        // "boss" shows the boss button, which is then pressed once it has started (a few frames on).
        if (asked.ContainsKey("boss") && scene.Find("bossbutton") is { } bossButton)
        {
            h.killed = Math.Max(h.killed, 50);
            bossButton.SetActive(true);
        }
        // "gear=83,84,85,86,93" puts those items into the equipment slots they belong in, so the game itself dresses the hero.
        if (asked.TryGetValue("gear", out var gear))
            foreach (var item in gear.Split(','))
                if (Int(item) is { } id && ItemKinds.SlotName(ItemKinds.Of(id)) is { } slotName && scene.Find(slotName)?.Get<TwelveGates.Inventory.slots>() is { } slot)
                    slot.slotid = id;
        if (asked.TryGetValue("wear", out var set))
            foreach (var piece in HeroGear.Pieces)
                if (piece.Style == set)
                    foreach (var part in PartsFor(piece))
                        if (body.Children.FirstOrDefault(c => c.Name == part) is { } o) o.Get<MeshFilter>()!.Mesh = piece.Mesh;
        if (asked.TryGetValue("damage", out var damage) && Int(damage) is { } d) h.damage = d;
        // "crit=100" makes every strike critical, to look at the burst.
        if (asked.TryGetValue("crit", out var crit) && Int(crit) is { } c) h.crchance = c;
        // "kills=60" brings the boss button; "gold=5000" fills the purse for the shop.
        if (asked.TryGetValue("kills", out var kills) && Int(kills) is { } k) h.killed = k;
        if (asked.TryGetValue("gold", out var gold) && Int(gold) is { } g) h.money = g;
        if (asked.ContainsKey("kills") || asked.ContainsKey("gold")) h.optmkill();
        // "chest=30" banks kills in the reward chest; "items=bag3:12,acs1:53" puts items in slots.
        if (asked.TryGetValue("chest", out var chest) && Int(chest) is { } banked && h.chestrec.Get<TwelveGates.World.chestreklama>() is { } reward) reward.killed = banked;
        if (asked.TryGetValue("items", out var items))
            foreach (var item in items.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (item.Split(':') is [var slotName, var id] && Int(id) is { } itemId && scene.Find(slotName)?.Get<TwelveGates.Inventory.slots>() is { } slot)
                    slot.slotid = itemId;
        if (asked.TryGetValue("weapon", out var weapon) && body.Children.FirstOrDefault(c => c.Name == "heroweapon") is { } w)
            w.Get<MeshFilter>()!.Mesh = weapon;
    }

    // Boss templates are linked on the boss button rather than on the monsters.
    private static GameObject? FindBoss(Scene scene, string name) =>
        scene.Find("bossbutton")?.Get<boss>() is { } b
            ? typeof(boss).GetFields().Where(f => f.FieldType == typeof(GameObject)).Select(f => f.GetValue(b) as GameObject).FirstOrDefault(t => t?.Name == name)
            : null;

    // The body parts a piece may dress: a piece worn on both sides dresses both.
    private static IEnumerable<string> PartsFor(HeroGear.Piece p)
    {
        var (left, right) = p.Part switch
        {
            BodyPart.Head => ("gamerhead", "gamerhead"),
            BodyPart.Chest => ("gamerchest", "gamerchest"),
            BodyPart.UpperArm => ("gamerhand1", "gamerhand1r"),
            BodyPart.LowerArm => ("gamerhand2", "gamerhand2r"),
            BodyPart.Thigh => ("gamerleg1", "gamerleg1r"),
            BodyPart.Shin => ("gamerleg2", "gamerleg2r"),
            _ => ("gamerleg3", "gamerleg3r"),
        };
        if (p.Side != Side.Right) yield return left;
        if (p.Side != Side.Left) yield return right;
    }

    private static int? Int(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
