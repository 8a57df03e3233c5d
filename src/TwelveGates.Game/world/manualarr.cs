using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>One of the manual's two arrows: turns the page within 1 and 12 and writes the page title.</summary>
public sealed class manualarr : Behaviour
{
    public GameObject page = null!;
    public GameObject pagel = null!;
    public bool right;

    public void click()
    {
        var holder = page.Get<mnu>()!;
        if (!right && holder.page > 1) holder.page--;
        else if (right && holder.page <= ManualContent.Pages - 1) holder.page++;
        else
            // Stryker disable once Statement : the title already names the open page, so writing it again would show the same words
            return;
        pagel.Get<Label>()!.Text = "Location " + Numbers.Int(holder.page);
    }
}
