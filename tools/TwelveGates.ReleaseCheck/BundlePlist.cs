using System.Xml;

namespace TwelveGates.ReleaseCheck;

/// <summary>
/// The top dictionary of an XML property list, each key with its value as text (a string's or a
/// number's text, "true" or "false"; nested arrays and dictionaries as their kind in brackets).
/// </summary>
internal static class BundlePlist
{
    /// <summary>The keys and values, or null with <paramref name="fault"/> saying why the file is not one.</summary>
    public static IReadOnlyDictionary<string, string>? Read(Stream xml, out string? fault)
    {
        fault = null;
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(xml, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            fault = $"is not XML: {e.Message}";
            return null;
        }
        if (document.DocumentElement is not { Name: "plist" } plist) return Refused("has no <plist> at its top", out fault);
        var dict = plist.ChildNodes.OfType<XmlElement>().ToList();
        if (dict is not [{ Name: "dict" } top]) return Refused("does not hold one <dict>", out fault);
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var items = top.ChildNodes.OfType<XmlElement>().ToList();
        if (items.Count % 2 != 0) return Refused("has a key without a value", out fault);
        for (var i = 0; i < items.Count; i += 2)
        {
            if (items[i].Name != "key") return Refused($"has <{items[i].Name}> where a <key> belongs", out fault);
            var key = items[i].InnerText;
            var value = items[i + 1];
            if (value.Name == "key") return Refused($"has the key {key} without a value", out fault);
            if (!entries.TryAdd(key, value.Name switch
                {
                    "true" or "false" => value.Name,
                    "array" or "dict" => $"[{value.Name}]",
                    _ => value.InnerText,
                }))
                return Refused($"has the key {key} twice", out fault);
        }
        return entries;
    }

    private static IReadOnlyDictionary<string, string>? Refused(string why, out string? fault)
    {
        fault = why;
        return null;
    }
}
