using TwelveGates.Core;
using TwelveGates.Journey;

namespace TwelveGates.Tests.Journey;

/// <summary>What the bot learns in its fitting room, and the set it chooses to wear.</summary>
public class GearChoiceTests
{
    private static readonly Lazy<FittingRoom> Room = new(() => new FittingRoom());

    public static TheoryData<int> SomeItems => [1, 2, 3, 4, 5, 8, 25, 49, 53, 56, 61, 77, 93];

    [Theory]
    [MemberData(nameof(SomeItems))]
    public void TheFittingRoomFindsThePlacesTheKindTableGives(int item)
    {
        var kind = ItemKinds.Of(item);
        Place[] expected = kind switch
        {
            ItemKind.Weapon => [Place.Weapon],
            ItemKind.Helmet => [Place.Helmet],
            ItemKind.Chestplate => [Place.Chest],
            ItemKind.Legs => [Place.Legs],
            ItemKind.Foot => [Place.Foot],
            ItemKind.Accessory => [Place.Accessory1, Place.Accessory2, Place.Accessory3],
            _ => [],
        };
        Assert.Equal(expected, Room.Value.PlacesOf(item));
    }

    [Fact]
    public void AnUnknownIdFitsNowhere()
    {
        Assert.Empty(Room.Value.PlacesOf(0));
        Assert.Empty(Room.Value.PlacesOf(94));
    }

    [Theory]
    [InlineData(new[] { 5, 6 }, new[] { 5, 0, 0, 0, 0, 0, 0, 0 })]
    // The cancelling helmet gives nothing itself, but takes the heavy sword's slowness away.
    [InlineData(new[] { 67, 56 }, new[] { 67, 56, 0, 0, 0, 0, 0, 0 })]
    // Three of an accessory are worn three times; a fourth stays in the bag.
    [InlineData(new[] { 8, 8, 8, 8 }, new[] { 0, 0, 0, 0, 0, 8, 8, 8 })]
    // A book that slows the hero still pays: its damage outweighs the longer pause.
    [InlineData(new[] { 43, 51 }, new[] { 51, 0, 0, 0, 0, 43, 0, 0 })]
    public void TheChosenSetWearsWhatPaysBest(int[] owned, int[] expected)
    {
        var best = GearChoice.Best(Room.Value, owned, Loadout.Empty);
        Assert.Equal(Sorted(expected), Sorted(best.Items));
    }

    public static TheoryData<int[]> Hoards =>
    [
        [5, 6, 7, 1, 10, 2, 16, 3, 4, 8, 9, 9],
        [43, 44, 45, 45, 26, 27, 28, 29, 30, 24],
        [67, 68, 56, 57, 45, 45, 45, 61, 77, 73, 49],
        [76, 75, 74, 66, 64, 73, 44, 44, 44, 60, 89],
    ];

    [Theory]
    [MemberData(nameof(Hoards))]
    public void NoSingleChangeOfTheChosenSetPaysMore(int[] owned)
    {
        var room = Room.Value;
        var best = GearChoice.Best(room, owned, Loadout.Empty);
        // Worn only from what is owned, each item where it may go.
        foreach (var group in best.Items.Where(i => i != 0).GroupBy(i => i))
            Assert.True(owned.Count(i => i == group.Key) >= group.Count(), $"wears {group.Key} more often than owned");
        for (var p = 0; p < Loadout.Places; p++)
            if (best.Items[p] != 0) Assert.Contains((Place)p, room.PlacesOf(best.Items[p]));

        var worth = GearChoice.Worth(room, best);
        foreach (var place in Enum.GetValues<Place>())
        {
            foreach (var item in owned.Distinct().Where(i => room.PlacesOf(i).Contains(place)).Append(0))
            {
                var other = best.With(place, item);
                var uses = other.Items.Count(i => i == item);
                if (item != 0 && uses > owned.Count(i => i == item)) continue;
                Assert.True(GearChoice.Worth(room, other) <= worth + 1e-9, $"{other} pays more than {best}");
            }
        }
    }

    private static int[] Sorted(int[] items) => [.. items.Order()];
}
