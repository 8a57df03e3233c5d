namespace TwelveGates.Desktop.Audio;

/// <summary>
/// Makes up short phrases on a scale: a rhythm given in beats, pitches in small steps up and
/// down from the last, mostly by neighbours, sometimes a leap of a third. The dice decide, so a
/// seed gives the same tune every time.
/// </summary>
internal sealed class Tune
{
    public readonly record struct Note(float Beat, float Length, int Key);

    private static readonly int[] Moves = [-2, -1, -1, 0, 1, 1, 2];
    private readonly int[] scale;
    private readonly int home;
    private int step;

    public Tune(int[] scale, int home)
    {
        this.scale = scale;
        this.home = home;
        step = home;
    }

    public Note[] Phrase(ref Dice dice, float[] rhythm)
    {
        var notes = new Note[rhythm.Length];
        var at = 0f;
        for (var i = 0; i < rhythm.Length; i++)
        {
            notes[i] = new Note(at, rhythm[i], scale[Walk(ref dice)]);
            at += rhythm[i];
        }
        return notes;
    }

    /// <summary>The same phrase with its last two notes made up again: a repeat that goes elsewhere.</summary>
    public Note[] Varied(ref Dice dice, Note[] phrase)
    {
        var notes = (Note[])phrase.Clone();
        for (var i = Math.Max(0, notes.Length - 2); i < notes.Length; i++) notes[i] = notes[i] with { Key = scale[Walk(ref dice)] };
        return notes;
    }

    /// <summary>A phrase that comes to rest on the home note, ready for the loop to start again.</summary>
    public Note[] Ending(ref Dice dice, float[] rhythm)
    {
        var notes = Phrase(ref dice, rhythm);
        notes[^1] = notes[^1] with { Key = scale[home] };
        step = home;
        return notes;
    }

    private int Walk(ref Dice dice)
    {
        step = Math.Clamp(step + Moves[dice.Below(Moves.Length)], 0, scale.Length - 1);
        return step;
    }
}

/// <summary>A small fixed-seed generator for the music's choices.</summary>
internal struct Dice(int seed)
{
    private uint state = (uint)seed * 2654435761u + 1u;

    /// <summary>A whole number from 0 up to, not including, <paramref name="count"/>.</summary>
    public int Below(int count)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)(state % (uint)count);
    }
}
