using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>A sale's gold: "+1000" rises from the Sell button in gold and fades, so the player sees what the item paid.</summary>
internal sealed class RisingGold(TextPainter text)
{
    public const float Life = 1.3f, Rise = 70f, Size = 34f, Clearance = 4f;

    private readonly object owner = new();
    private string words = "";
    private float age = Life;

    /// <summary>The amount on show, while it rises.</summary>
    public int Amount { get; private set; }

    public bool Showing => age < Life;

    public void Show(int gold)
    {
        Amount = gold;
        words = gold > 0 ? "+" + Numbers.Int(gold) + " gold" : "Sold for nothing";
        age = 0;
    }

    public void Advance(float dt) => age += dt;

    /// <param name="still">Reduced motion: the gold stays where it starts and only fades.</param>
    public void Draw(GameObject? sellButton, int width, int height, float uiScale, bool still = false)
    {
        if (!Showing || sellButton is not { ActiveInHierarchy: true }) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var from = Plate.Of(sellButton, width, height, uiScale);
        var centre = Centre(from, s, Part(age, still));
        var colour = Plate.Fade(Amount > 0 ? new Color(255, 214, 90, 255) : new Color(235, 225, 210, 255), Plate.Alpha(age, Life, 0.05f, 0.45f));
        text.DrawOutlined(text.For(owner, words), centre, Size * s, colour);
    }

    /// <summary>How far through its rise the gold is at <paramref name="age"/>: not at all while the window keeps still.</summary>
    public static float Part(float age, bool still) => still ? 0f : age / Life;

    /// <summary>Where the gold stands a part of the way through its life: it starts just above the button, clear of its "Sell", and rises.</summary>
    public static Vector2 Centre(Rectangle button, float scale, float part) =>
        new(button.X + button.Width / 2, button.Y - (Size / 2 + Clearance) * scale - Rise * scale * Art.Swings.EaseOut(part));
}
