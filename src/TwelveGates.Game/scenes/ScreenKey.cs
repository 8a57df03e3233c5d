using TwelveGates.Core;
using TwelveGates.World;

namespace TwelveGates.Scenes;

/// <summary>The screenshot key, which every scene carries.</summary>
internal static class ScreenKey
{
    public static void Add(Scene scene) => scene.Create("screen").Add(new screen());
}
