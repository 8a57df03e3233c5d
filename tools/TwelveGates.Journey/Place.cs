namespace TwelveGates.Journey;

/// <summary>The eight places an item can be worn, in the order the bot fills them.</summary>
public enum Place
{
    Weapon,
    Helmet,
    Chest,
    Legs,
    Foot,
    Accessory1,
    Accessory2,
    Accessory3,
}
