using Raylib_cs;
using TwelveGates.Core;
using TwelveGates.Desktop.Drawing;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Overlays;

/// <summary>
/// The signs that can stand where the damage numbers rise, each in the place it is drawn at this
/// frame: the boss fight's banner, a refused press's plate, the reward chest's words, the full bag's
/// plate at the loot, the window's notice and the sign that striking is on. The signs over a panel (a level, a sale, a craft) stand
/// on a solid picture the numbers are kept behind already.
/// </summary>
internal static class FieldSigns
{
    /// <param name="notice">A notice of the window is on show in its place.</param>
    /// <param name="striking">Where the sign that striking is on stands, while it does.</param>
    public static void Gather(SignCover cover, Feedback signs, PlayObjects objects, bool notice, int width, int height, float uiScale, Rectangle? striking = null)
    {
        cover.Clear();
        // The last boss's letter holds the banner back, unseen, until it is closed.
        Rectangle? banner = signs.Banner.Showing is not null && objects.Letter is not { ActiveInHierarchy: true }
            ? signs.Banner.PlaceShown(width, height, uiScale)
            : null;
        if (banner is { } b) cover.Add(b);
        if (signs.Refusal.Place(width, height, uiScale) is { } refusal) cover.Add(refusal);
        if (signs.ChestWord.Place(width, height, uiScale) is { } chest) cover.Add(chest);
        if (signs.BagFull.Showing && !signs.BagFull.AtBag)
        {
            var loot = Raylib.GetWorldToScreenEx(Space.Point(SignPlaces.Loot), CameraRig.CameraFor(width, height), width, height);
            cover.Add(BagFullSign.AtLoot(loot, banner, width, height, uiScale));
        }
        if (notice) cover.Add(NoticePlace.For(width, height, uiScale));
        if (striking is { } on) cover.Add(on);
    }
}
