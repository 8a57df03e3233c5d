using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// A critical hit's number bursts: a ring of golden rays springs out round it and fades, following
/// the number as it floats up. The game tells which strike was critical and which number it put up.
/// A ray that would reach over a panel or bar is left out.
/// </summary>
internal sealed class CriticalBurst
{
    private const float Seconds = 0.45f;
    private const int Rays = 14;
    // Rays start clear of a number of four digits, so they never cross it.
    private const float Inner = 66f, Outer = 112f, RayWidth = 0.09f;
    private static readonly Color Gold = new(255, 206, 84, 255);
    private static readonly Color Heat = new(255, 120, 60, 255);

    // The last strike's number seen: a frame drawn again without a step (a held game) still holds
    // the events of the last step, and their burst has begun already.
    private GameObject? seen;
    private GameObject? bursting;
    private float left;

    /// <summary>The critical number bursting now; null when none is.</summary>
    public GameObject? Bursting => bursting;

    /// <summary>Starts a burst for a critical strike among <paramref name="events"/> not seen before, and moves the burst on by a frame.</summary>
    public void Follow(ReadOnlySpan<GameEvent> events, float dt)
    {
        foreach (ref readonly var e in events)
        {
            if (e.Kind != GameEventKind.StrikeLanded || e.Object is not { } number || ReferenceEquals(number, seen)) continue;
            seen = number;
            if (e.Critical) (bursting, left) = (number, Seconds);
        }
        if (bursting is null) return;
        left -= dt;
        if (bursting.IsDestroyed || left <= 0f) bursting = null;
    }

    /// <param name="events">What the last step of the game raised.</param>
    public void Draw(ReadOnlySpan<GameEvent> events, IReadOnlyList<GameObject> drawOrder, float dt, int width, int height, float uiScale)
    {
        Follow(events, dt);
        if (bursting is null) return;
        var camera = CameraRig.CameraFor(width, height);
        var centre = Raylib.GetWorldToScreenEx(Space.Point(bursting.Position), camera, width, height);
        // Behind a panel the number itself is hidden, and so is its burst.
        if (PanelCover.Covers(drawOrder, centre, width, height, uiScale)) return;
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        var t = 1f - left / Seconds;
        // Out fast, then fading: the rays reach their length in the first third.
        var reach = MathF.Min(1f, t * 3f);
        var fade = 1f - t * t;
        var from = Inner * scale * (0.8f + 0.2f * reach);
        var to = from + (Outer - Inner) * scale * reach;
        for (var i = 0; i < Rays; i++)
        {
            var angle = i * MathF.Tau / Rays + t * 0.6f;
            var length = i % 2 == 0 ? to : from + (to - from) * 0.6f;
            var a = centre + Direction(angle - RayWidth) * from;
            var b = centre + Direction(angle + RayWidth) * from;
            var tip = centre + Direction(angle) * length;
            if (PanelCover.Covers(drawOrder, tip, width, height, uiScale)) continue;
            var colour = Colors.WithAlpha(i % 2 == 0 ? Gold : Heat, fade);
            // Both windings, so the ray shows whichever way round the corners come.
            Raylib.DrawTriangle(a, tip, b, colour);
            Raylib.DrawTriangle(a, b, tip, colour);
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
