using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Art;
using TwelveGates.Scenes;
using Image = TwelveGates.Core.Image;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// A map cell drawn as a small picture of its land: its sky, its ground and its landmarks, framed in the
/// land's own colour; a locked land lies in shadow under a padlock, and the land in play has a gold frame.
/// </summary>
internal static class MapCards
{
    /// <summary>
    /// A fraction of the cell's height measured from the top: the sky fills the upper 64% and the
    /// ground the rest.
    /// </summary>
    private const float Horizon = 0.64f;
    /// <summary>
    /// Horizontal places of the poles, kept in a static array so that drawing a cell does not build
    /// a new one.
    /// </summary>
    private static readonly float[] Standards = [0.28f, 0.78f];
    private static readonly float[] Braziers = [0.16f, 0.84f];

    /// <summary>The shadow laid over a locked land; its padlock and its "Locked" caption tell it too.</summary>
    internal static readonly Color LockShade = new(16, 12, 18, 150);

    /// <summary>Draws the cell; false when the object is no map cell of a known land.</summary>
    public static bool Draw(MapCell cell, Image image, Rectangle rect, float scale, bool hovered)
    {
        var n = cell.Location;
        if (n < 1 || n > Lands.All.Length || rect.Width < 8 || rect.Height < 8) return false;
        var land = Lands.Of(n);
        var locked = !cell.Open;
        var here = cell.Here;
        var c = new Card(rect);

        var skyBottom = rect.Y + rect.Height * Horizon;
        Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)rect.Width, (int)MathF.Ceiling(skyBottom - rect.Y), land.SkyTop, land.Horizon);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, skyBottom, rect.Width, rect.Y + rect.Height - skyBottom), land.Ground);
        Landmarks(c, land);

        // Dark bands under the captions, so white text reads on any sky.
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height * 0.27f), new Color(10, 8, 12, 110));
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + rect.Height * 0.73f, rect.Width, rect.Height * 0.27f), new Color(10, 8, 12, 130));
        if (locked)
        {
            Raylib.DrawRectangleRec(rect, LockShade);
            Padlock(c, scale);
        }
        // A dark strip behind the mark of the land in play.
        if (here) Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + rect.Height * 0.4f, rect.Width, rect.Height * 0.23f), new Color(10, 8, 12, 140));
        if (hovered) Raylib.DrawRectangleRec(rect, new Color(255, 255, 255, 36));

        var rim = here ? new Color(255, 214, 90, 255) : locked ? Colors.Scale(Colors.From(image.Color), 0.45f) : Colors.From(image.Color);
        var width = MathF.Max(2f, (here ? 5f : 3f) * scale);
        Raylib.DrawRectangleLinesEx(rect, width, rim);
        if (hovered) Raylib.DrawRectangleLinesEx(new Rectangle(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2), MathF.Max(1f, scale), new Color(255, 222, 140, 255));
        return true;
    }

    /// <summary>Unit coordinates inside a cell: (0, 0) top left, (1, 1) bottom right.</summary>
    private readonly record struct Card(Rectangle R)
    {
        public Vector2 P(float u, float v) => new(R.X + u * R.Width, R.Y + v * R.Height);

        /// <summary>
        /// W and H turn lengths into pixels without the cell's offset; P is the one for positions.
        /// </summary>
        public float W(float u) => u * R.Width;

        public float H(float v) => v * R.Height;

        public void Box(float u, float v, float w, float h, Color colour) =>
            Raylib.DrawRectangleRec(new Rectangle(R.X + u * R.Width, R.Y + v * R.Height, w * R.Width, h * R.Height), colour);

        /// <summary>A triangle standing on its base, from left to right, its peak at (peakU, top).</summary>
        public void Peak(float left, float right, float peakU, float top, float baseV, Color colour) =>
            Raylib.DrawTriangle(P(peakU, top), P(left, baseV), P(right, baseV), colour);

        /// <summary>
        /// The radius is a fraction of the width alone, so the disc stays round in a cell that is
        /// not square.
        /// </summary>
        public void Disc(float u, float v, float radiusU, Color colour) => Raylib.DrawCircleV(P(u, v), W(radiusU), colour);

        /// <summary>An ellipse of these half sizes, in the cell's own units.</summary>
        public void Mound(float u, float v, float halfU, float halfV, Color colour)
        {
            // raylib's ellipse takes a whole-pixel centre, so the fraction is cut off here, while
            // the half sizes keep theirs.
            var at = P(u, v);
            Raylib.DrawEllipse((int)at.X, (int)at.Y, W(halfU), H(halfV), colour);
        }

        /// <summary>
        /// Thickness is a fraction of the width, held to at least one pixel: 0.008 of a 100 pixel
        /// cell is 0.8 and is drawn as 1.
        /// </summary>
        public void Line(float u0, float v0, float u1, float v1, float thick, Color colour) =>
            Raylib.DrawLineEx(P(u0, v0), P(u1, v1), MathF.Max(1f, W(thick)), colour);
    }

    // Each land's own skyline, standing on the horizon.
    private static void Landmarks(Card c, Land land)
    {
        var far = Colors.Mix(land.Ground, land.Horizon, 0.45f);
        var dark = Colors.Scale(land.Ground, 0.55f);
        var accent = land.Accent;
        // v grows downwards, so g minus something stands above the horizon and g plus something
        // lies on the ground.
        const float g = Horizon;
        // Painted before the switch, so a landmark that reaches this spot covers the sun.
        if (land.Sun) c.Disc(0.8f, 0.36f, 0.06f, Colors.Mix(Color.White, accent, 0.3f));
        switch (land.Number)
        {
            case 1: // rolling hills, a fence and a stone well
                // The centre lies 0.04 below the horizon with a half height of 0.12, so the hill
                // rises 0.08 above it.
                c.Mound(0.25f, g + 0.04f, 0.24f, 0.12f, far);
                c.Mound(0.72f, g + 0.05f, 0.26f, 0.14f, far);
                // Six posts start at 0.08 to 0.38; the rail drawn next runs from 0.08 to 0.40 and
                // so ties them all together.
                for (var i = 0; i < 6; i++) c.Box(0.08f + i * 0.06f, g + 0.02f, 0.015f, 0.1f, new Color(120, 84, 50, 255));
                c.Box(0.08f, g + 0.05f, 0.32f, 0.015f, new Color(120, 84, 50, 255));
                c.Box(0.62f, g - 0.02f, 0.14f, 0.12f, new Color(150, 150, 150, 255));
                c.Box(0.6f, g - 0.08f, 0.18f, 0.03f, new Color(110, 70, 40, 255));
                break;
            case 2: // still water, reeds and a plank gate
                c.Mound(0.35f, g + 0.14f, 0.22f, 0.05f, Colors.Mix(land.Horizon, land.Ground, 0.4f));
                // The remainder varies the reeds in threes, with tips 0.10, 0.14 and 0.18 above
                // the horizon, each leaning 0.01 to the right.
                for (var i = 0; i < 9; i++) c.Line(0.1f + i * 0.045f, g + 0.08f, 0.11f + i * 0.045f, g - 0.1f - (i % 3) * 0.04f, 0.008f, dark);
                c.Box(0.62f, g - 0.16f, 0.03f, 0.2f, new Color(110, 80, 46, 255));
                c.Box(0.8f, g - 0.16f, 0.03f, 0.2f, new Color(110, 80, 46, 255));
                c.Box(0.6f, g - 0.18f, 0.25f, 0.04f, new Color(130, 96, 56, 255));
                break;
            case 3: // thatched roofs at dusk
                for (var i = 0; i < 3; i++)
                {
                    var u = 0.12f + i * 0.28f;
                    c.Box(u, g - 0.1f, 0.18f, 0.12f, new Color(120, 96, 70, 255));
                    // The roof overhangs the 0.18 wide wall by 0.03 on both sides. Peak needs left
                    // below right, because raylib draws only triangles wound counter-clockwise.
                    c.Peak(u - 0.03f, u + 0.21f, u + 0.09f, g - 0.24f, g - 0.1f, new Color(170, 130, 60, 255));
                    c.Box(u + 0.07f, g - 0.06f, 0.04f, 0.05f, accent);
                }
                break;
            case 4: // broken tombstones before a crypt door
                c.Box(0.56f, g - 0.22f, 0.3f, 0.24f, far);
                c.Peak(0.53f, 0.89f, 0.71f, g - 0.34f, g - 0.22f, far);
                c.Box(0.66f, g - 0.14f, 0.1f, 0.16f, new Color(20, 22, 30, 255));
                // Odd stones start 0.03 higher and are 0.03 taller, so every stone ends at the
                // same depth, 0.04 below the horizon.
                for (var i = 0; i < 3; i++) c.Box(0.08f + i * 0.13f, g - 0.06f - (i % 2) * 0.03f, 0.07f, 0.1f + (i % 2) * 0.03f, new Color(120, 120, 130, 255));
                c.Disc(0.72f, g - 0.08f, 0.015f, accent);
                break;
            case 5: // a crenellated wall with a banner
                c.Box(0.05f, g - 0.18f, 0.9f, 0.2f, new Color(150, 150, 146, 255));
                // The eighth merlon spans 0.89 to 0.95 and ends flush with the wall; a change to
                // the count or the step must keep that.
                for (var i = 0; i < 8; i++) c.Box(0.05f + i * 0.12f, g - 0.24f, 0.06f, 0.06f, new Color(150, 150, 146, 255));
                c.Line(0.5f, g - 0.18f, 0.5f, g - 0.5f, 0.01f, new Color(90, 70, 50, 255));
                c.Box(0.5f, g - 0.5f, 0.12f, 0.1f, new Color(62, 111, 176, 255));
                c.Box(0.5f, g - 0.44f, 0.12f, 0.02f, accent);
                break;
            case 6: // pines and a stone arch
                for (var i = 0; i < 4; i++)
                {
                    var u = 0.06f + i * 0.1f;
                    c.Peak(u, u + 0.09f, u + 0.045f, g - 0.3f + (i % 2) * 0.06f, g + 0.02f, new Color(40, 80, 60, 255));
                }
                c.Box(0.6f, g - 0.24f, 0.06f, 0.26f, new Color(130, 130, 124, 255));
                c.Box(0.82f, g - 0.24f, 0.06f, 0.26f, new Color(130, 130, 124, 255));
                // The lintel ends at g - 0.23, just below the pillar tops at g - 0.24, so no sky
                // shows between them.
                c.Box(0.58f, g - 0.3f, 0.32f, 0.07f, new Color(130, 130, 124, 255));
                break;
            case 7: // snowy peaks and an ice spire
                c.Peak(0.0f, 0.5f, 0.25f, g - 0.4f, g, far);
                c.Peak(0.3f, 0.9f, 0.6f, g - 0.48f, g, Colors.Scale(far, 0.9f));
                // The snow shares its mountain's peak and must follow it. Its base is a little
                // wider than the rock at that height, 0.07 against 0.0625 each side, so no rock
                // shows along the edge.
                c.Peak(0.18f, 0.32f, 0.25f, g - 0.4f, g - 0.3f, Color.White);
                c.Peak(0.52f, 0.68f, 0.6f, g - 0.48f, g - 0.36f, Color.White);
                c.Peak(0.82f, 0.9f, 0.86f, g - 0.36f, g + 0.02f, Colors.Mix(accent, Color.White, 0.4f));
                break;
            case 8: // a gate of bone and chains
                var bone = new Color(220, 210, 190, 255);
                c.Box(0.36f, g - 0.28f, 0.05f, 0.3f, bone);
                c.Box(0.6f, g - 0.28f, 0.05f, 0.3f, bone);
                c.Line(0.33f, g - 0.28f, 0.5f, g - 0.4f, 0.03f, bone);
                c.Line(0.5f, g - 0.4f, 0.68f, g - 0.28f, 0.03f, bone);
                c.Disc(0.5f, g - 0.4f, 0.03f, bone);
                // Both chains run between the inner faces of the posts, 0.41 and 0.6, and cross
                // near the middle, where the glowing disc is then laid over them.
                c.Line(0.41f, g - 0.2f, 0.6f, g - 0.12f, 0.008f, new Color(90, 90, 96, 255));
                c.Line(0.41f, g - 0.12f, 0.6f, g - 0.2f, 0.008f, new Color(90, 90, 96, 255));
                c.Disc(0.5f, g - 0.16f, 0.04f, Colors.WithAlpha(accent, 0.7f));
                break;
            case 9: // glowing cracks across the burning fields
                // Each crack starts where the previous one ended, so the three read as a single
                // broken line.
                c.Line(0.05f, g + 0.2f, 0.3f, g + 0.12f, 0.012f, accent);
                c.Line(0.3f, g + 0.12f, 0.55f, g + 0.22f, 0.012f, accent);
                c.Line(0.55f, g + 0.22f, 0.95f, g + 0.1f, 0.012f, accent);
                for (var i = 0; i < 4; i++) c.Peak(0.15f + i * 0.2f, 0.23f + i * 0.2f, 0.19f + i * 0.2f, g - 0.14f - (i % 2) * 0.06f, g, Colors.WithAlpha(accent, 0.85f));
                break;
            case 10: // spiked rocks
                for (var i = 0; i < 6; i++)
                {
                    var u = 0.04f + i * 0.16f;
                    // The peak sits at 0.03 or 0.07 of the 0.1 wide base by turns, and the height
                    // cycles through three values, so the six rocks all differ.
                    c.Peak(u, u + 0.1f, u + 0.03f + (i % 2) * 0.04f, g - 0.22f - (i % 3) * 0.06f, g + 0.02f, new Color(40, 18, 18, 255));
                }
                c.Disc(0.5f, g + 0.18f, 0.05f, Colors.WithAlpha(accent, 0.7f));
                break;
            case 11: // tents and legion standards
                // The tents leave a gap from 0.27 to 0.30 and end at 0.77; the poles at 0.28 and
                // 0.78 stand just clear of them.
                for (var i = 0; i < 3; i++) c.Peak(0.05f + i * 0.25f, 0.27f + i * 0.25f, 0.16f + i * 0.25f, g - 0.2f, g + 0.02f, new Color(70, 60, 56, 255));
                foreach (var u in Standards)
                {
                    c.Line(u, g, u, g - 0.4f, 0.01f, new Color(30, 30, 34, 255));
                    c.Box(u, g - 0.4f, 0.08f, 0.12f, accent);
                }
                break;
            // Takes every land number without a case of its own, so a newly added land shows this
            // throne until it gets one.
            default: // a throne on its dais between braziers
                c.Box(0.3f, g - 0.06f, 0.4f, 0.08f, new Color(60, 40, 36, 255));
                c.Box(0.42f, g - 0.3f, 0.16f, 0.24f, new Color(90, 30, 24, 255));
                c.Peak(0.42f, 0.58f, 0.5f, g - 0.4f, g - 0.3f, accent);
                foreach (var u in Braziers)
                {
                    c.Box(u - 0.015f, g - 0.16f, 0.03f, 0.18f, new Color(50, 40, 40, 255));
                    c.Disc(u, g - 0.2f, 0.035f, new Color(255, 150, 50, 255));
                }
                break;
        }
    }

    // A padlock in the middle of a locked land.
    private static void Padlock(Card c, float scale)
    {
        var body = new Color(200, 180, 120, 255);
        var centre = c.P(0.5f, 0.47f);
        // The smaller of the two limits wins, so the lock fits wide and tall cells alike: a cell
        // of 100 by 60 gives 15.6 from its height rather than 16.
        var size = MathF.Min(c.W(0.16f), c.H(0.26f));
        // With y pointing down, 180 to 360 degrees is the upper half of the ring. Its centre lies
        // on the body's top edge, so the shackle's ends meet the body.
        Raylib.DrawRing(new Vector2(centre.X, centre.Y - size * 0.45f), size * 0.28f, size * 0.42f, 180, 360, 16, body);
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - size * 0.5f, centre.Y - size * 0.45f, size, size * 0.8f), 0.25f, 6, body);
        Raylib.DrawCircleV(new Vector2(centre.X, centre.Y - size * 0.1f), MathF.Max(1.5f, size * 0.1f), new Color(60, 40, 20, 255));
    }
}
