namespace TwelveGates.Desktop.Audio;

/// <summary>How hard the music drives: calm, a boss fight (drums join), or the King's fight (a faster pulse too).</summary>
internal enum FightMusic
{
    Calm,
    Boss,
    King,
}
