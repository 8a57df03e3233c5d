/*
 * Checks the game's tables against each other and against a built fight scene: monsters, bosses,
 * gold, loot, spawns, items, looks, slots, recipes, locations and upgrade prices. Most tests
 * gather one line per wrong entry in a list and assert at the end that it is empty, so a single
 * run names all the bad entries instead of stopping at the first. The scene comes from one static
 * Fight shared by the class, so a test that played or altered it would change what the others
 * read. Several totals are written out as numbers, such as 12 locations and 93 items, and have to
 * be changed together with the tables.
 */
using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Hero;
using TwelveGates.Inventory;
using TwelveGates.Items;
using TwelveGates.World;

namespace TwelveGates.Tests.Data;

/// <summary>Walks every table and the fight scene once, and names each entry that is wrong.</summary>
public class DataCheckTests
{
    /// <summary>
    /// Built once for the class, as xUnit makes a new instance of it for each test.
    /// </summary>
    private static readonly Fight.Fight Battle = Fight.Fight.Start();

    /// <summary>
    /// A monster row is identified by location and tag together: the same tag may appear in several
    /// locations, but only once in each.
    /// </summary>
    [Fact]
    public void TheBestiaryHasOneRowPerKindAndLocationAndAChestEverywhere()
    {
        var problems = new List<string>();
        foreach (var dup in MonsterRoster.Monsters.GroupBy(r => (r.Location, r.Tag)).Where(g => g.Count() > 1))
            problems.Add($"two rows for {dup.Key}");
        foreach (var row in MonsterRoster.Monsters.Where(r => r.Location is < 1 or > 12 || r.Health <= 0 || r.Name.Length == 0))
            problems.Add($"bad row {row}");
        foreach (var l in Enumerable.Range(1, 12).Where(l => !MonsterRoster.Monsters.Any(r => r.Location == l && r.Tag == "Chest")))
            problems.Add($"location {l} has no chest");
        // The total includes the chest rows, which sit in the same table: with one chest in each
        // of 12 locations, 27 other rows remain.
        if (MonsterRoster.Monsters.Length != 39) problems.Add($"{MonsterRoster.Monsters.Length} ordinary rows");
        // Sorting and comparing with 1 to 12 catches a missing, a doubled and an out-of-range
        // location in one step.
        var bossLocations = MonsterRoster.Bosses.Select(b => b.Location).Order();
        if (!bossLocations.SequenceEqual(Enumerable.Range(1, 12))) problems.Add("bosses do not cover locations 1 to 12 once each");
        // Rewards and the boss table refer to a boss by the name of its cloned object, so a row
        // without this suffix would match nothing.
        foreach (var b in MonsterRoster.Bosses.Where(b => !b.ObjectName.EndsWith("(Clone)", StringComparison.Ordinal)))
            problems.Add($"boss {b.ObjectName} is not named as a clone");
        Assert.Empty(problems);
    }

    /// <summary>
    /// The check runs from gold to monsters only: a monster without a gold row is not reported.
    /// </summary>
    [Fact]
    public void GoldIsPaidOnlyForKindsThatLiveInTheirLocation()
    {
        var problems = new List<string>();
        foreach (var dup in GoldByKind.Rows.GroupBy(r => (r.Tag, r.Location)).Where(g => g.Count() > 1))
            problems.Add($"two gold rows for {dup.Key}");
        foreach (var row in GoldByKind.Rows.Where(r => !MonsterRoster.Monsters.Any(m => m.Tag == r.Tag && m.Location == r.Location)))
            problems.Add($"gold row {row} has no monster");
        // Chests must not appear in this table at all, and a listed kind has to pay something.
        foreach (var row in GoldByKind.Rows.Where(r => r.Gold <= 0 || r.Tag == "Chest"))
            problems.Add($"bad gold row {row}");
        Assert.Empty(problems);
    }

    /// <summary>
    /// The reward finds its boss by object name, and its flag must be the location that boss lives
    /// in.
    /// </summary>
    [Fact]
    public void EveryBossRewardBelongsToABossAndRecordsItsOwnLocation()
    {
        var problems = new List<string>();
        foreach (var reward in BossRewards.Rows)
        {
            var boss = MonsterRoster.Bosses.FirstOrDefault(b => b.ObjectName == reward.ObjectName);
            if (boss is null) problems.Add($"reward for unknown boss {reward.ObjectName}");
            else if (boss.Location != reward.Flag) problems.Add($"{reward.ObjectName} records flag {reward.Flag}, lives in {boss.Location}");
        }
        if (BossRewards.Rows.Length != 12) problems.Add($"{BossRewards.Rows.Length} boss rewards");
        Assert.Empty(problems);
    }

    /// <summary>
    /// The bands of a chest must follow one another from 1 to the highest roll, without gaps or
    /// overlaps, so that each roll gives exactly one item.
    /// </summary>
    [Fact]
    public void EveryLootTableCoversItsRollExactlyWithRealItems()
    {
        var problems = new List<string>();
        for (var i = 0; i < LootTables.Chests.Length; i++)
        {
            var chest = LootTables.Chests[i];
            // Tables are kept in order of location, with location 1 at index 0.
            if (chest.Location != i + 1) problems.Add($"table {i} is for location {chest.Location}");
            // The lowest roll not yet covered. With bands 1 to 10 and 11 to 30 it goes 1, 11, 31,
            // and RollMax must then be 31.
            var next = 1;
            foreach (var band in chest.Bands)
            {
                // A gap makes From too high and an overlap makes it too low; either differs from
                // next.
                if (band.From != next) problems.Add($"location {chest.Location}: band {band} should start at {next}");
                if (band.Item is < 1 or > 93) problems.Add($"location {chest.Location}: band {band} gives no real item");
                next = band.To + 1;
            }
            // RollMax is exclusive, so the last band has to end one below it.
            if (next != chest.RollMax) problems.Add($"location {chest.Location}: bands end at {next - 1}, roll reaches {chest.RollMax - 1}");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Follows each place in the spawn table from its field name to the linked template, and from
    /// that template's tag to a monster row of the same location.
    /// </summary>
    [Fact]
    public void EverySpawnPlacesALinkedTemplateWhoseTagHasARowInItsLocation()
    {
        var problems = new List<string>();
        // A reward chest serves as the source because monsters carry the links to the templates;
        // that they all do is checked separately below.
        var mob = Battle.Reward.chest1!.Get<mob1>()!;
        foreach (var location in SpawnTable.Locations)
        {
            // One place per possible roll, with the maximum exclusive: a SecondRollMax of 4 needs
            // three places, for rolls 1, 2 and 3.
            if (location.ByRoll.Length != location.SecondRollMax - 1)
                problems.Add($"location {location.Location}: {location.ByRoll.Length} places for roll 1..{location.SecondRollMax - 1}");
            // The chest is appended so that it goes through the same checks as the rolled places.
            foreach (var place in location.ByRoll.Append(location.Chest))
            {
                var template = mob.Template(place.Template);
                // Nothing further can be asked of a missing template, so the loop moves on.
                if (template is null) { problems.Add($"location {location.Location}: {place.Template} is not linked"); continue; }
                if (!template.IsTemplate) problems.Add($"{place.Template} is not a template");
                if (!MonsterRoster.Monsters.Any(r => r.Tag == template.Tag && r.Location == location.Location))
                    problems.Add($"location {location.Location}: {place.Template} carries tag \"{template.Tag}\" without a row");
            }
            // Any tag with a row would pass the loop above, so the chest's own tag is checked
            // here. An unlinked chest is reported here as well.
            if (mob.Template(location.Chest.Template)?.Tag != "Chest") problems.Add($"location {location.Location}: chest template is not tagged Chest");
        }
        if (!SpawnTable.Locations.Select(l => l.Location).SequenceEqual(Enumerable.Range(1, 12))) problems.Add("spawns do not list locations 1 to 12");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Clones are made from these templates, so a link missing on one would be missing on the
    /// monsters cloned from it.
    /// </summary>
    [Fact]
    public void EveryMonsterTemplateLinksEveryOtherTemplateAndTheFeedbackPictures()
    {
        var problems = new List<string>();
        var linked = Battle.Reward.chest1!.Get<mob1>()!;
        // Unlinked names are dropped here and come to light in the count at the end.
        var templates = mob1.TemplateFieldNames.Select(n => linked.Template(n)!).Where(t => t is not null).ToList();
        var b = Battle.Boss;
        templates.AddRange(new[] { b.nokit, b.kost, b.necr, b.castlegu, b.mntt, b.drago, b.besik, b.burned, b.minotaur, b.hellguard, b.kindled, b.kingofhell }.Select(t => t!));
        foreach (var template in templates)
        {
            var m = template.Get<mob1>();
            if (m is null) { problems.Add($"{template.Name} carries no monster"); continue; }
            // The links are looked up by field name on each template in turn, so the message says
            // which template lacks which field.
            foreach (var field in mob1.TemplateFieldNames.Where(n => m.Template(n) is null)) problems.Add($"{template.Name}.{field} is not linked");
            if (m.coin is null || m.loot is null) problems.Add($"{template.Name} has no coin or loot picture");
            // The renderer may sit on a part rather than on the top object.
            if (template.GetInChildren<Renderer>() is null) problems.Add($"{template.Name} has nothing to draw");
        }
        // 40 templates linked by the monsters plus 12 bosses. A new kind of monster has to raise
        // the first number.
        Assert.Equal(40 + 12, templates.Count);
        Assert.Single(templates, t => t.Tag == "SlimeAxe");
        // Cloning adds "(Clone)" to the template's name, and the result must be the object name in
        // the roster.
        foreach (var boss in MonsterRoster.Bosses.Where(r => !templates.Any(t => t.Name + "(Clone)" == r.ObjectName)))
            problems.Add($"no template clones into {boss.ObjectName}");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Twelve bag slots, five worn and three for accessories make the twenty.
    /// </summary>
    [Fact]
    public void TheTwentySlotsHaveTheirRolesDistinctNamesAndOneSharedHand()
    {
        var h = Battle.Hero;
        var bag = Enumerable.Range(1, 12).Select(h.BagSlot).ToList();
        var worn = new[] { h.wpnslot, h.helmslot, h.chestslot, h.legslot, h.footslot };
        var acs = new[] { h.ac1slot, h.ac2slot, h.ac3slot };
        var all = bag.Concat(worn).Concat(acs).ToList();
        // Slots are fetched by name elsewhere in these tests, so two with the same name could not
        // be told apart.
        Assert.Equal(20, all.Select(s => s.Name).Distinct().Count());
        Assert.All(bag, s => Assert.Equal("defslot", s.Tag));
        Assert.All(acs, s => Assert.Equal("acs", s.Tag));
        Assert.Equal(["weapon", "helmet", "chestplate", "legs", "foot"], worn.Select(s => s.Name));
        // The five worn slots are told apart by name; their tags only have to differ from those of
        // the bag and the accessories.
        Assert.All(worn, s => Assert.True(s.Tag is not ("defslot" or "acs"), s.Name));
        // All twenty must link the very same object, so the distinct ones come down to one.
        Assert.Single(all.Select(s => s.Get<slots>()!.inv).Distinct());
        Assert.NotNull(all[0].Get<slots>()!.inv.Get<inven>());
    }

    /// <summary>
    /// Four tables have to agree on ids 1 to 93: kinds, prices, looks and the slots that wear them.
    /// </summary>
    [Fact]
    public void EveryItemHasExactlyOneKindAPriceAndALookOfThatKind()
    {
        var problems = new List<string>();
        var listed = ItemKinds.Rows.SelectMany(r => r.Items).ToList();
        foreach (var dup in listed.GroupBy(id => id).Where(g => g.Count() > 1)) problems.Add($"item {dup.Key} has {dup.Count()} kinds");
        // Compared as a sorted list, so an id that is missing, doubled or beyond 93 fails. The
        // check above adds which item is doubled.
        if (!listed.Order().SequenceEqual(Enumerable.Range(1, 93))) problems.Add("the kinds do not cover items 1 to 93");
        // The array is indexed by the item id itself, so index 0 has to exist and the length is
        // one more than the number of items.
        if (ItemPrices.ById.Length != 94) problems.Add($"{ItemPrices.ById.Length} prices for ids 0 to 93");
        if (ItemPrices.ById.Any(p => p < 0)) problems.Add("a negative price");
        // Pairs each class of look with the one kind it may dress. A new class of look needs a row
        // here, or the Single below throws.
        var lookKinds = new (Type Look, ItemKind Kind)[]
        {
            (typeof(WeaponLook), ItemKind.Weapon), (typeof(HelmetLook), ItemKind.Helmet), (typeof(ChestLook), ItemKind.Chestplate),
            (typeof(LegsLook), ItemKind.Legs), (typeof(FootLook), ItemKind.Foot), (typeof(AccessoryLook), ItemKind.Accessory),
        };
        foreach (var id in Enumerable.Range(1, 93))
        {
            var look = ItemLooks.Of(id);
            if (look is null) { problems.Add($"item {id} has no look"); continue; }
            if (look.Id != id) problems.Add($"item {id} shows the look of {look.Id}");
            if (lookKinds.Single(k => k.Look == look.GetType()).Kind != ItemKinds.Of(id)) problems.Add($"item {id} is a {ItemKinds.Of(id)} but looks like a {look.GetType().Name}");
        }
        // The lookup by id hands back one look only, so a second one for the same item shows up
        // only in the full list.
        foreach (var dup in ItemLooks.All.GroupBy(l => l.Id).Where(g => g.Count() > 1)) problems.Add($"item {dup.Key} has {dup.Count()} looks");
        // Each kind but accessories names the slot that wears it, and the scene must have an
        // object of that name carrying slots.
        foreach (var (kind, slot, _) in ItemKinds.Rows.Where(r => r.Kind != ItemKind.Accessory))
            if (Battle.H.Object(slot!).Get<slots>() is null) problems.Add($"no slot named {slot} wears {kind}");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Works in both directions: a look may name only assets that slots has, and each asset of
    /// slots has to be used somewhere.
    /// </summary>
    [Fact]
    public void EveryAssetTheLooksNameIsOnEverySlotAndEveryAssetOfASlotIsUsed()
    {
        var problems = new List<string>();
        // A fresh instance holds the asset names that slots sets by default; it is the reference
        // for the looks and for the slots in the scene.
        var shipped = new slots();
        // Every public string field of an instance counts as an asset, so a string field added to
        // slots for another purpose would be reported as never shown.
        var assetFields = typeof(slots).GetFields().Where(f => f.FieldType == typeof(string) && !f.IsLiteral && !f.IsStatic).ToList();
        var used = new HashSet<string>(StringComparer.Ordinal);
        // Reads one asset through a look's selector, checks that some field holds that value, and
        // notes it as used. Values are compared, not field names.
        void Use(Func<slots, string> asset)
        {
            var name = asset(shipped);
            if (!assetFields.Any(f => (string?)f.GetValue(shipped) == name)) problems.Add($"{name} is not an asset of a slot");
            used.Add(name);
        }
        foreach (var look in ItemLooks.All)
        {
            Use(look.Picture);
            // Each look adds the meshes of its own class. An accessory has no case and contributes
            // only its picture.
            switch (look)
            {
                case WeaponLook w:
                    Use(w.Mesh);
                    // A weapon's picture is named after its mesh.
                    if (w.Picture(shipped) != w.Mesh(shipped) + "s") problems.Add($"weapon {w.Id}: picture {w.Picture(shipped)} for mesh {w.Mesh(shipped)}");
                    break;
                case HelmetLook h: Use(h.Head); break;
                case ChestLook c: Use(c.Chest); Use(c.Hand1); Use(c.Hand2); Use(c.Hand1r); Use(c.Hand2r); break;
                case LegsLook l: Use(l.Leg1); Use(l.Leg1r); break;
                case FootLook f: Use(f.Leg2); Use(f.Leg2r); Use(f.Leg3); Use(f.Leg3r); break;
            }
        }
        // Pictures of empty slots belong to no item but count as used.
        foreach (var e in ItemLooks.Empty.Append(ItemLooks.EmptyBag)) Use(e.Picture);
        // These twelve are counted as used directly, without a look that names them.
        foreach (var bare in new[] { shipped.head, shipped.chest, shipped.hand1, shipped.hand2, shipped.hand1r, shipped.hand2r, shipped.leg1, shipped.leg2, shipped.leg1r, shipped.leg2r, shipped.foot, shipped.footr })
            used.Add(bare);
        foreach (var f in assetFields.Where(f => !used.Contains((string)f.GetValue(shipped)!))) problems.Add($"asset {f.Name} is never shown");

        // The scene's slots carry the same assets, and every slot links the hero's body and weapon.
        var hero = Battle.Hero;
        // Each name serves twice, as a field of slots and as the name of the object that field
        // must link.
        var parts = new[] { "gamerhead", "gamerchest", "gamerhand1", "gamerhand2", "gamerhand1r", "gamerhand2r", "gamerleg1", "gamerleg2", "gamerleg3", "gamerleg1r", "gamerleg2r", "gamerleg3r" };
        foreach (var name in TwelveGates.Tests.Inventory.Sheet.AllSlots)
        {
            var slot = Battle.H.Get<slots>(name);
            foreach (var f in assetFields.Where(f => !Equals(f.GetValue(slot), f.GetValue(shipped)))) problems.Add($"{name}.{f.Name} differs");
            foreach (var part in parts)
            {
                // The field is found by its name, so renaming one in slots without changing the
                // list above makes this throw.
                var link = (GameObject?)typeof(slots).GetField(part)!.GetValue(slot);
                // A missing link already differs in name, so the later conditions are not reached
                // with null.
                if (link?.Name != part || link.Get<MeshFilter>() is null || link.Parent != hero.Object) problems.Add($"{name}.{part} is not the hero's {part}");
            }
            if (slot.weapon?.Get<MeshFilter>() is null || slot.weapon.Parent != hero.Object) problems.Add($"{name}.weapon is not the hero's weapon");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryItemHasItsOwnPicture()
    {
        var missing = Enumerable.Range(1, 93).Where(id => string.IsNullOrEmpty(SlotPictures.ByItem[id])).ToList();
        Assert.Empty(missing);
        // Index 0 stands for no item and is skipped, so its value cannot count as a duplicate.
        var shared = SlotPictures.ByItem.Skip(1).GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(shared);
    }

    [Fact]
    public void TheHeroAndDriverLinksAreAllSet()
    {
        var h = Battle.Hero;
        // Fields are found by reflection, so a new GameObject link on the hero is checked without
        // touching this test. The mob field is left out and may be null here.
        var links = typeof(hero).GetFields().Where(f => f.FieldType == typeof(GameObject) && f.Name != "mob");
        Assert.Empty(links.Where(f => f.GetValue(h) is null).Select(f => f.Name));
        var t = Battle.Tap;
        // The states must be exactly these six; the comparison is with the sorted names.
        Assert.Equal(["att1", "att2", "att3", "att4", "att5", "idle"], t.gamer.Get<AnimationPlayer>()!.States.Order());
        // Being linked is not enough: the objects must also carry the component they are used for.
        Assert.All(new[] { t.hit1, t.hit2, t.hit3, h.deaths }, s => Assert.NotNull(s.Get<SoundSource>()));
        Assert.NotNull(t.dmgc.Get<Text3D>());
        Assert.NotNull(h.br.Get<boss>());
        Assert.NotNull(h.chestrec.Get<TwelveGates.World.chestreklama>());
    }

    [Fact]
    public void EveryItemHasItsTextsAndAtMostOneKindOfSlotThatKnowsIt()
    {
        var problems = new List<string>();
        // The ids just below and just above the valid range must both be refused.
        foreach (var outside in new[] { 0, ItemCatalogue.Count + 1 }.Where(id => ItemCatalogue.TryGet(id, out _)))
            problems.Add($"id {outside} has a catalogue entry");
        foreach (var table in EquipmentTables.All)
        {
            foreach (var row in table.Rows.Where(r => r.Item is < 1 or > ItemCatalogue.Count))
                problems.Add($"{table.Slot} table lists {row.Item}, which is no item");
            foreach (var dup in table.Rows.GroupBy(r => r.Item).Where(g => g.Count() > 1))
                problems.Add($"{table.Slot} table lists {dup.Key} twice");
        }
        for (var id = 1; id <= ItemCatalogue.Count; id++)
        {
            if (!ItemCatalogue.TryGet(id, out var entry) || entry.Name.Length == 0 || entry.Description.Length == 0)
                problems.Add($"item {id} has no texts");
            // An item may be in no table at all; only being in two is wrong, since then two kinds
            // of slot would know it.
            var kinds = EquipmentTables.All.Where(t => t.Rows.Any(r => r.Item == id)).Select(t => t.Slot).ToList();
            if (kinds.Count > 1) problems.Add($"item {id} is in the tables of {string.Join(" and ", kinds)}");
        }
        bool In(StatTable table, int item) => table.Rows.Any(r => r.Item == item);
        // A recipe takes three pieces, each an item that can be worn as an accessory, and its
        // result must be in one of the tables, whichever it is.
        foreach (var recipe in CraftRecipes.All)
        {
            if (recipe.Pieces.Length != 3) problems.Add($"recipe for {recipe.Result} has {recipe.Pieces.Length} pieces");
            foreach (var piece in recipe.Pieces.Where(p => !In(EquipmentTables.Accessory, p)))
                problems.Add($"piece {piece} of {recipe.Result} cannot be worn as an accessory");
            if (!EquipmentTables.All.Any(t => In(t, recipe.Result))) problems.Add($"crafted {recipe.Result} is in no table");
        }
        // Two items are singled out by constants apart from the rows, so each id has to be listed
        // in the table of its kind.
        if (!In(EquipmentTables.Helmet, EquipmentTables.DebuffCancelHelm)) problems.Add("the cancelling helmet is not a helmet");
        if (!In(EquipmentTables.Accessory, EquipmentTables.Item61.Item)) problems.Add("the crit-gated item is not an accessory");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Checks each of the 12 locations from each of the six map cells, then ties its boss together
    /// across the boss table, the linked template and the roster.
    /// </summary>
    [Fact]
    public void EveryLocationHasASceneryAFirstMonsterABossAndARewardChest()
    {
        var problems = new List<string>();
        if (!LocationTable.Locations.Select(l => l.Location).SequenceEqual(Enumerable.Range(1, 12))) problems.Add("the map does not list locations 1 to 12");
        if (!BossTable.Locations.Select(l => l.Location).SequenceEqual(Enumerable.Range(1, 12))) problems.Add("the bosses do not list locations 1 to 12");
        var cells = Enumerable.Range(1, 6).Select(n => Battle.H.Get<locs>("cell" + n)).ToList();
        if (!cells.Select(c => c.locidst).SequenceEqual(Enumerable.Range(1, 6))) problems.Add("the cells do not take the six places of a page");
        // Gathers the scenery from 6 cells times 12 locations, 72 lookups. They must come down to
        // 12 objects: the cells agree on each location and no two locations share one.
        var scenery = new HashSet<GameObject>();
        foreach (var row in LocationTable.Locations)
        {
            var n = row.Location;
            // Each location is opened by the boss of the one before it, so location 1 has 0, which
            // is no boss.
            if (row.OpenedByBoss != n - 1) problems.Add($"location {n} opens with boss {row.OpenedByBoss}");
            foreach (var cell in cells)
            {
                var land = cell.Scenery(n);
                // The scenery must be an object of the scene itself, whereas the first monster
                // below must be a template to clone.
                if (land is null || land.IsTemplate) problems.Add($"{cell.Object.Name}: no scenery for {n}");
                else scenery.Add(land);
                if (land?.GetInChildren<Renderer>() is null) problems.Add($"{cell.Object.Name}: scenery {n} draws nothing");
                var first = cell.FirstMonster(n);
                if (first is null || !first.IsTemplate) { problems.Add($"{cell.Object.Name}: no first monster for {n}"); continue; }
                if (!MonsterRoster.Monsters.Any(r => r.Tag == first.Tag && r.Location == n && r.Tag != "Chest"))
                    problems.Add($"location {n}: first monster {first.Name} tagged \"{first.Tag}\" is no ordinary monster there");
                // Location 1 is excused from having a locked picture.
                if (cell.OpenPicture(n).Length == 0 || (n > 1 && cell.LockedPicture(n).Length == 0)) problems.Add($"{cell.Object.Name}: location {n} lacks a picture");
            }
            var boss = BossTable.For(n)!;
            // One boss is reached in three ways that must agree: the field name leads to a
            // template, the template's name to the clone's name, and the clone's name to a roster
            // row of this location.
            var template = Battle.Boss.Template(boss.Template);
            if (template is null) problems.Add($"location {n}: boss template {boss.Template} is not linked");
            else if (template.Name + "(Clone)" != boss.CloneName) problems.Add($"location {n}: {template.Name} does not clone into {boss.CloneName}");
            if (MonsterRoster.Bosses.FirstOrDefault(b => b.ObjectName == boss.CloneName)?.Location != n) problems.Add($"location {n}: {boss.CloneName} is another land's boss");
            // Five seconds everywhere but in the last location, which has ten.
            if (boss.Seconds != (n == 12 ? 10 : 5)) problems.Add($"location {n}: countdown of {boss.Seconds} s");
            // The pattern also fails on null, so a missing chest is reported like a wrong one.
            if (Battle.Reward.Chest(n) is not { Tag: "Chest", IsTemplate: true }) problems.Add($"location {n}: no reward chest");
        }
        if (scenery.Count != 12) problems.Add($"{scenery.Count} distinct sceneries");
        Assert.Empty(problems);
    }

    [Fact]
    public void TheUpgradePricesCoverTwelveLevelsAndRiseEveryLevel()
    {
        var prices = UpgradePrices.NextLevel;
        Assert.Equal(UpgradePrices.MaxLevel, prices.Length);
        Assert.Equal(UpgradePrices.StartPrice, prices[0]);
        // Pairs each price with the next one; equal neighbours fail too, as the rise must be
        // strict.
        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.True(pair.First < pair.Second, $"{pair.First} then {pair.Second}"));
        // Pins the table as a whole: a changed price that still rises passes the checks above but
        // not this total.
        Assert.Equal(979_220, prices.Sum());
        var entries = Enumerable.Range(1, 4).Select(n => Battle.H.Get<upgr>("upgrade" + n)).ToList();
        Assert.Equal([1, 2, 3, 4], entries.Select(e => e.upgrid));
        // Doubles are removed before the non-empty texts are counted, so 4 means four different
        // texts, none of them empty.
        Assert.All(entries, e => Assert.Equal(4, new[] { e.up1, e.up2, e.up3, e.up4 }.Distinct().Count(p => p.Length > 0)));
    }
}
