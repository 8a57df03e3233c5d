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
    [Fact]
    public void RandomFloatSpreadsOverTheWholeRange()
    {
        var r = new SeededRandom(11);
        var tenths = new int[10];
        for (var i = 0; i < 10_000; i++)
        {
            var x = r.RandomFloat(2f, 4f);
            tenths[Math.Min((int)((x - 2f) * 5f), 9)]++;
        }
        // Each tenth of the range holds about a thousand of the draws.
        Assert.All(tenths, n => Assert.InRange(n, 800, 1200));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void AnEmptyRangeGivesItsLowerBound(int min, int max)
    {
        var r = new SeededRandom(3);
        Assert.Equal(min, r.RandomInt(min, max));
        Assert.Equal(min, r.RandomFloat(min, max));
    }

    [Fact]
    public void RandomFloatReachesTheTopOfItsRange()
    {
        // With seed 3 the top comes up once in the first 200,000 draws (at the 145,147th).
        var r = new SeededRandom(3);
        var tops = 0;
        for (var i = 0; i < 200_000; i++)
            if (r.RandomFloat(0f, 1f) == 1f) tops++;
        Assert.Equal(1, tops);
    }

    [Fact]
    public void ARangeWithOneValueTakesNoDie()
    {
        var rolled = new SeededRandom(5);
        var fresh = new SeededRandom(5);
        Assert.Equal(3, rolled.RandomInt(3, 3));
        Assert.Equal(2.5f, rolled.RandomFloat(2.5f, 2.5f));
        for (var i = 0; i < 20; i++) Assert.Equal(fresh.RandomInt(0, 1000), rolled.RandomInt(0, 1000));
    }

    [Theory]
    [InlineData(1, 1, 10, true)]
    [InlineData(9, 1, 10, true)]
    [InlineData(10, 1, 10, false)]
    [InlineData(0, 1, 10, false)]
    public void AScriptedIntMustBeOneTheRollCouldGive(int queued, int min, int max, bool fits)
    {
        var r = new ScriptedRandom().QueueInts(queued);
        if (fits) Assert.Equal(queued, r.RandomInt(min, max));
        else Assert.Contains($"Queued {queued} cannot come from RandomInt({min}, {max})", Assert.Throws<InvalidOperationException>(() => r.RandomInt(min, max)).Message);
        Assert.Equal(0, r.PendingInts);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 1.5f, true)]
    [InlineData(1.5f, 0.5f, 1.5f, true)]
    [InlineData(1.6f, 0.5f, 1.5f, false)]
    [InlineData(0.4f, 0.5f, 1.5f, false)]
    public void AScriptedFloatMustBeOneTheRollCouldGive(float queued, float min, float max, bool fits)
    {
        var r = new ScriptedRandom().QueueFloats(queued);
        if (fits) Assert.Equal(queued, r.RandomFloat(min, max));
        else Assert.Contains($"Queued {queued} cannot come from RandomFloat({min}, {max})", Assert.Throws<InvalidOperationException>(() => r.RandomFloat(min, max)).Message);
        Assert.Equal(0, r.PendingFloats);
    }

    [Fact]
    public void UnqueuedFloatsFailLoudlyUnlessTheyAreToldToGiveTheLowerBound()
    {
        var r = new ScriptedRandom();
        Assert.Contains("no float was queued", Assert.Throws<InvalidOperationException>(() => r.RandomFloat(2f, 3f)).Message);
        r.FloatsDefaultToMin = true;
        Assert.Equal(2f, r.RandomFloat(2f, 3f));
        r.QueueFloats(2.5f);
        Assert.Equal(2.5f, r.RandomFloat(2f, 3f));
    }
}
