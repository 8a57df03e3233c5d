using System.Numerics;
using Raylib_cs;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The sky behind the fight, in the colours of the land: a gradient from the top to a pale horizon,
/// a low sun and soft clouds under open skies, falling snow in the mountains, rising embers in hell.
/// </summary>
internal sealed class Backdrop
{
    public Color SkyTop { get; private set; }
    public Color Horizon { get; private set; }
    public Color BelowHorizon { get; private set; }

    /// <summary>Light that falls on surfaces from above and from below.</summary>
    public Color SkyLight { get; private set; }
    public Color GroundLight { get; private set; }

    private Land land = Lands.Of(1);
    private float clock;

    private static readonly (float X, float Y, float R)[] Cloud =
    [
        (0f, 0f, 1f), (0.9f, 0.15f, 0.8f), (-0.85f, 0.2f, 0.7f), (0.35f, -0.35f, 0.75f), (-0.4f, -0.25f, 0.6f),
    ];

    private static readonly (float X, float Y, float Size)[] Clouds =
    [
        (0.16f, 0.16f, 0.055f), (0.47f, 0.09f, 0.04f), (0.80f, 0.21f, 0.065f), (0.63f, 0.33f, 0.035f),
    ];

    /// <summary>Drifting specks: snowflakes or embers, each with its own column, speed and size.</summary>
    private static readonly (float X, float Speed, float Size)[] Specks = BuildSpecks(40);

    public Backdrop() => Use(Lands.Of(1), 0);

    /// <summary>Takes on a land's sky and light for this frame and moves the drifting specks on.</summary>
    public void Use(Land l, float dt)
    {
        clock += dt;
        if (ReferenceEquals(l, land) && SkyTop.A != 0) return;
        land = l;
        SkyTop = l.SkyTop;
        Horizon = l.Horizon;
        BelowHorizon = Colors.Mix(l.Horizon, l.Ground, 0.5f);
        SkyLight = Colors.Mix(l.Horizon, new Color(255, 255, 255, 255), 0.25f);
        GroundLight = Colors.Mix(l.Ground, new Color(90, 84, 70, 255), 0.5f);
    }

    /// <summary>Draws the still sky: the gradient, the sun or the glow, the clouds.</summary>
    public void Draw(Camera3D camera, int width, int height)
    {
        var horizon = (int)Math.Clamp(HorizonY(camera, width, height), 0, height);
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, SkyTop, Horizon);
        Raylib.DrawRectangleGradientV(0, horizon, width, height - horizon, Horizon, BelowHorizon);

        var scale = MathF.Min(width, height * 16f / 9f);
        if (land.Sun)
        {
            Raylib.DrawCircleGradient((int)(width * 0.86f), (int)(horizon * 0.42f), scale * 0.16f, new Color(255, 246, 214, 150), new Color(255, 246, 214, 0));
            Raylib.DrawCircleV(new Vector2(width * 0.86f, horizon * 0.42f), scale * 0.028f, new Color(255, 250, 232, 235));
        }
        else
        {
            // A low glow over the horizon: a pale moon over the crypt, the fires of hell further on.
            var glow = land.Embers ? Colors.WithAlpha(land.Accent, 0.35f) : new Color(220, 230, 255, 90);
            Raylib.DrawCircleGradient((int)(width * 0.5f), horizon, scale * 0.45f, glow, Colors.WithAlpha(glow, 0));
            if (!land.Embers) Raylib.DrawCircleV(new Vector2(width * 0.82f, horizon * 0.3f), scale * 0.03f, new Color(230, 236, 250, 220));
        }

        var cloudColour = land.Embers ? new Color(20, 8, 8, 90) : new Color(255, 255, 255, 70);
        foreach (var (x, y, size) in Clouds)
        {
            var centre = new Vector2(width * x, horizon * y * 1.6f);
            foreach (var (dx, dy, r) in Cloud)
                Raylib.DrawCircleV(centre + new Vector2(dx, dy * 0.55f) * size * scale, r * size * scale * 0.85f, cloudColour);
        }
    }

    /// <summary>Draws what moves in the sky: falling snow in the mountains, rising embers in hell.</summary>
    public void DrawSpecks(int width, int height)
    {
        if (!land.Snow && !land.Embers) return;
        var scale = MathF.Min(width, height * 16f / 9f);
        var embers = land.Embers;
        var colour = embers ? Colors.WithAlpha(Colors.Mix(land.Accent, new Color(255, 200, 80, 255), 0.5f), 0.8f) : new Color(255, 255, 255, 200);
        foreach (var (x, speed, size) in Specks)
        {
            var travel = (clock * speed + x * 7.3f) % 1f;
            var y = embers ? height * (1 - travel) : height * travel;
            var sway = MathF.Sin(clock * 1.3f + x * 20f) * 0.015f * width;
            Raylib.DrawCircleV(new Vector2(x * width + sway, y), MathF.Max(1f, size * scale * 0.004f), colour);
        }
    }

    private static (float, float, float)[] BuildSpecks(int count)
    {
        var specks = new (float, float, float)[count];
        for (var i = 0; i < count; i++)
        {
            // A fixed scatter: the golden ratio spreads the columns evenly without a random source.
            var x = (i * 0.61803398f) % 1f;
            specks[i] = (x, 0.05f + (i * 0.377f % 1f) * 0.12f, 0.6f + (i * 0.731f % 1f));
        }
        return specks;
    }

    /// <summary>Where, from the top of the window, the flat ground meets the sky.</summary>
    private static float HorizonY(Camera3D camera, int width, int height)
    {
        var forward = camera.Target - camera.Position;
        var flat = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        var far = camera.Position + flat * 10000f;
        return Raylib.GetWorldToScreenEx(far, camera, width, height).Y;
    }
}
