using TwelveGates.Core;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// A number that runs to its new value over a short moment instead of jumping: up for gold won,
/// down for gold spent. It follows whatever value it is given each frame; its text is made only in
/// the frames its shown value moves, and once there it shows the value's own text again.
/// </summary>
internal sealed class CountUp
{
    public const float Seconds = 0.5f;

    private bool known;
    private int from, target;
    private float age = Seconds;
    private int textOf = int.MinValue;
    private string text = "";

    /// <summary>The value shown now.</summary>
    public int Shown { get; private set; }

    /// <summary>Whether the shown value is still on its way to the real one.</summary>
    public bool Counting => known && Shown != target;

    /// <summary>The shown value in digits, made once per value shown.</summary>
    public string Text
    {
        get
        {
            if (textOf != Shown)
            {
                textOf = Shown;
                text = Numbers.Int(Shown);
            }
            return text;
        }
    }

    /// <summary>Moves on by a frame towards <paramref name="value"/>; a new value starts a new run from what is shown.</summary>
    /// <param name="still">Reduced motion: the new value is shown at once.</param>
    public void Follow(int value, float dt, bool still = false)
    {
        if (!known)
        {
            // The first value seen is shown as it is: a game does not open counting up from 0.
            known = true;
            Shown = from = target = value;
            return;
        }
        if (value != target)
        {
            from = Shown;
            target = value;
            age = 0;
        }
        if (Shown == target) return;
        if (still)
        {
            Shown = target;
            return;
        }
        age += dt;
        var u = Math.Clamp(age / Seconds, 0f, 1f);
        var eased = 1f - (1f - u) * (1f - u);
        Shown = u >= 1f ? target : (int)Math.Round(from + ((double)target - from) * eased);
    }

    /// <summary>Forgets the value, so the next one is shown at once (a new scene).</summary>
    public void Reset()
    {
        known = false;
        age = Seconds;
    }
}
