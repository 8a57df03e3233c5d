/*
 * Checks that ItemMarks.TryLook turns the picture name of an item into a hue and a short mark,
 * that PictureLook passes the same mark on, and that names of other pictures are refused.
 */
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Inventory;

namespace TwelveGates.Tests.Desktop;

public class ItemMarksTests
{
    [Theory]
    [InlineData("vampirekillers", "W17")]
    [InlineData("heads1", "H1")]
    [InlineData("chests2", "C16")]
    [InlineData("legs11_2", "L85")]
    [InlineData("legs10", "F73")] // a foot item, whatever its picture is called
    [InlineData("maskim1", "A53")]
    public void AnItemPictureIsMarkedWithItsKindAndNumber(string picture, string mark)
    {
        Assert.True(ItemMarks.TryLook(picture, out _, out var shown));
        Assert.Equal(mark, shown);
        // The item mark must win over the general one made from a name's first two letters, which
        // would give "He" for "heads1".
        Assert.Equal(mark, new PictureLook().For(picture).Mark);
    }

    [Fact]
    public void EveryItemLooksDifferentAndOtherPicturesAreNoItem()
    {
        // Ids start at 1 and the list at 0, so item id sits at looks[id - 1], which the hue
        // comparison below relies on.
        var looks = Enumerable.Range(1, 93).Select(id =>
        {
            Assert.True(ItemMarks.TryLook(SlotPictures.ByItem[id], out var hue, out var mark), $"item {id}");
            return (hue, mark);
        }).ToList();
        Assert.Equal(93, looks.Select(l => l.mark).Distinct().Count());
        // Items of one kind share a hue family, so no two neighbouring ids look the same.
        foreach (var kind in ItemKinds.Rows)
            foreach (var (a, b) in kind.Items.Zip(kind.Items.Skip(1)))
                Assert.NotEqual(looks[a - 1].hue, looks[b - 1].hue);
        Assert.False(ItemMarks.TryLook("panel", out _, out _));
        Assert.False(ItemMarks.TryLook("wpns", out _, out _));
        Assert.False(ItemMarks.TryLook("", out _, out _));
    }
}
