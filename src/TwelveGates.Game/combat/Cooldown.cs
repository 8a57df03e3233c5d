namespace TwelveGates.Combat;

/// <summary>
/// The pause after a strike while the weapon rises again: 1.5 s less the hero's attack speed, over
/// once under 0.02 s of it is left. The attack driver runs it; views read how far it has come.
/// </summary>
public static class Cooldown
{
    public const float Base = 1.5f;

    /// <summary>What is left of a pause when it counts as over.</summary>
    public const float Margin = 0.02f;

    /// <summary>The whole pause after a strike at this attack speed.</summary>
    public static float Pause(float atspeed) => Base - atspeed;

    /// <summary>Whether a pause with this much left is over.</summary>
    public static bool Over(float left) => left < Margin;

    /// <summary>The seconds until the next strike is let through: 0 once the weapon is up.</summary>
    public static float SecondsLeft(bool rising, float left) => rising ? MathF.Max(0f, left - Margin) : 0f;

    /// <summary>How far the weapon has risen: 0 just after a strike, 1 as the next strike is let through.</summary>
    public static float Readiness(bool rising, float left, float atspeed) =>
        !rising ? 1f : Math.Clamp(1f - (left - Margin) / MathF.Max(0.001f, Pause(atspeed) - Margin), 0f, 1f);
}
