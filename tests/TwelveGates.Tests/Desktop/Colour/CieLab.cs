namespace TwelveGates.Tests.Desktop.Colour;

/// <summary>A colour in CIELAB, seen under daylight (D65).</summary>
public readonly record struct CieLab(double L, double A, double B)
{
    // The D65 white, in CIE XYZ with Y = 1.
    private const double WhiteX = 0.95047, WhiteY = 1.0, WhiteZ = 1.08883;

    /// <summary>sRGB's transfer curve undone: a channel from 0 to 1 as the screen lights it.</summary>
    public static double Linear(double encoded) =>
        encoded <= 0.04045 ? encoded / 12.92 : Math.Pow((encoded + 0.055) / 1.055, 2.4);

    /// <summary>A light channel from 0 to 1 put back through sRGB's transfer curve.</summary>
    public static double Encoded(double linear) =>
        linear <= 0.0031308 ? linear * 12.92 : 1.055 * Math.Pow(linear, 1 / 2.4) - 0.055;

    public static CieLab FromSrgb(byte r, byte g, byte b) => FromLinear(Linear(r / 255.0), Linear(g / 255.0), Linear(b / 255.0));

    public static CieLab FromLinear(double r, double g, double b)
    {
        var x = 0.4124564 * r + 0.3575761 * g + 0.1804375 * b;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = 0.0193339 * r + 0.1191920 * g + 0.9503041 * b;
        var fx = F(x / WhiteX);
        var fy = F(y / WhiteY);
        var fz = F(z / WhiteZ);
        return new CieLab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double F(double t) =>
        t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    public override string ToString() => FormattableString.Invariant($"L {L:0.0} a {A:0.0} b {B:0.0}");
}
