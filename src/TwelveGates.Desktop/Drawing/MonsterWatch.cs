using System.Numerics;
using TwelveGates.Core;
using TwelveGates.Desktop.Art;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// The window's memory of the monster on the field, for motion only: when its last hit flash began,
/// and, once it has died and left the scene, a copy of how it last looked to draw it falling. The one
/// that takes its place waits for the fall, so the two are never drawn over each other. It reads the
/// game's events and never changes it; its buffers are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class MonsterWatch
{
    public const int MaxPieces = 8;

    /// <summary>One drawn piece of the monster as it last stood.</summary>
    public struct Piece
    {
        public MeshBook.Shape Shape;
        public Matrix4x4 World;
        public Raylib_cs.Color Colour;
    }

    private readonly Piece[] last = new Piece[MaxPieces];
    private readonly Piece[] ghost = new Piece[MaxPieces];
    private GameObject? watched;
    private bool wasRed;
    private int lastCount;
    private float lastArrival;
    private bool waiting;

    /// <summary>Seconds since the watched monster's hit flash began; large when it was never hit.</summary>
    public float SinceHit { get; private set; } = 99f;

    /// <summary>Seconds between the watched monster's last two hit flashes; large until it has had two.</summary>
    public float HitGap { get; private set; } = 99f;

    /// <summary>Seconds since the last monster died; large when none is falling.</summary>
    public float SinceDeath { get; private set; } = 99f;

    public int GhostCount { get; private set; }

    public ReadOnlySpan<Piece> Ghost => ghost.AsSpan(0, GhostCount);

    /// <summary>Moves the clocks on; call once per frame before the monster is seen again, with the events since the last call.</summary>
    public void Advance(float dt, ReadOnlySpan<GameEvent> events)
    {
        SinceHit += dt;
        SinceDeath += dt;
        // A monster that was killed (rather than sent away for a boss or a new land) falls, from the
        // size it was drawn at. One killed before it was seen at all leaves nothing to fall, and the
        // fall already under way goes on, so quick kills cannot keep the field empty.
        if (watched is not null && Killed(watched, events))
        {
            if (lastCount > 0 && lastArrival > 0)
            {
                Array.Copy(last, ghost, lastCount);
                GhostCount = lastCount;
                SinceDeath = 0;
            }
            watched = null;
            lastCount = 0;
        }
        if (watched is { IsDestroyed: true })
        {
            watched = null;
            lastCount = 0;
        }
    }

    private static bool Killed(GameObject monster, ReadOnlySpan<GameEvent> events)
    {
        for (var i = 0; i < events.Length; i++)
            if (events[i].Kind == GameEventKind.MonsterKilled && ReferenceEquals(events[i].Object, monster)) return true;
        return false;
    }

    /// <summary>
    /// How far the watched monster has come onto the field, 0 (not yet) to 1 (standing): one that comes
    /// while another still falls waits for it to be down, then grows in; one that comes onto a clear field stands at once.
    /// </summary>
    public float Arrival => waiting ? CreatureMotion.Arrival(SinceDeath - CreatureMotion.DeathTime) : 1f;

    /// <summary>
    /// Notes one drawn piece of a monster this frame, standing as <paramref name="own"/> (its place and idle
    /// motion under the monster's root) turned and placed by <paramref name="facing"/>; returns the time since its hit began.
    /// </summary>
    public float Seen(GameObject monster, bool red, MeshBook.Shape shape, in Matrix4x4 own, in Matrix4x4 facing, Raylib_cs.Color colour)
    {
        if (!ReferenceEquals(monster, watched))
        {
            watched = monster;
            lastCount = 0;
            wasRed = false;
            SinceHit = 99f;
            HitGap = 99f;
            waiting = SinceDeath < CreatureMotion.DeathTime;
        }
        if (red && !wasRed) (HitGap, SinceHit) = (SinceHit, 0f);
        wasRed = red;
        lastArrival = Arrival;
        // Kept as it is drawn, grown as far as it has come, so it falls from the size it was seen at.
        if (lastCount < MaxPieces) last[lastCount++] = new Piece { Shape = shape, World = own * Matrix4x4.CreateScale(lastArrival) * facing, Colour = colour };
        return SinceHit;
    }

    /// <summary>Starts a new frame's record of the watched monster's pieces.</summary>
    public void BeginFrame() => lastCount = 0;
}
