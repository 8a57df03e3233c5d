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
    // Where the number was when its burst began: a still window keeps the burst there, as it keeps the number.
    private Vector3 bornAt;

    /// <summary>The critical number bursting now; null when none is.</summary>
    public GameObject? Bursting => bursting;

    /// <summary>Starts a burst for a critical strike among <paramref name="events"/> not seen before, and moves the burst on by a frame.</summary>
    public void Follow(ReadOnlySpan<GameEvent> events, float dt)
    {
        foreach (ref readonly var e in events)
        {
            if (e.Kind != GameEventKind.StrikeLanded || e.Object is not { } number || ReferenceEquals(number, seen)) continue;
            seen = number;
            if (e.Critical) (bursting, left, bornAt) = (number, Seconds, number.Position);
        }
        if (bursting is null) return;
        left -= dt;
        if (bursting.IsDestroyed || left <= 0f) bursting = null;
    }

    /// <param name="events">What the last step of the game raised.</param>
    /// <param name="still">Reduced motion: the rays stand at full length and strength, unturning, where the number was born.</param>
    public void Draw(ReadOnlySpan<GameEvent> events, IReadOnlyList<GameObject> drawOrder, float dt, int width, int height, float uiScale, bool still = false)
    {
        Follow(events, dt);
        if (bursting is null) return;
        var camera = CameraRig.CameraFor(width, height);
        var centre = Raylib.GetWorldToScreenEx(Space.Point(Centre(still)), camera, width, height);
        // Behind a panel the number itself is hidden, and so is its burst.
        if (PanelCover.Covers(drawOrder, centre, width, height, uiScale)) return;
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        var (reach, fade, turn) = Look(1f - left / Seconds, still);
        var from = Inner * scale * (0.8f + 0.2f * reach);
        var to = from + (Outer - Inner) * scale * reach;
        for (var i = 0; i < Rays; i++)
        {
            var angle = i * MathF.Tau / Rays + turn;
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

    /// <summary>Where the burst stands: on its number, or where the number was born while the window keeps still (as the number is drawn there).</summary>
    internal Vector3 Centre(bool still) => still || bursting is null ? bornAt : bursting.Position;

    /// <summary>
    /// The rays a part <paramref name="t"/> of the way through the burst: how far out (0 to 1), how strong,
    /// and how far turned. Out fast, then fading; while the window keeps still, out and full throughout.
    /// </summary>
    internal static (float Reach, float Fade, float Turn) Look(float t, bool still) =>
        still ? (1f, 1f, 0f) : (MathF.Min(1f, t * 3f), 1f - t * t, t * 0.6f);

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
