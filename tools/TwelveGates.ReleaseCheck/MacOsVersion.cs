namespace TwelveGates.ReleaseCheck;

/// <summary>
/// A macOS version as the load commands write it: xxxx.yy.zz in the nibbles of one number (major in
/// the top 16 bits, minor and patch a byte each), and as Info.plist writes it, "15.0" or "15.0.1".
/// </summary>
internal readonly record struct MacOsVersion(int Major, int Minor, int Patch) : IComparable<MacOsVersion>
{
    public static MacOsVersion FromPacked(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));

    /// <summary>Null unless <paramref name="text"/> is one to three dot-separated numbers.</summary>
    public static MacOsVersion? Parse(string text)
    {
        var parts = text.Trim().Split('.');
        if (parts.Length is < 1 or > 3) return null;
        var numbers = new int[3];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length is 0 or > 5 || !parts[i].All(char.IsAsciiDigit)) return null;
            numbers[i] = int.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
        }
        return new MacOsVersion(numbers[0], numbers[1], numbers[2]);
    }

    public int CompareTo(MacOsVersion other) =>
        Major != other.Major ? Major.CompareTo(other.Major) : Minor != other.Minor ? Minor.CompareTo(other.Minor) : Patch.CompareTo(other.Patch);

    public static bool operator >(MacOsVersion a, MacOsVersion b) => a.CompareTo(b) > 0;

    public static bool operator <(MacOsVersion a, MacOsVersion b) => a.CompareTo(b) < 0;

    public static bool operator >=(MacOsVersion a, MacOsVersion b) => a.CompareTo(b) >= 0;

    public static bool operator <=(MacOsVersion a, MacOsVersion b) => a.CompareTo(b) <= 0;

    public override string ToString() => Patch == 0 ? $"{Major}.{Minor}" : $"{Major}.{Minor}.{Patch}";
}
