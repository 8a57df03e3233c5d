using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>A page arrow of the location map. The cells follow the page with their own handlers, bound after this one.</summary>
public sealed class pageloc : Behaviour
{
    public GameObject locl = null!;
    public GameObject pagen = null!;
    // Stryker disable once Boolean : every arrow is built with its side given, so the default is never read
    public bool left = true;

    public void clck()
    {
        var holder = locl.Get<locas>()!;
        if (left)
        {
            if (holder.page > 1) holder.page--;
        }
        else if (holder.page <= 1)
        {
            holder.page++;
        }
        pagen.Get<Label>()!.Text = "Page " + Numbers.Int(holder.page);
    }
}
