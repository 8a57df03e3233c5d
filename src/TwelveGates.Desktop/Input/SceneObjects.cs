using System.Runtime.CompilerServices;
using TwelveGates.Core;
using TwelveGates.Scenes;

namespace TwelveGates.Desktop.Input;

/// <summary>
/// The objects of each scene by role, looked up the first time a key or a click asks about the scene
/// and kept for as long as the scene lives, so a frame of input finds its buttons without allocating.
/// </summary>
internal static class SceneObjects
{
    private static readonly ConditionalWeakTable<Scene, PlayObjects> Known = [];

    public static PlayObjects Of(Scene scene) => Known.GetValue(scene, PlayObjects.Of);
}
