using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>Each land's name on the map; the window paints each land's sky, ground and light.</summary>
    public static readonly string[] LandNames =
    [
        "Sunny meadow", "Damp marsh", "Village at dusk", "Crypt", "Royal keep", "Mountain pass",
        "Frozen peaks", "The hellgate", "Burning fields", "Deep hell", "Legion camp", "Throne of hell",
    ];

    /// <summary>The picture of an open map cell of location 1 to 12, at index 0 to 11.</summary>
    public static readonly string[] OpenCellPictures = [.. Enumerable.Range(1, 12).Select(n => "land" + Numbers.Int(n))];

    public const string LockedCellPicture = "locked";

    private static readonly string[] CellNames = [.. Enumerable.Range(1, 12).Select(n => "Location " + Numbers.Int(n))];

    /// <summary>What a locked cell says: the boss whose fall opens it.</summary>
    public static readonly string[] OpenedBy =
        // Stryker disable once Linq : every land's opener is a boss of the roster; without one, First throws and FirstOrDefault's null throws on its name, both at start
        [.. LocationTable.Locations.Select(l => l.OpenedByBoss == 0 ? "" : "Beat " + MonsterRoster.Bosses.First(b => b.Location == l.OpenedByBoss).Name)];

    /// <summary>Each land's own colour on the map (its accent), which the window paints the cell's picture in.</summary>
    public static readonly Rgba[] LandTints =
    [
        Hex(0xE8C547), Hex(0x9C7B3C), Hex(0xC06040), Hex(0x6FD6C8), Hex(0xD9B84A), Hex(0x3F7A5A),
        Hex(0x59B7E8), Hex(0xC04AE0), Hex(0xFF8A2A), Hex(0xE0302A), Hex(0xB01E2A), Hex(0xF2C14E),
    ];

    private static Rgba Hex(uint rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);

    private static readonly Rgba Spent = new(0.55f, 0.52f, 0.48f, 1f);

    /// <summary>The twelve sceneries, the King's tower and the Hellguard's gate, and the map that switches between the lands.</summary>
    private static void Map(Scene scene, BattleParts p)
    {
        var sceneries = new GameObject[LandNames.Length];
        for (var i = 0; i < sceneries.Length; i++)
        {
            var land = scene.Create("loc" + Numbers.Int(i + 1));
            // The land's own ground: the window colours it, the sky and the light by the land.
            var ground = scene.Create("loc" + Numbers.Int(i + 1) + "ground", parent: land);
            ground.Position = new Vector3(0.5f, -0.04f, -2.5f);
            ground.Scale = new Vector3(14, 0.1f, 12);
            ground.Add(new MeshFilter { Mesh = "ground" });
            // Stryker disable once Initializer : a renderer's surface starts white, so naming white changes nothing
            ground.Add(new Renderer { Surface = Rgba.White });
            // The land's own tower, gate and props, shaped by the window after the land.
            foreach (var (piece, at, size, turn) in SceneryLayout)
            {
                // Stryker disable once Arithmetic : nothing finds a piece by its name (the window draws it by the mesh chosen below), and the names stay apart either way
                var name = "loc" + Numbers.Int(i + 1) + piece;
                var o = scene.Create(name, parent: land);
                o.Position = at;
                o.Scale = new Vector3(size);
                o.EulerAngles = new Vector3(0, turn, 0);
                o.Add(new MeshFilter { Mesh = SceneryMesh(i + 1, piece) });
                // Stryker disable once Initializer : a renderer's surface starts white, so naming white changes nothing
                o.Add(new Renderer { Surface = Rgba.White });
            }
            foreach (var (perchLand, perchAt) in Perches)
            {
                if (perchLand != i + 1) continue;
                // Stryker disable once Arithmetic : nothing finds the crag by its name; the window draws it by its mesh
                var perch = scene.Create("loc" + Numbers.Int(i + 1) + "perch", parent: land);
                perch.Position = perchAt;
                perch.Add(new MeshFilter { Mesh = "scenery.perch" });
                // Stryker disable once Initializer : a renderer's surface starts white, so naming white changes nothing
                perch.Add(new Renderer { Surface = Rgba.White });
            }
            land.SetActive(i == 0);
            sceneries[i] = land;
        }
        Landmarks(scene, p);

        var map = Ui.Panel(scene, "map", Center, new Vector2(0, 12), new Vector2(820, 496), Ui.Parchment);
        Ui.Text(scene, "maptitle", Top, new Vector2(0, 36), new Vector2(600, 44), "Map of the lands", 36, Ui.Ink, map);
        var (close, closePress) = Ui.Pressable(scene, "mapclose", TopRight, new Vector2(-70, 36), new Vector2(110, 48), "Close", Ui.Wood, map, fontSize: 22);
        closePress.Bind(close.Add(new ShowHide { target = map }), c => c.Hide());
        map.Add(new Closable { CloseButton = close });

        var holder = scene.Create("mappages", parent: map);
        var pages = holder.Add(new locas());
        p.cells = new locs[LocationTable.CellsPerPage];
        for (var i = 0; i < p.cells.Length; i++)
        {
            var at = new Vector2(-250 + (i % 3) * 250, -74 + (i / 3) * 160);
            var (cellObject, cellPress) = Ui.Pressable(scene, "cell" + Numbers.Int(i + 1), Center, at, new Vector2(230, 150), "", Rgba.White, map);
            cellObject.Get<Image>()!.Picture = OpenCellPictures[i];
            var cell = cellObject.Add(new locs { locid = i + 1, locidst = i + 1, locl = holder, brr = p.bossButton, gamer = p.body });
            cell.loc1 = sceneries[0]; cell.loc2 = sceneries[1]; cell.loc3 = sceneries[2]; cell.loc4 = sceneries[3];
            cell.loc5 = sceneries[4]; cell.loc6 = sceneries[5]; cell.loc7 = sceneries[6]; cell.loc8 = sceneries[7];
            cell.loc9 = sceneries[8]; cell.loc10 = sceneries[9]; cell.loc11 = sceneries[10]; cell.loc12 = sceneries[11];
            cell.sloc1 = OpenCellPictures[0]; cell.sloc2 = OpenCellPictures[1]; cell.sloc3 = OpenCellPictures[2];
            cell.sloc4 = OpenCellPictures[3]; cell.sloc5 = OpenCellPictures[4]; cell.sloc6 = OpenCellPictures[5];
            cell.sloc7 = OpenCellPictures[6]; cell.sloc8 = OpenCellPictures[7]; cell.sloc9 = OpenCellPictures[8];
            cell.sloc10 = OpenCellPictures[9]; cell.sloc11 = OpenCellPictures[10]; cell.sloc12 = OpenCellPictures[11];
            cell.sloc2l = cell.sloc3l = cell.sloc4l = cell.sloc5l = cell.sloc6l = cell.sloc7l = LockedCellPicture;
            cell.sloc8l = cell.sloc9l = cell.sloc10l = cell.sloc11l = cell.sloc12l = LockedCellPicture;
            cellPress.Bind(cell, c => c.clck());
            Caption(scene, "cellname" + Numbers.Int(i + 1), cellObject, new Vector2(0, -50), 26, CellNames, null, null);
            Caption(scene, "cellland" + Numbers.Int(i + 1), cellObject, new Vector2(0, 50), 20, LandNames, "Locked", OpenedBy);
            // The land in play is marked; a label alone, so a click still reaches the cell.
            var here = Ui.Text(scene, "cellhere" + Numbers.Int(i + 1), Center, new Vector2(0, 4), new Vector2(200, 30), "You are here", 20, Ui.Gold, cellObject);
            // Stryker disable once Statement,Equality : the map starts hidden, and the cell's art sets every mark in the step that first shows it, before it is drawn
            here.SetActive(i == 0);
            cellObject.Add(new CellArt { Tints = LandTints, Here = here });
            p.cells[i] = cell;
        }

        // "Page 1", and beside it how many pages there are.
        var pageLabel = Ui.Text(scene, "pagen", Bottom, new Vector2(-42, -44), new Vector2(110, 40), "Page 1", 28, Ui.Ink, map, TextAlign.Right);
        Ui.Text(scene, "pagecount", Bottom, new Vector2(56, -44), new Vector2(70, 40), "of " + Numbers.Int(LocationTable.Pages), 28, Ui.Ink, map, TextAlign.Left);
        Arrow(scene, "pageleft", "<", new Vector2(-160, -44), left: true, map, holder, pageLabel, p.cells);
        Arrow(scene, "pageright", ">", new Vector2(160, -44), left: false, map, holder, pageLabel, p.cells);
        map.SetActive(false);
        p.map = map;

        var (mapButton, mapPress) = Ui.Pressable(scene, "mapbutton", BottomLeft, new Vector2(240, -60), new Vector2(140, 70), "Map", Ui.Wood);
        mapPress.Bind(mapButton.Add(new ShowHide { target = map }), t => t.Toggle());
    }

    // The arrow turns the page first; then every cell takes its location from the new page.
    private static void Arrow(Scene scene, string name, string caption, Vector2 at, bool left, GameObject map, GameObject holder, GameObject pageLabel, locs[] cells)
    {
        var (arrow, press) = Ui.Pressable(scene, name, Bottom, at, new Vector2(90, 52), caption, Ui.Wood, map, fontSize: 32);
        press.Bind(arrow.Add(new pageloc { locl = holder, pagen = pageLabel, left = left }), a => a.clck());
        arrow.Add(new PageArrowLook { Holder = holder, Left = left, Active = Ui.Wood, Spent = Spent, CaptionActive = Rgba.White, CaptionSpent = new Rgba(0.85f, 0.82f, 0.78f, 0.6f) });
        foreach (var cell in cells) press.Bind(cell, c => c.page());
    }

    // White on the land's picture, as text on the sky is.
    private static void Caption(Scene scene, string name, GameObject cell, Vector2 at, float size, string[] texts, string? locked, string[]? lockedPerLand)
    {
        var label = Ui.Text(scene, name, Center, at, new Vector2(220, 40), texts[0], size, Rgba.White, cell);
        label.Add(new CellCaption { Cell = cell, Texts = texts, LockedText = locked, LockedTexts = lockedPerLand });
    }

    /// <summary>
    /// Where every land's own pieces stand, back from the fight and clear of the hero, the monster and
    /// their labels: the tower behind the hero's left, the gate on the right, props at both sides.
    /// The name carries the piece ("tower", "gate", "prop" and a number for the props).
    /// </summary>
    internal static readonly (string Piece, Vector3 At, float Size, float Turn)[] SceneryLayout =
    [
        ("tower", new Vector3(20, 0, -13), 1f, 200),
        ("gate", new Vector3(-7, 0, -13), 1f, 170),
        ("prop1", new Vector3(12.5f, 0, -7), 1f, 150),
        ("prop2", new Vector3(18, 0, -9), 1.2f, 210),
        ("prop3", new Vector3(-4.5f, 0, -6.5f), 0.9f, 190),
        ("prop4", new Vector3(-10, 0, -10), 1.1f, 160),
    ];

    /// <summary>The crags under the spot two high where the village's boss and the crypt's necromancers stand.</summary>
    internal static readonly (int Land, Vector3 At)[] Perches = [(3, new Vector3(1.14f, 0, -3.76f)), (4, new Vector3(1.14f, 0, -3.76f))];

    /// <summary>The mesh of a land's piece: "scenery.1.tower", "scenery.1.gate", "scenery.1.prop".</summary>
    public static string SceneryMesh(int land, string piece) =>
        "scenery." + Numbers.Int(land) + "." + (piece.StartsWith("prop", StringComparison.Ordinal) ? "prop" : piece);

    /// <summary>On the horizon: the King of Hell's tower while he reigns, and the Hellguard's gate until its keeper falls.</summary>
    private static void Landmarks(Scene scene, BattleParts p)
    {
        var tower = scene.Create("hellfortress");
        tower.Position = new Vector3(30, 0, -34);
        Part(scene, tower, "hellfortresskeep", "scenery.kingstower", Vector3.Zero, Vector3.One, Rgba.White);
        var watcher = scene.Create("kinghell");
        watcher.Add(new kinghell { br = p.bossButton, gamer = p.body, app = tower });

        var gate = scene.Create("hellgate");
        gate.Position = new Vector3(-22, 0, -34);
        gate.Add(new hellg { gamer = p.body });
        Part(scene, gate, "hellgatebar", "scenery.hellguardsgate", Vector3.Zero, Vector3.One, Rgba.White);
    }

    private static void Part(Scene scene, GameObject parent, string name, string mesh, Vector3 at, Vector3 size, Rgba colour)
    {
        var o = scene.Create(name, parent: parent);
        o.Position = at;
        o.Scale = size;
        o.Add(new MeshFilter { Mesh = mesh });
        // Stryker disable once Initializer : both landmarks are built white, the surface a renderer starts with
        o.Add(new Renderer { Surface = colour });
    }
}
