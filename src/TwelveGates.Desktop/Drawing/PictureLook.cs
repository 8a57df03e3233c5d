using Raylib_cs;

namespace TwelveGates.Desktop.Drawing;

/// <summary>
/// Stand-ins for pictures until the artwork exists: each picture name gets its own steady hue and
/// a short mark made of its first letters, so different items look different.
/// </summary>
internal sealed class PictureLook
{
    private readonly Dictionary<string, Look> looks = new(StringComparer.Ordinal);

    // Picture names that are only frames, backgrounds and empty places: they keep their colour as
    // given, with no hue. An empty equipment place says faintly what belongs in it.
    private static readonly Dictionary<string, string> PlainNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["empty"] = "", ["none"] = "", ["panel"] = "", ["button"] = "", ["bar"] = "", ["frame"] = "", ["slot"] = "",
        ["wpns"] = "Weapon", ["heads"] = "Helmet", ["chests"] = "Chest", ["legs"] = "Legs", ["foots"] = "Boots", ["acs"] = "Charm",
        ["locked"] = "",
    };

    /// <param name="Plain">A frame or an empty place rather than a thing worth telling apart.</param>
    public sealed record Look(Color Hue, string Mark, bool Plain);

    public Look For(string picture)
    {
        if (!looks.TryGetValue(picture, out var look))
        {
            look = PlainNames.TryGetValue(picture, out var caption)
                ? new Look(Color.White, caption, true)
                : ItemMarks.TryLook(picture, out var hue, out var mark)
                    ? new Look(hue, mark, false)
                    : new Look(Colors.Hsv(HueOf(picture), 0.55f, 0.9f), MarkOf(picture), false);
            looks.Add(picture, look);
        }
        return look;
    }

    /// <summary>A hue from 0 to 1 that depends only on the name (FNV-1a over its characters).</summary>
    public static float HueOf(string name)
    {
        var h = 2166136261u;
        foreach (var c in name)
        {
            h ^= c;
            h *= 16777619u;
        }
        return (h % 3600u) / 3600f;
    }

    /// <summary>Up to two letters or digits from the start of the name, the first in capitals: "sword_iron" gives "Sw".</summary>
    public static string MarkOf(string name)
    {
        Span<char> mark = stackalloc char[2];
        var n = 0;
        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c)) continue;
            mark[n] = n == 0 ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
            if (++n == 2) break;
        }
        return new string(mark[..n]);
    }
}
