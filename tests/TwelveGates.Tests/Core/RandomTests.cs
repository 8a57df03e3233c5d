using TwelveGates.Core;

namespace TwelveGates.Tests.Core;

public class RandomTests
{
    [Fact]
    public void RandomIntNeverDrawsItsUpperBound()
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 10_000; i++) seen.Add(r.RandomInt(1, 4));
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void RandomFloatStaysInsideItsClosedRange()
    {
        var r = new SeededRandom(7);
        for (var i = 0; i < 10_000; i++)
        {
            var x = r.RandomFloat(3.5f, 4f);
            Assert.InRange(x, 3.5f, 4f);
        }
    }

    [Fact]
    public void SameSeedSameRun()
    {
        var a = new SeededRandom(99);
        var b = new SeededRandom(99);
        for (var i = 0; i < 100; i++) Assert.Equal(a.RandomInt(0, 1000), b.RandomInt(0, 1000));
    }

    [Fact]
    public void AScriptIsHonouredInOrder()
    {
        var r = new ScriptedRandom().QueueInts(20, 5).QueueFloats(1.25f);
        Assert.Equal(20, r.RandomInt(1, 101));
        Assert.Equal(1.25f, r.RandomFloat(0, 1.5f));
        Assert.Equal(5, r.RandomInt(1, 11));
    }

    [Fact]
    public void AForgottenOrImpossibleRollFailsLoudly()
    {
        var r = new ScriptedRandom().QueueInts(100);
        var impossible = Assert.Throws<InvalidOperationException>(() => r.RandomInt(1, 100));
        Assert.Contains("RandomInt(1, 100)", impossible.Message);
        var forgotten = Assert.Throws<InvalidOperationException>(() => r.RandomInt(1, 6));
        Assert.Contains("no integer was queued", forgotten.Message);
    }
}
