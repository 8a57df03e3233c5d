namespace TwelveGates.Tests.Desktop.Colour;

/// <summary>
/// How a colour looks to an eye with one kind of cone missing, by the matrices of Machado, Oliveira and
/// Fernandes (2009) at full severity, applied to the light itself: sRGB decoded, the matrix, clamped,
/// encoded again. Normal vision leaves the colour as it is.
/// </summary>
public sealed class Vision(string name, double[,]? matrix)
{
    public string Name { get; } = name;

    public static readonly Vision Normal = new("normal vision", null);

    public static readonly Vision Protanopia = new("protanopia", new[,]
    {
        { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 },
    });

    public static readonly Vision Deuteranopia = new("deuteranopia", new[,]
    {
        { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 },
    });

    public static readonly Vision Tritanopia = new("tritanopia", new[,]
    {
        { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 },
    });

    public static readonly Vision[] All = [Normal, Protanopia, Deuteranopia, Tritanopia];

    /// <summary>The colour as this eye sees it, in sRGB bytes.</summary>
    public (byte R, byte G, byte B) See(byte r, byte g, byte b)
    {
        if (matrix is null) return (r, g, b);
        Span<double> lin = [CieLab.Linear(r / 255.0), CieLab.Linear(g / 255.0), CieLab.Linear(b / 255.0)];
        Span<byte> seen = stackalloc byte[3];
        for (var row = 0; row < 3; row++)
        {
            var v = matrix[row, 0] * lin[0] + matrix[row, 1] * lin[1] + matrix[row, 2] * lin[2];
            seen[row] = (byte)Math.Round(CieLab.Encoded(Math.Clamp(v, 0, 1)) * 255);
        }
        return (seen[0], seen[1], seen[2]);
    }

    public CieLab Lab(byte r, byte g, byte b)
    {
        var (sr, sg, sb) = See(r, g, b);
        return CieLab.FromSrgb(sr, sg, sb);
    }

    public override string ToString() => Name;
}
