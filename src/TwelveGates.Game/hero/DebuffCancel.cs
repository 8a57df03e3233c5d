namespace TwelveGates.Hero;

public sealed partial class hero
{
    /// <summary>
    /// The attack speed each slot counts: its own, except that while the cancelling helmet is worn
    /// a loss counts as nothing. Damage and crit losses are never cancelled.
    /// </summary>
    public void DenyDebuffAtSpeed()
    {
        atspeedwD = Cancelled(atspeedw);
        atspeedac1D = Cancelled(atspeedac1);
        atspeedac2D = Cancelled(atspeedac2);
        atspeedac3D = Cancelled(atspeedac3);
        atspeedhD = Cancelled(atspeedh);
        atspeedcD = Cancelled(atspeedc);
        atspeedlD = Cancelled(atspeedl);
        atspeedfD = Cancelled(atspeedf);
    }

    // An attack speed of exactly 0 counts as 0 either way (no table row or default is a negative zero), so
    // "<=" would do the same. Not switched off for the mutation run: that would also switch off ">", which the tests catch.
    private float Cancelled(float atspeed) => dspd && atspeed < 0 ? 0f : atspeed;
}
