using System.Numerics;
using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// Beside the hero, a ring that fills as his weapon rises again after a strike, and flashes once
/// when it is up. A click or key that comes while it is still filling is answered: the ring shakes
/// and reddens, and a small grey ripple spreads where the click was. It only reads the fight;
/// when the pause is so short that the ring would only flicker, it is not drawn at all.
/// </summary>
internal sealed class CooldownRing
{
    // Beside the hero's shoulder, away from the monster, in the game's units from his feet.
    private static readonly Vector3 Beside = new(0.75f, 1.55f, 0f);
    private const float Radius = 20f, Thickness = 6f;
    private const float ShortestShown = 0.2f;
    internal const float FlashSeconds = 0.22f, RefusedSeconds = 0.3f, RippleSeconds = 0.35f;
    private const int Segments = 40;
    // The empty part is dark and the filled part light, so the ring reads by lightness as well as by hue.
    internal static readonly Color Track = new(20, 16, 12, 150);
    internal static readonly Color Filling = new(236, 196, 98, 235);
    internal static readonly Color Ready = new(255, 240, 190, 255);
    internal static readonly Color Refusal = new(214, 72, 56, 255);
    private static readonly Color Ripple = new(235, 235, 235, 255);
    private static readonly Color RippleShadow = new(30, 24, 18, 255);

    // The scene's objects the last frame was drawn with: a new scene starts with the weapon up.
    private PlayObjects? linked;
    private bool wasRising;
    private float flash, refused, ripple;
    private Vector2 rippleAt;

    /// <param name="refusedNow">A click or key reached the field at the last poll while the weapon was rising.</param>
    /// <param name="refusedAt">Where that click was, or null for a key.</param>
    /// <param name="drawOrder">The shown interface: the ring is not drawn over a panel.</param>
    /// <param name="still">Reduced motion: the ring neither shakes nor widens, and the ripple stands still.</param>
    public void Draw(PlayView view, IReadOnlyList<GameObject> drawOrder, bool refusedNow, Vector2? refusedAt, float dt, int width, int height, float uiScale, bool still = false)
    {
        var objects = view.Refresh().Objects;
        if (!ReferenceEquals(objects, linked))
        {
            linked = objects;
            wasRising = false;
        }
        if (!view.HasHero || objects.Field is null || objects.Body is not { } body) return;
        var scale = ScreenRect.ScaleFor(width, height, uiScale);
        var weapon = view.Weapon;
        var pause = weapon.Pause;
        var rising = weapon.Rising;
        if (wasRising && !rising) flash = FlashSeconds;
        wasRising = rising;
        if (refusedNow)
        {
            refused = RefusedSeconds;
            if (refusedAt is { } at) (ripple, rippleAt) = (RippleSeconds, at);
        }
        flash = MathF.Max(0f, flash - dt);
        refused = MathF.Max(0f, refused - dt);
        ripple = MathF.Max(0f, ripple - dt);
        if (ripple > 0f) DrawRipple(scale, still);
        if (pause < ShortestShown) return;
        if (!rising && flash <= 0f) return;

        var camera = CameraRig.CameraFor(width, height);
        var centre = Raylib.GetWorldToScreenEx(Space.Point(body.Position + Beside), camera, width, height);
        if (PanelCover.Covers(drawOrder, centre, width, height, uiScale)) return;
        centre.X += Shake(refused, still) * scale;
        var outer = Radius * scale;
        var inner = outer - Thickness * scale;
        if (rising)
        {
            var risen = Risen(weapon);
            var colour = refused > 0f ? Colors.Mix(Filling, Refusal, refused / RefusedSeconds) : Filling;
            Raylib.DrawRing(centre, inner - scale, outer + scale, 0f, 360f, Segments, Track);
            Raylib.DrawRing(centre, inner, outer, -90f, -90f + 360f * risen, Segments, colour);
            return;
        }
        // Up again: a bright ring that widens and fades.
        var (grow, alpha) = ReadyLook(flash, still);
        Raylib.DrawRing(centre, inner * grow, outer * grow, 0f, 360f, Segments, Colors.WithAlpha(Ready, alpha));
    }

    /// <summary>
    /// How far sideways a refused press throws the ring, in reference pixels, with <paramref name="refused"/>
    /// seconds of the refusal left: a shake that dies away, or none while the window keeps still.
    /// </summary>
    internal static float Shake(float refused, bool still) =>
        still || refused <= 0f ? 0f : MathF.Sin(refused * 70f) * 3f * (refused / RefusedSeconds);

    /// <summary>The ready ring's size (a share of its own) and strength with <paramref name="flash"/> seconds of it left: it widens and fades, or stands full while the window keeps still.</summary>
    internal static (float Grow, float Alpha) ReadyLook(float flash, bool still)
    {
        if (still) return (1f, 1f);
        var t = 1f - flash / FlashSeconds;
        return (1f + 0.35f * t, 1f - t);
    }

    /// <summary>The ripple's radius (reference pixels) and strength with <paramref name="ripple"/> seconds of it left: it spreads and fades, or stands at its middle size while the window keeps still.</summary>
    internal static (float Radius, float Alpha) RippleLook(float ripple, bool still)
    {
        var t = still ? 0.5f : 1f - ripple / RippleSeconds;
        return (8f + 16f * t, still ? 1f : 1f - t);
    }

    /// <summary>How far the weapon has risen since the last strike: 0 just after it, 1 as the next strike is let through.</summary>
    internal static float Risen(in WeaponState weapon) => weapon.Rising ? weapon.Readiness : 1f;

    private void DrawRipple(float scale, bool still)
    {
        var (radius, alpha) = RippleLook(ripple, still);
        var r = radius * scale;
        // Light on dark, so it reads on the sky and on the grass alike.
        Raylib.DrawRing(rippleAt, r - 3.5f * scale, r, 0f, 360f, Segments, Colors.WithAlpha(RippleShadow, 0.45f * alpha));
        Raylib.DrawRing(rippleAt, r - 2.5f * scale, r - scale, 0f, 360f, Segments, Colors.WithAlpha(Ripple, 0.85f * alpha));
    }
}
