using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Text;

namespace TwelveGates.Desktop.Overlays;

/// <summary>A purchase: the shop row that was bought lights up, and its new level rises from the level label.</summary>
internal sealed class LevelSign(TextPainter text)
{
    public const float Life = 1.6f, Rise = 22f, Size = 26f, Clearance = 4f;
    public const int MaxLevel = 12;

    private readonly object owner = new();
    private GameObject? label, row;
    private float age = Life;

    /// <summary>The words rising: "Level 3!", or "Level MAX!" at the last level.</summary>
    public string Words { get; private set; } = "";

    public bool Showing => age < Life;

    public void Show(GameObject levelLabel, GameObject? shopRow, int level)
    {
        label = levelLabel;
        row = shopRow;
        Words = level >= MaxLevel ? "Level MAX!" : "Level " + Numbers.Int(level) + "!";
        age = 0;
    }

    public void Advance(float dt) => age += dt;

    /// <param name="still">Reduced motion: the words stay where they start and only fade.</param>
    public void Draw(int width, int height, float uiScale, bool still = false)
    {
        if (!Showing || label is not { ActiveInHierarchy: true } at) return;
        var s = ScreenRect.ScaleFor(width, height, uiScale);
        var alpha = Plate.Alpha(age, Life, 0.05f, 0.5f);
        if (row is { ActiveInHierarchy: true })
        {
            var r = Plate.Of(row, width, height, uiScale);
            var glow = MathF.Max(0f, 1f - age / (Life * 0.6f));
            Raylib.DrawRectangleRoundedLinesEx(r, 0.2f, 6, 3f * s, new Color((byte)255, (byte)214, (byte)90, (byte)(255 * glow)));
        }
        var centre = Centre(Plate.Of(at, width, height, uiScale), s, Part(age, still));
        text.DrawOutlined(text.For(owner, Words), centre, Size * s, Plate.Fade(new Color(255, 214, 90, 255), alpha));
    }

    /// <summary>How far through their rise the words are at <paramref name="age"/>: not at all while the window keeps still.</summary>
    public static float Part(float age, bool still) => still ? 0f : age / Life;

    /// <summary>
    /// Where the words stand a part of the way through their life: they start just above the level
    /// label, clear of the "LV." they announce, and rise within the gap to the row above.
    /// </summary>
    public static System.Numerics.Vector2 Centre(Rectangle label, float scale, float part) =>
        new(label.X + label.Width / 2, label.Y - (Size / 2 + Clearance) * scale - Rise * scale * Art.Swings.EaseOut(part));
}
