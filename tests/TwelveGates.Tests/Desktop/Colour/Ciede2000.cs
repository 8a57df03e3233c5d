/*
 * Turns two CieLab colours into one number for how different they look. Difference stretches the A
 * axis for dull colours, works out chroma and hue, weighs the lightness, chroma and hue gaps by
 * where the pair lies, and joins them under one root. Hue supplies angles in degrees, and Rad
 * converts them for the trigonometry. No state is kept.
 */
namespace TwelveGates.Tests.Desktop.Colour;

/// <summary>
/// The CIEDE2000 colour difference (Sharma, Wu and Dalal, 2005), with kL = kC = kH = 1: about 1 is
/// the least a trained eye tells apart side by side, 10 a difference seen at a glance.
/// </summary>
public static class Ciede2000
{
    private static double Deg(double rad) => rad * 180 / Math.PI;

    private static double Rad(double deg) => deg * Math.PI / 180;

    public static double Difference(CieLab one, CieLab two)
    {
        var c1 = Math.Sqrt(one.A * one.A + one.B * one.B);
        var c2 = Math.Sqrt(two.A * two.A + two.B * two.B);
        var meanC = (c1 + c2) / 2;
        var pow7 = Math.Pow(meanC, 7);
        // Near 0.5 for greys and near 0 for vivid colours: a mean chroma of 25 gives about 0.146.
        // The constant term keeps the division valid when both chromas are 0.
        var g = 0.5 * (1 - Math.Sqrt(pow7 / (pow7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * one.A;
        var a2 = (1 + g) * two.A;
        var cp1 = Math.Sqrt(a1 * a1 + one.B * one.B);
        var cp2 = Math.Sqrt(a2 * a2 + two.B * two.B);
        var h1 = Hue(one.B, a1);
        var h2 = Hue(two.B, a2);

        var dL = two.L - one.L;
        var dC = cp2 - cp1;
        double dh;
        if (cp1 * cp2 == 0) dh = 0;
        else if (Math.Abs(h2 - h1) <= 180) dh = h2 - h1;
        else if (h2 - h1 > 180) dh = h2 - h1 - 360;
        else dh = h2 - h1 + 360;
        var dH = 2 * Math.Sqrt(cp1 * cp2) * Math.Sin(Rad(dh / 2));

        var meanL = (one.L + two.L) / 2;
        var meanCp = (cp1 + cp2) / 2;
        double meanH;
        // A grey's hue is 0, so the sum is the other colour's hue. Otherwise the mean lies on the
        // shorter arc: 350 and 20 give (370 - 360) / 2 = 5, not 185.
        if (cp1 * cp2 == 0) meanH = h1 + h2;
        else if (Math.Abs(h1 - h2) <= 180) meanH = (h1 + h2) / 2;
        else if (h1 + h2 < 360) meanH = (h1 + h2 + 360) / 2;
        else meanH = (h1 + h2 - 360) / 2;

        var t = 1 - 0.17 * Math.Cos(Rad(meanH - 30)) + 0.24 * Math.Cos(Rad(2 * meanH))
            + 0.32 * Math.Cos(Rad(3 * meanH + 6)) - 0.20 * Math.Cos(Rad(4 * meanH - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((meanH - 275) / 25, 2));
        var pow7p = Math.Pow(meanCp, 7);
        var rc = 2 * Math.Sqrt(pow7p / (pow7p + Math.Pow(25, 7)));
        var l50 = (meanL - 50) * (meanL - 50);
        var sl = 1 + 0.015 * l50 / Math.Sqrt(20 + l50);
        var sc = 1 + 0.045 * meanCp;
        var sh = 1 + 0.015 * meanCp * t;
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;

        var l = dL / sl;
        var c = dC / sc;
        var h = dH / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    // The hue angle in degrees from 0 to 360; none (0) for a grey.
    private static double Hue(double b, double a)
    {
        // Without this, Atan2 could give 180 for a grey whose zero is negative.
        if (a == 0 && b == 0) return 0;
        var h = Deg(Math.Atan2(b, a));
        return h < 0 ? h + 360 : h;
    }
}
