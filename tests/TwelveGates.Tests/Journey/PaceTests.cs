using TwelveGates.Combat;
using TwelveGates.Core;
using TwelveGates.Journey;
using JourneyRun = TwelveGates.Journey.Journey;

namespace TwelveGates.Tests.Journey;

/// <summary>The bot plays at a player's pace: strikes no faster than its taps, presses that take time, videos that play, clicks that a panel can stop.</summary>
public class PaceTests
{
    private static JourneyRun Play(Pace pace, int seed = 4, int lastLand = 1)
    {
        var journey = new JourneyRun(new JourneySettings { Seed = seed, LastLand = lastLand, GameHoursLimit = 3, Pace = pace });
        journey.Run();
        return journey;
    }

    [Fact]
    public void TappingFiveTimesASecondTakesLongerThanHoldingAndNeverStrikesFaster()
    {
        // Through land 5: the cooldown of the first lands is slower than five taps a second, after it far faster.
        var held = Play(Pace.Default, lastLand: 5);
        var tapped = Play(Pace.Default with { TapRate = 5 }, lastLand: 5);
        Assert.Equal(5, held.Result.Gates.Count);
        Assert.True(tapped.Result.GameSeconds > held.Result.GameSeconds * 1.2,
            $"at 5 taps a second five lands took {tapped.Result.GameSeconds:0} s, held {held.Result.GameSeconds:0} s");
        // Five taps a second: at least twelve frames between two strikes.
        Assert.True(tapped.Player.Striker.ShortestGap >= 12, $"two strikes {tapped.Player.Striker.ShortestGap} frames apart");
        Assert.True(held.Player.Striker.ShortestGap < 12, "held, the strikes were no faster than tapped, so the test shows nothing");
    }

    [Fact]
    public void VideosAndPressesInPanelsTakeTheirGameTime()
    {
        var j = Play(Pace.Default with { PressSeconds = 0.5, VideoSeconds = 20 }, seed: 3);
        var r = j.Result;
        Assert.True(r.Videos > 0 && r.PanelPresses > 0, "no video or no press in a panel, so nothing to time");
        // A video shown by a press before a frame plays through that frame and 1199 more: no press reaches the game meanwhile.
        Assert.Equal(r.Videos * 1199L, r.FramesWatching);
        // Half a second a press, 30 frames; the last round may still be under way when the journey ends.
        Assert.InRange(r.FramesPressing, r.PanelPresses * 30L - 30, r.PanelPresses * 30L);

        var quick = Play(Pace.Default with { PressSeconds = 0, VideoSeconds = 0 }, seed: 3);
        Assert.Equal(0, quick.Result.FramesWatching + quick.Result.FramesPressing);
        Assert.True(r.GameSeconds > quick.Result.GameSeconds, "waiting on videos and presses did not lengthen the land");
    }

    public static readonly TheoryData<string, string> Panels = new()
    {
        { Hands.BagButton, Hands.BagPanel },
        { Hands.ShopButton, Hands.ShopPanel },
        { Hands.MapButton, Hands.MapPanel },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void AStrikeUnderAnOpenPanelIsRefusedAsTheWindowRefusesIt(string toggle, string panel)
    {
        var j = new JourneyRun(new JourneySettings { Seed = 2 });
        var h = j.H;
        h.Step(0.1f);
        if (h.IsShown("guide")) h.Object("guide").SetActive(false);
        var hands = j.Player.Hands;
        var strike = h.Get<tap>(Hands.StrikeArea);
        Assert.True(hands.Press(toggle));
        h.Step();
        Assert.True(h.IsShown(panel));

        Assert.False(hands.Strike());
        Assert.Equal(1, hands.Refused);
        Assert.False(strike.atted);
        // The window's routing at the same point reaches something other than the strike area.
        var at = hands.Spot(Hands.StrikeArea);
        Assert.NotEqual(Hands.StrikeArea, h.ClickAt(at.X, at.Y));
        Assert.False(strike.atted);

        // Shut again, the same click strikes.
        Assert.True(hands.Press(toggle));
        h.Step();
        Assert.True(hands.Strike());
        Assert.True(strike.atted);
        Assert.Equal(1, hands.Refused);
    }

    [Theory]
    [InlineData("hold", null)]
    [InlineData("7.5", 7.5)]
    public void TheTapRateIsHoldOrAPositiveNumber(string text, double? rate)
    {
        Assert.Equal(rate, Pace.ParseRate(text));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("fast")]
    public void ATapRateThatIsNoRateIsRefused(string text)
    {
        Assert.Equal(2, JourneyProgram.Run(["--tap-rate", text], new StringWriter(), new StringWriter()));
    }
}
