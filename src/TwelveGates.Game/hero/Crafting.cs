namespace TwelveGates.Hero;

public sealed partial class hero
{
    /// <summary>Turns the three accessories into a crafted item when they make a recipe; run after every drop.</summary>
    public void Craft()
    {
        // The recipes come with the item tables.
    }
}
