using System.Buffers.Binary;

namespace TwelveGates.ReleaseCheck;

/// <summary>
/// The subsystem a Windows program asks for in its PE header: 2 opens no console (a windowed
/// program), 3 opens a console window beside the game when it is started from Explorer.
/// </summary>
internal static class PeSubsystem
{
    public const ushort WindowsGui = 2, WindowsConsole = 3;
    private const int SubsystemInOptionalHeader = 68;

    /// <summary>The subsystem, or null with <paramref name="fault"/> saying why it could not be read.</summary>
    public static ushort? Read(ReadOnlySpan<byte> file, out string? fault)
    {
        fault = null;
        if (file.Length < 0x40 || !file[..2].SequenceEqual("MZ"u8)) return Refused("has no DOS header", out fault);
        var peAt = BinaryPrimitives.ReadUInt32LittleEndian(file[0x3C..]);
        if (peAt > (uint)file.Length || file.Length - peAt < 24) return Refused("is cut short: its PE header is past its end", out fault);
        var pe = file[(int)peAt..];
        if (!pe[..4].SequenceEqual("PE\0\0"u8)) return Refused("has no \"PE\" signature where its DOS header points", out fault);
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(pe[20..]);
        var optional = pe[24..];
        if (optionalSize < SubsystemInOptionalHeader + 2 || optional.Length < SubsystemInOptionalHeader + 2)
            return Refused("has an optional header too short to name a subsystem", out fault);
        var magic = BinaryPrimitives.ReadUInt16LittleEndian(optional);
        if (magic is not (0x10B or 0x20B)) return Refused($"has an optional header of unknown kind 0x{magic:X}", out fault);
        return BinaryPrimitives.ReadUInt16LittleEndian(optional[SubsystemInOptionalHeader..]);
    }

    public static string Name(ushort subsystem) => subsystem switch
    {
        WindowsGui => "2 (Windows GUI)",
        WindowsConsole => "3 (console)",
        _ => $"{subsystem}",
    };

    private static ushort? Refused(string why, out string? fault)
    {
        fault = why;
        return null;
    }
}
