namespace TwelveGates.Journey;

/// <summary>
/// The hero's four fighting values and what they are worth in a fight where the player strikes
/// on the first frame the cooldown allows.
/// </summary>
public readonly record struct FightingValues(int Damage, float AttackSpeed, int CritChance, float CritDamage)
{
    /// <summary>The frame length the journey plays at.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>The critical roll is 1 to 99, a critical when at most the chance.</summary>
    public double CritProbability => Math.Clamp(CritChance, 0, 99) / 99.0;

    /// <summary>Expected damage of one accepted strike; a hero without damage only misses.</summary>
    public double ExpectedHit =>
        Damage < 1 ? 0 : (1 - CritProbability) * Damage + CritProbability * (double)(CritDamage * Damage);

    /// <summary>
    /// Frames from one accepted strike to the next: the cooldown loses one frame time per frame
    /// and lets the next strike through once it is below 0.02 s, counted as the game counts it.
    /// </summary>
    public int FramesPerStrike
    {
        get
        {
            var cooldown = 1.5f - AttackSpeed;
            var frames = 0;
            do
            {
                cooldown -= Frame;
                frames++;
            }
            while (cooldown >= 0.02f && frames < 100_000);
            return frames;
        }
    }

    public double StrikesPerSecond => 1.0 / (FramesPerStrike * (double)Frame);

    public double DamagePerSecond => ExpectedHit * StrikesPerSecond;

    /// <summary>
    /// Expected damage in a boss fight whose countdown starts at the given seconds: the fight ends
    /// in the first frame with less than one second left, and the first strike can land on the
    /// frame after the call, once the boss stands on the field.
    /// </summary>
    public double ExpectedInCountdown(float countdown) => StrikesInCountdown(countdown) * ExpectedHit;

    public int StrikesInCountdown(float countdown)
    {
        // Frames the boss stands on the field, from the one after the call to the last before time runs out.
        var sec = countdown;
        var frames = 0;
        while (true)
        {
            sec -= Frame;
            if ((int)sec <= 0) break;
            frames++;
        }
        // The boss's own start takes the first of them; a strike lands on every FramesPerStrike-th after.
        var usable = frames - 1;
        return usable <= 0 ? 0 : (usable - 1) / FramesPerStrike + 1;
    }
}
