using System.Numerics;
using TwelveGates.Combat;
using TwelveGates.Core;

namespace TwelveGates.Tests.Fight;

public class FeedbackTests
{
    [Fact]
    public void ADamageNumberShrinksOnePointAFrameAndGoesOnTheSixtieth()
    {
        var f = Fight.Start();
        var number = f.H.Scene.Clone(f.Tap.dmgc, new Vector3(0, 3.5f, -3));
        var sizes = new List<int>();
        for (var frame = 1; frame <= 60 && !number.IsDestroyed; frame++)
        {
            f.H.Step(0.05f);
            if (!number.IsDestroyed) sizes.Add(number.Get<Text3D>()!.FontSize);
        }
        Assert.Equal(Enumerable.Range(1, 59).Reverse(), sizes.Take(59));
        Assert.True(number.IsDestroyed);
        Assert.Equal(59, sizes.Count);
        Assert.True(number.Position.Y > 3.5f + 4f, "the number rises");
    }

    [Fact]
    public void ADamageNumberRisesOneAndAHalfUnitsASecond()
    {
        var f = Fight.Start();
        var number = f.H.Scene.Clone(f.Tap.dmgc, new Vector3(0, 3.5f, -3));
        f.H.Step(0.1f, frames: 2);
        Assert.Equal(3.8f, number.Position.Y, 5);
        Assert.Equal(56, number.Get<Text3D>()!.FontSize);
        f.H.Step(0.5f);
        Assert.Equal(4.55f, number.Position.Y, 5);
    }

    [Fact]
    public void OneLongFrameRemovesTheNumberAtOnce()
    {
        var f = Fight.Start();
        var number = f.H.Scene.Clone(f.Tap.dmgc, Vector3.Zero);
        f.H.Step(0.01f);
        number.Get<dmgget>()!.time = 10;
        f.H.Step(0.6f);
        Assert.True(number.IsDestroyed);
    }

    [Fact]
    public void ACoinAtExactlyNothingStaysOneMoreFrame()
    {
        var f = Fight.Start();
        var coin = f.H.Scene.Clone(f.Mob.coin, new Vector3(1, 3, -2));
        f.H.Step(0.01f);
        var fade = coin.Get<coinget>()!;
        fade.clr = 0.75f;
        f.H.Step(0.5f);
        Assert.Equal(0, fade.clr);
        Assert.False(coin.IsDestroyed);
        Assert.Equal(Rgba.Clear, coin.Get<Renderer>()!.MaterialColor);
        f.H.Step(0.01f);
        Assert.True(coin.IsDestroyed);
    }

    [Fact]
    public void ACoinFadesWhileItRises()
    {
        var f = Fight.Start();
        var coin = f.H.Scene.Clone(f.Mob.coin, new Vector3(1, 3, -2));
        f.H.Step(0.1f, frames: 2);
        Assert.Equal(0.7f, coin.Get<coinget>()!.clr, 5);
        Assert.Equal(3.2f, coin.Position.Y, 5);
        var look = coin.Get<Renderer>()!.MaterialColor;
        Assert.All(new[] { look.R, look.G, look.B, look.A }, c => Assert.Equal(0.7f, c, 5));
    }
}
