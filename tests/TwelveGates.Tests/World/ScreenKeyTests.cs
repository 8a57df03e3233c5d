/*
 * Checks that holding L asks for one capture per stepped frame, in a file named after the stem in
 * scr with .png added. Each test opens a battle or title scene, presses the key, steps frames and
 * compares the complete request list. An extra, missing or misordered request therefore fails.
 */
using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Tests.World;

public class ScreenKeyTests
{
    private static Harness Battle()
    {
        var h = Harness.Battle(new MemoryStore(), new SeededRandom(3));
        h.Step(0.1f);
        return h;
    }

    [Fact]
    public void WithoutLNothingIsCaptured()
    {
        var h = Battle();
        h.Step(1f / 60f, frames: 30);
        Assert.Empty(h.Captures.Requests);
    }

    [Fact]
    public void EachFrameWithLHeldAsksForTheSameFileAndReleasingStops()
    {
        var h = Battle();
        h.Keys.Press(Key.L);
        h.Step(1f / 60f, frames: 3);
        h.Keys.Release(Key.L);
        h.Step(1f / 60f, frames: 5);
        Assert.Equal(["1.png", "1.png", "1.png"], h.Captures.Requests);
    }

    /// <summary>
    /// A null file means the stem must yield no request at all. A good stem is expected twice
    /// because two frames run with L held; "a.b" keeps its dot and becomes "a.b.png".
    /// </summary>
    [Theory]
    [InlineData("shot", "shot.png")]
    [InlineData("boss fight 2", "boss fight 2.png")]
    [InlineData("a.b", "a.b.png")]
    [InlineData("../x", null)]
    [InlineData("..", null)]
    [InlineData("a/b", null)]
    [InlineData("a\\b", null)]
    [InlineData("/tmp/x", null)]
    [InlineData("C:x", null)]
    [InlineData("", null)]
    public void TheStemNamesTheFileUnlessItWouldLeaveTheFolder(string stem, string? file)
    {
        var h = Battle();
        h.Get<screen>("screen").scr = stem;
        h.Keys.Press(Key.L);
        h.Step(1f / 60f, frames: 2);
        Assert.Equal(file is null ? [] : new[] { file, file }, h.Captures.Requests);
    }

    [Fact]
    public void AChangedStemIsFollowedAtTheNextFrame()
    {
        var h = Battle();
        h.Keys.Press(Key.L);
        h.Step();
        // L stays down across the change, so the second request shows the stem is read again per
        // frame, not when the key is pressed.
        h.Get<screen>("screen").scr = "2";
        h.Step();
        Assert.Equal(["1.png", "2.png"], h.Captures.Requests);
    }

    [Fact]
    public void TheTitleScreenHasTheKeyToo()
    {
        var h = Harness.Title();
        h.Keys.Press(Key.L);
        h.Step();
        Assert.Equal(["1.png"], h.Captures.Requests);
    }
}
