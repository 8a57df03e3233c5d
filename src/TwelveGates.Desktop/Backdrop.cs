using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop;

/// <summary>The sky behind the fight: a gradient from deep blue overhead to a pale horizon, a low sun and a few soft clouds.</summary>
internal sealed class Backdrop
{
    public Color SkyTop { get; } = new(58, 104, 176, 255);
    public Color Horizon { get; } = new(204, 220, 230, 255);
    public Color BelowHorizon { get; } = new(170, 190, 160, 255);

    /// <summary>Light that falls on surfaces from above and from below.</summary>
    public Color SkyLight { get; } = new(170, 198, 236, 255);
    public Color GroundLight { get; } = new(120, 112, 92, 255);

    private static readonly (float X, float Y, float R)[] Cloud =
    [
        (0f, 0f, 1f), (0.9f, 0.15f, 0.8f), (-0.85f, 0.2f, 0.7f), (0.35f, -0.35f, 0.75f), (-0.4f, -0.25f, 0.6f),
    ];

    private static readonly (float X, float Y, float Size)[] Clouds =
    [
        (0.16f, 0.16f, 0.055f), (0.47f, 0.09f, 0.04f), (0.80f, 0.21f, 0.065f), (0.63f, 0.33f, 0.035f),
    ];

    public void Draw(Camera3D camera, int width, int height)
    {
        var horizon = (int)Math.Clamp(HorizonY(camera, width, height), 0, height);
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, SkyTop, Horizon);
        Raylib.DrawRectangleGradientV(0, horizon, width, height - horizon, Horizon, BelowHorizon);

        var scale = MathF.Min(width, height * 16f / 9f);
        Raylib.DrawCircleGradient((int)(width * 0.86f), (int)(horizon * 0.42f), scale * 0.16f, new Color(255, 246, 214, 150), new Color(255, 246, 214, 0));
        Raylib.DrawCircleV(new Vector2(width * 0.86f, horizon * 0.42f), scale * 0.028f, new Color(255, 250, 232, 235));

        foreach (var (x, y, size) in Clouds)
        {
            var centre = new Vector2(width * x, horizon * y * 1.6f);
            foreach (var (dx, dy, r) in Cloud)
                Raylib.DrawCircleV(centre + new Vector2(dx, dy * 0.55f) * size * scale, r * size * scale * 0.85f, new Color(255, 255, 255, 70));
        }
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
