using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Inventory;
using TwelveGates.Scenes;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

/// <summary>The fight and title screens as built: what starts hidden, where pieces stand on their panels, and the links a press follows.</summary>
public class FightSceneTests
{
    private static Harness Started(int kills = 0)
    {
        var h = Battles.PastTheGuide(3, s => s.SetInt("killed", kills));
        h.Step(0.1f);
        return h;
    }

    private static (float X, float Y, float W, float H) Rect(GameObject o) =>
        o.Get<ScreenRect>()!.Resolve(ScreenRect.Reference.X, ScreenRect.Reference.Y);

    private static IEnumerable<GameObject> All(GameObject o) => o.Children.SelectMany(All).Prepend(o);

    private static IEnumerable<GameObject> All(Scene scene) => scene.Roots.SelectMany(All);

    [Theory]
    [InlineData("shop", false)]
    [InlineData("map", false)]
    [InlineData("manual", false)]
    [InlineData("letter", false)]
    [InlineData("statspanel", false)]
    [InlineData("guide", false)]
    [InlineData("bossbutton", false)]
    [InlineData("fullt", false)]
    [InlineData("loc1", true)]
    [InlineData("loc2", false)]
    [InlineData("loc12", false)]
    [InlineData("bagbutton", true)]
    [InlineData("mapbutton", true)]
    [InlineData("shopbutton", true)]
    [InlineData("manualbutton", true)]
    [InlineData("statsbutton", true)]
    [InlineData("rewardchest", true)]
    public void A_fresh_fight_in_the_first_land_shows_only_its_own_buttons(string name, bool shown)
    {
        var h = Started();
        Assert.Equal(shown, h.IsShown(name));
        // Only the first land's scenery stands; the others wait for the map.
        Assert.Single(Enumerable.Range(1, 12), n => h.Object("loc" + n).ActiveSelf);
    }

    [Fact]
    public void Each_guide_page_but_the_first_starts_hidden_even_before_the_first_frame()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(3));
        Assert.Equal([true, false, false, false, false, false, false, false], Enumerable.Range(1, 8).Select(n => h.Object("page" + n).ActiveSelf));
        Assert.False(h.Object("bossbutton").ActiveSelf);
        Assert.False(h.Object("letter").ActiveSelf);
    }

    // Esc on an open panel does what a click on its own close button does, through that button.
    [Theory]
    [InlineData("shopbutton", "shop", "shopclose")]
    [InlineData("mapbutton", "map", "mapclose")]
    [InlineData("manualbutton", "manual", "manualclose")]
    [InlineData("statsbutton", "statspanel", "statsclose")]
    [InlineData(null, "letter", "letterclose")]
    public void Esc_closes_each_panel_through_its_own_close_button(string? opener, string panel, string close)
    {
        var h = Started();
        if (opener is null) h.Object(panel).SetActive(true);
        else Assert.True(h.Press(opener));
        h.Step();
        Assert.True(h.IsShown(panel));
        var closable = h.Get<Closable>(panel);
        Assert.Same(h.Object(close), closable.CloseButton);
        Assert.Same(h.Object(panel), closable.CloseButton!.Parent);
        Assert.True(h.CloseTopmost());
        Assert.False(h.IsShown(panel));
    }

    // The reward chest's caption is the one piece that hangs outside what it belongs to: it names the button from above.
    private static readonly string[] HungOutside = ["rewardcaption"];

    [Theory]
    [InlineData(SceneBook.Battle)]
    [InlineData(SceneBook.Title)]
    public void Every_piece_lies_within_the_panel_or_button_it_belongs_to(string sceneName)
    {
        var h = sceneName == SceneBook.Battle ? Harness.Battle(new MemoryStore(), new SeededRandom(3)) : Harness.Title(new MemoryStore(), new SeededRandom(3));
        var problems = new List<string>();
        var checkedPieces = 0;
        foreach (var o in All(h.Scene).Where(o => o.Get<ScreenRect>() is not null && o.Parent?.Get<ScreenRect>() is not null))
        {
            if (HungOutside.Contains(o.Name)) continue;
            checkedPieces++;
            var (x, y, w, hgt) = Rect(o);
            var (px, py, pw, ph) = Rect(o.Parent!);
            if (x < px - 0.01f || y < py - 0.01f || x + w > px + pw + 0.01f || y + hgt > py + ph + 0.01f)
                problems.Add($"{o.Name} ({x}, {y}, {w}, {hgt}) leaves {o.Parent!.Name} ({px}, {py}, {pw}, {ph})");
        }
        Assert.Empty(problems);
        Assert.True(checkedPieces > (sceneName == SceneBook.Battle ? 150 : 3), $"only {checkedPieces} pieces checked");
    }

    // A panel's words end above the button or line under them, so nothing is written over.
    [Theory]
    [InlineData(SceneBook.Battle, "lettertext", "letterclose")]
    [InlineData(SceneBook.Title, "tagline", "start")]
    [InlineData(SceneBook.Title, "gamename", "tagline")]
    public void A_panels_words_stand_above_what_lies_under_them_clear_of_it(string sceneName, string words, string below)
    {
        var h = sceneName == SceneBook.Battle ? Harness.Battle(new MemoryStore(), new SeededRandom(3)) : Harness.Title(new MemoryStore(), new SeededRandom(3));
        Assert.Same(h.Object(words).Parent, h.Object(below).Parent);
        var (_, y, _, hgt) = Rect(h.Object(words));
        var (_, by, _, _) = Rect(h.Object(below));
        Assert.True(y + hgt <= by, $"{words} reaches down to {y + hgt}, over {below} at {by}");
    }

    [Fact]
    public void The_reward_caption_names_its_chest_from_above_clear_of_the_counter()
    {
        var h = Started();
        var (_, cy, _, ch) = Rect(h.Object("rewardcaption"));
        var (_, by, _, _) = Rect(h.Object("rewardchest"));
        var (_, ky, _, _) = Rect(h.Object("rewardcount"));
        Assert.True(cy + ch <= by, "the caption stands above the chest button");
        Assert.True(cy + ch <= ky, "the caption stays clear of the counter");
        Assert.True(cy >= 0, "the caption stays in the window");
    }

    [Fact]
    public void The_health_reads_current_slash_most_from_left_to_right()
    {
        var h = Started();
        Assert.Equal("/", h.Text("hpslash"));
        Assert.Equal(TextAlign.Right, h.Get<Label>("hpt").Align);
        Assert.Equal(TextAlign.Left, h.Get<Label>("hpmt").Align);
        var (cx, _, cw, _) = Rect(h.Object("hpt"));
        var (sx, _, sw, _) = Rect(h.Object("hpslash"));
        var (mx, _, _, _) = Rect(h.Object("hpmt"));
        // The current health ends where the slash begins, the most starts where it ends.
        Assert.True(cx + cw <= sx + 0.01f, "the current health reaches past the slash");
        Assert.True(sx + sw <= mx + 0.01f, "the most health starts before the slash ends");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_upgrade_row_reads_button_name_level_coin_price_without_overlap(int n)
    {
        var h = Started();
        Assert.True(h.Press("shopbutton"));
        h.Step();
        var button = Rect(h.Object("upgrade" + n));
        var name = Rect(h.Object("upgradename" + n));
        var text = Rect(h.Object("upgradetext" + n));
        var level = Rect(h.Object("level" + n));
        var coin = Rect(h.Object("costcoin" + n));
        var cost = Rect(h.Object("cost" + n));
        Assert.Equal("coin", h.Get<Image>("costcoin" + n).Picture);
        // The name and its text begin just right of the button, the price just right of its coin.
        Assert.True(button.X + button.W <= name.X && button.X + button.W <= text.X, "the name or text starts under the button");
        Assert.True(name.Y + name.H <= text.Y + 0.01f, "the name and its text overlap");
        Assert.True(name.X + name.W <= level.X && text.X + text.W <= level.X, "the texts run into the level");
        Assert.True(level.X + level.W <= coin.X, "the level runs into the coin");
        Assert.True(coin.X + coin.W <= cost.X, "the price starts under its coin");
        Assert.Equal(TextAlign.Left, h.Get<Label>("cost" + n).Align);
        Assert.Equal(TextAlign.Left, h.Get<Label>("upgradename" + n).Align);
        Assert.Equal(TextAlign.Left, h.Get<Label>("upgradetext" + n).Align);
        // And the row lies under the row before it.
        if (n > 1)
        {
            var above = Rect(h.Object("upgraderow" + (n - 1)));
            Assert.True(above.Y + above.H <= Rect(h.Object("upgraderow" + n)).Y, "the rows overlap");
        }
    }

    [Fact]
    public void The_stat_lines_stand_one_under_another_in_their_order()
    {
        var h = Started();
        var lines = BattleScene.StatLines.Select(n => Rect(h.Object(n))).ToList();
        Assert.Equal(4, lines.Count);
        for (var i = 1; i < lines.Count; i++)
            Assert.True(lines[i - 1].Y + lines[i - 1].H <= lines[i].Y, $"{BattleScene.StatLines[i - 1]} and {BattleScene.StatLines[i]} overlap");
        Assert.All(BattleScene.StatLines, n => Assert.Same(h.Object("statspanel"), h.Object(n).Parent));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bag_full_notice_stands_in_the_window_with_the_bag_open_or_closed(bool bagOpen)
    {
        var store = new MemoryStore();
        store.SetInt("guided", 1);
        foreach (var bag in BattleScene.BagSlotNames) store.SetInt(bag + "slotid", 5);
        var h = Harness.Battle(store, new SeededRandom(3));
        h.Step(0.1f);
        if (bagOpen) Assert.True(h.Press("bagbutton"));
        h.Step();
        Assert.True(h.IsShown("fullt"));
        var (x, y, w, hgt) = Rect(h.Object("fullt"));
        Assert.True(x >= 0 && y >= 0 && x + w <= ScreenRect.Reference.X && y + hgt <= ScreenRect.Reference.Y, $"the notice at ({x}, {y}, {w}, {hgt}) leaves the window");
    }

    // A floating number, coin or loot sack that stayed would pile up on the field with every kill.
    [Theory]
    [InlineData("dmg")]
    [InlineData("coin")]
    [InlineData("loot")]
    public void Every_floating_feedback_goes_away_by_itself(string template)
    {
        var f = Fight.Fight.Start();
        var mob = f.Mob;
        var original = template switch { "dmg" => f.Tap.dmgc, "coin" => mob.coin, _ => mob.loot };
        Assert.True(original.IsTemplate);
        Assert.Equal(template, original.Name);
        var clone = f.H.Scene.Clone(original, mob1.RewardSpot);
        f.H.Step();
        var start = clone.Position;
        f.H.Run(0.5f);
        Assert.False(clone.IsDestroyed);
        Assert.True(clone.Position.Y > start.Y, "it rises");
        f.H.Run(3.5f);
        Assert.True(clone.IsDestroyed, $"{template} stays on the field");
    }

    [Fact]
    public void The_floating_coin_is_gold_and_the_loot_sack_and_the_number_have_colours_of_their_own()
    {
        var f = Fight.Fight.Start();
        var coin = f.Mob.coin.Get<Renderer>()!;
        var loot = f.Mob.loot.Get<Renderer>()!;
        Assert.Equal(Ui.Gold, coin.Surface);
        Assert.NotEqual(Rgba.White, loot.Surface);
        Assert.NotEqual(coin.Surface, loot.Surface);
        // The damage number stands out from the white labels in its own warm colour.
        Assert.NotEqual(Rgba.White, f.Tap.dmgc.Get<Text3D>()!.Color);
    }

    // Every item of the manual is drawn in its own picture on its page, the last of them too.
    [Fact]
    public void Every_manual_page_shows_each_of_its_items_in_its_own_picture()
    {
        var h = Started();
        Assert.True(h.Press("manualbutton"));
        h.Step();
        var seen = new HashSet<int>();
        for (var page = 1; page <= 12; page++)
        {
            for (var cell = 1; cell <= ManualContent.Cells; cell++)
            {
                var expected = ManualContent.TryFind(page, cell, out _, out var field)
                    ? SlotPictures.ByItem[ManualContent.FieldItems[field]]
                    : BattleScene.ManualEmptyPicture;
                if (expected != BattleScene.ManualEmptyPicture) seen.Add(field);
                Assert.Equal(expected, h.Get<Image>(ManualContent.CellNames[cell - 1]).Picture);
            }
            Assert.True(h.Press("mnuforward"));
            h.Step();
        }
        Assert.Equal(Enumerable.Range(1, ManualContent.Fields), seen.Order());
    }

    // A map cell reads from the top: its location, the mark of the land in play, the land's name or its lock.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void A_map_cell_reads_location_mark_and_land_from_top_to_bottom_without_overlap(int c)
    {
        var h = Started();
        var name = Rect(h.Object("cellname" + c));
        var here = Rect(h.Object("cellhere" + c));
        var land = Rect(h.Object("cellland" + c));
        Assert.True(name.Y + name.H <= here.Y, "the location runs into the mark");
        Assert.True(here.Y + here.H <= land.Y, "the mark runs into the land's name");
        Assert.All(new[] { "cellname", "cellhere", "cellland" }, n => Assert.Same(h.Object("cell" + c), h.Object(n + c).Parent));
        Assert.Null(h.Object("cellhere" + c).Get<Button>());
    }
}
