using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>The fight screen: every object, name, tag and link of it, in one place.</summary>
public static class BattleScene
{
    public static void Build(Scene scene)
    {
        var ground = scene.Create("ground");
        ground.Position = new Vector3(0, -0.5f, -2.5f);
        ground.Scale = new Vector3(8, 0.2f, 6);
        ground.Add(new MeshFilter { Mesh = "cube" });
        ground.Add(new Renderer { MaterialColor = new Rgba(0.25f, 0.45f, 0.25f) });

        var title = scene.Create("title");
        title.Add(new ScreenRect { Anchor = ScreenRect.Top, Position = new Vector2(0, 40), Size = new Vector2(600, 60) });
        title.Add(new Label { Text = "Twelve Gates", Size = 40 });
    }
}
