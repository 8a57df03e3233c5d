using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>
/// The words on the guide's button: "Next" while pages remain, "Done" on the last page, whose press
/// closes the guide.
/// </summary>
public sealed class GuideButtonWords : Behaviour
{
    public const string More = "Next", Last = "Done";

    /// <summary>The guide's last page.</summary>
    public GameObject last = null!;

    /// <summary>The button's own label.</summary>
    public Label words = null!;

    protected internal override void OnFrame(float dt)
    {
        var wanted = last.ActiveSelf ? Last : More;
        if (words.Text != wanted) words.Text = wanted;
    }
}
