using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

/// <summary>The screen the game opens on: its name and the button that starts the fight.</summary>
public static class TitleScene
{
    public const string GameName = "Twelve Gates";

    public static void Build(Scene scene)
    {
        var ground = scene.Create("ground");
        ground.Position = new Vector3(0.5f, -0.05f, -2.5f);
        ground.Scale = new Vector3(14, 0.1f, 12);
        ground.Add(new MeshFilter { Mesh = "cube" });
        ground.Add(new Renderer { Surface = new Rgba(0.33f, 0.52f, 0.28f) });

        var board = Ui.Panel(scene, "titleboard", Center, new Vector2(0, -40), new Vector2(720, 340), Ui.Parchment);
        Ui.Text(scene, "gamename", Top, new Vector2(0, 90), new Vector2(660, 90), GameName, 72, Ui.Ink, board);
        Ui.Text(scene, "tagline", Top, new Vector2(0, 180), new Vector2(640, 60),
            "Break through twelve gates to the King of Hell.", 26, Ui.Ink, board);

        var (start, press) = Ui.Pressable(scene, "start", Bottom, new Vector2(0, -60), new Vector2(260, 76), "Start", Ui.Wood, board, fontSize: 32);
        press.Bind(start.Add(new battleb()), b => b.Clicked());

        ScreenKey.Add(scene);
    }
}
