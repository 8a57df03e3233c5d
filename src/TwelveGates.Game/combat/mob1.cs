using System.Reflection;
using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.Combat;

/// <summary>
/// A monster on the field, bosses and chests included. At its start it looks itself up in the
/// bestiary and hands its health to the attack driver.
/// </summary>
public sealed partial class mob1 : Behaviour
{
    public GameObject gamer = null!;
    public GameObject hpbar = null!;
    public GameObject tapp = null!;
    public int dropid;
    public int thx;
    public Rgba clr = Rgba.White;
    public GameObject coin = null!;
    public GameObject loot = null!;
    public GameObject namec = null!;
    public GameObject hpt = null!;
    public GameObject hpmt = null!;
    public GameObject ttk = null!;
    public GameObject chestrec = null!;
    public float health;
    public float healthm;
    public int rnd;
    public bool dead;
    public bool drpn;

    // The monster templates of every location; each clone carries the same links as its template.
    public GameObject? m1, m2, m3, m4, m5;
    public GameObject? m1_1, m2_1, m3_1;
    public GameObject? m1_3, m2_3, m3_3, m1_4, m2_4, m3_4, m1_5, m2_5, m3_5, m1_6, m2_6, m3_6;
    public GameObject? m1_7, m2_7, m3_7, m1_8, m2_8, m3_8, m1_9, m2_9, m3_9, m1_10, m2_10, m3_10;
    public GameObject? m1_11, m2_11, m3_11, m4_11, m1_12, m2_12, m3_12, m4_12;

    private hero Hero => gamer.Get<hero>()!;

    // The name this monster showed, and what the last hand-out did: for the events its death raises.
    private string identity = "";
    private int handed, lostInFullBag;

    private tap Driver => tapp.Get<tap>()!;

    protected internal override void OnStart()
    {
        ttk = Scene.Find("timetokill")!;
        gamer = Scene.Find("body")!;
        var h = Hero;
        h.mob = Object;
        hpt = Scene.Find("hpt")!;
        hpmt = Scene.Find("hpmt")!;
        namec = Scene.Find("namec")!;
        hpbar = Scene.Find("hpbar")!;
        chestrec = h.chestrec;
        tapp = Scene.Find("taptohit")!;
        Driver.health = 1;

        foreach (var row in MonsterRoster.Monsters)
        {
            if (Object.Tag != row.Tag || h.tier != row.Location) continue;
            clr = Rgba.White;
            health = healthm = row.Health;
            ShowIdentity(row.Name);
        }
        foreach (var row in MonsterRoster.Bosses)
        {
            if (Object.Name != row.ObjectName) continue;
            health = healthm = MonsterRoster.BossHealth(row.BaseHealth, h.bosshp);
            ShowIdentity(row.Name);
            clr = row.Colour;
        }

        tapp = Scene.Find("taptohit")!;
        Driver.health = health;
    }

    private void ShowIdentity(string name)
    {
        hpmt.Get<Label>()!.SetInt(Numbers.Truncate(healthm));
        namec.Get<Label>()!.Text = name;
        identity = name;
    }

    // Stryker disable once Logical : of this class's fields only the templates have a digit after their first letter, so any one of these conditions picks the same fields
    private static readonly Dictionary<string, FieldInfo> TemplateFields = typeof(mob1)
        .GetFields(BindingFlags.Instance | BindingFlags.Public)
        .Where(f => f.FieldType == typeof(GameObject) && f.Name.StartsWith('m') && f.Name.Length <= 5 && char.IsDigit(f.Name[1]))
        .ToDictionary(f => f.Name);

    /// <summary>The template linked under a field name such as "m1" or "m3_12".</summary>
    public GameObject? Template(string field) =>
        TemplateFields.TryGetValue(field, out var f) ? (GameObject?)f.GetValue(this) : null;

    /// <summary>Every template field name, in declaration order.</summary>
    public static IEnumerable<string> TemplateFieldNames => TemplateFields.Keys;
}
