namespace TwelveGates.ReleaseCheck;

/// <summary>One line of the checker's report: what was looked at and whether it holds.</summary>
internal sealed record Check(bool Passed, string Text)
{
    public static Check Pass(string text) => new(true, text);

    public static Check Fail(string text) => new(false, text);

    public override string ToString() => $"{(Passed ? "ok  " : "FAIL")}  {Text}";
}
