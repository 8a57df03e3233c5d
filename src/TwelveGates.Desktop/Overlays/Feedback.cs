using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The window's answers to what the player did: it watches the game after every frame and shows a
/// sign for each outcome (a boss fight won or lost, ...). The game is only read; the signs are drawn
/// over everything else and fade by themselves.
/// </summary>
internal sealed class Feedback(TextPainter text)
{
    private readonly BossFightWatch bossFight = new();
    private readonly BossOutcomeBanner banner = new(text);
    private Scene? scene;
    private GameObject? letter;

    public BossOutcomeBanner Banner => banner;

    /// <summary>Looks at the game once its frame has run; <paramref name="dt"/> is the frame's time (0 while it is held).</summary>
    public void Observe(Game game, float dt)
    {
        var now = game.Scene;
        if (!ReferenceEquals(now, scene))
        {
            scene = now;
            letter = now.Find("letter");
        }
        if (bossFight.Observe(now) is { } outcome) banner.Show(outcome);
        banner.Advance(dt, LetterOpen);
    }

    // The last boss's letter says it all first; the banner waits behind it.
    private bool LetterOpen => letter is { ActiveInHierarchy: true };

    public void Draw(int width, int height, float uiScale)
    {
        banner.Draw(width, height, uiScale, LetterOpen);
    }
}
