using TwelveGates.Core;

namespace TwelveGates.Tests.Store;

/// <summary>How much of a file of the game's folder is read: all of it up to the limit, nothing past it.</summary>
public class RegularFileTests
{
    [Theory]
    [InlineData(100, 0, ReadOutcome.Read)]
    [InlineData(100, 100, ReadOutcome.Read)]
    [InlineData(100, 101, ReadOutcome.TooBig)]
    // Around the size of the first buffer, and past it, where the buffer has to grow on the way.
    [InlineData(65_536, 65_536, ReadOutcome.Read)]
    [InlineData(65_536, 65_537, ReadOutcome.TooBig)]
    [InlineData(200_000, 150_000, ReadOutcome.Read)]
    [InlineData(200_000, 200_000, ReadOutcome.Read)]
    [InlineData(200_000, 200_001, ReadOutcome.TooBig)]
    public void A_file_is_read_whole_up_to_the_limit_and_refused_past_it(int limit, int size, ReadOutcome outcome)
    {
        using var dir = new TempFolder();
        var path = dir.File("data.json");
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        var got = RegularFile.TryRead(path, out var read, out var why, limit);

        Assert.Equal(outcome, got);
        if (outcome == ReadOutcome.Read)
        {
            Assert.Equal(bytes, read);
            Assert.Equal("", why);
        }
        else
        {
            Assert.Empty(read);
            Assert.Equal(RegularFile.TooBigWords(limit), why);
        }
    }

    [Fact]
    public void A_name_with_nothing_under_it_is_missing()
    {
        using var dir = new TempFolder();

        Assert.Equal(ReadOutcome.Missing, RegularFile.TryRead(dir.File("none.json"), out var read, out var why));
        Assert.Empty(read);
        Assert.Equal("there is no such file", why);
        // Under a name that is a file itself, nothing can be found either.
        File.WriteAllText(dir.File("plain"), "x");
        Assert.Equal(ReadOutcome.Missing, RegularFile.TryRead(dir.File("plain/none.json"), out _, out _));
    }
}
