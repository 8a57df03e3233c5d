/*
 * Checks how LastingNotice.Wrap breaks a notice into lines, using simple width functions in place
 * of a real font.
 */
using TwelveGates.Desktop.Overlays;

namespace TwelveGates.Tests.Desktop;

public class LastingNoticeTests
{
    // Every character one unit wide, so widths are lengths.
    private static float Width(string s) => s.Length;

    /// <summary>
    /// With room for 9, "one two" takes 7 and adding " three" would make 13, so a new line starts.
    /// A word wider than the room stays whole, and the last allowed line takes all the remaining
    /// words even when they don't fit.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 9, 8, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 13, 8, new[] { "one two three", "four" })]
    [InlineData("one two three four", 100, 8, new[] { "one two three four" })]
    [InlineData("a enormousword b", 5, 8, new[] { "a", "enormousword", "b" })]
    [InlineData("one two three four", 4, 2, new[] { "one", "two three four" })]
    [InlineData("  spaced   out  ", 20, 8, new[] { "spaced out" })]
    [InlineData("", 20, 8, new string[0])]
    public void Words_break_into_lines_that_fit(string words, float room, int maxLines, string[] expected)
    {
        var lines = LastingNotice.Wrap(words, room, maxLines, Width);
        Assert.Equal(expected, lines);
        // Splitting the lines again must give back the same words in order, so none is lost or
        // repeated.
        Assert.Equal(words.Split(' ', StringSplitOptions.RemoveEmptyEntries), lines.SelectMany(l => l.Split(' ')));
    }

    [Fact]
    public void The_save_notice_fits_its_box_in_a_few_lines()
    {
        // About 9 pixels a character at the notice's size, against the box's 414 pixels of room.
        var notice = TwelveGates.Core.SaveFaults.Notice("the game may not write in the save folder");
        // 414 / 9 allows 46 characters on a line.
        var lines = LastingNotice.Wrap(notice, 414, 8, s => s.Length * 9f);
        Assert.InRange(lines.Length, 2, 4);
        Assert.All(lines, l => Assert.True(l.Length * 9f <= 414, l));
    }
}
