using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;

namespace TwelveGates.Desktop;

/// <summary>The sky behind the fight: a gradient from deep blue overhead to a pale horizon, a low sun and a few soft clouds.</summary>
internal sealed class Backdrop
{
    private static readonly Color DefaultTop = new(58, 104, 176, 255);
    private static readonly Color DefaultHorizon = new(204, 220, 230, 255);

    private static readonly Color DefaultBelow = new(170, 190, 160, 255);
    private static readonly Color DefaultLand = new(96, 140, 82, 255);
    private static readonly Color DefaultHills = new(84, 128, 84, 255);

    public Color SkyTop { get; private set; } = DefaultTop;
    public Color Horizon { get; private set; } = DefaultHorizon;
    public Color BelowHorizon { get; private set; } = DefaultBelow;

    /// <summary>The far land around the field, and the hills on it.</summary>
    public Color Land { get; private set; } = DefaultLand;
    public Color Hills { get; private set; } = DefaultHills;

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

    /// <summary>Takes the colours of the land's sky, or the plain one when the scene has none.</summary>
    public void Follow(Sky? sky)
    {
        if (sky is null)
        {
            (SkyTop, Horizon, BelowHorizon, Land, Hills) = (DefaultTop, DefaultHorizon, DefaultBelow, DefaultLand, DefaultHills);
            return;
        }
        SkyTop = Colors.From(sky.Top);
        Horizon = Colors.From(sky.Horizon);
        Land = Colors.From(sky.Land);
        // The haze lies between the land and the sky; the hills stand a shade darker than the land.
        BelowHorizon = Colors.Mix(Land, Horizon, 0.5f);
        Hills = Colors.Scale(Land, 0.88f);
    }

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
