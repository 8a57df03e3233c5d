using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>A page arrow greys out at its end of the map, where a press would not turn the page.</summary>
public sealed class PageArrowLook : Behaviour
{
    public GameObject Holder = null!;
    public bool Left;
    public Rgba Active;
    public Rgba Spent;
    public Rgba CaptionActive;
    public Rgba CaptionSpent;

    protected internal override void OnFrame(float dt)
    {
        var page = Holder.Get<locas>()!.page;
        var atEnd = Left ? page <= 1 : page >= LocationTable.Pages;
        var image = Object.Get<Image>()!;
        image.Color = atEnd ? Spent : Active;
        if (Object.GetInChildren<Label>() is { } caption) caption.Color = atEnd ? CaptionSpent : CaptionActive;
    }
}
