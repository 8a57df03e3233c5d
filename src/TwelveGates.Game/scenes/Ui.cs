using System.Numerics;
using TwelveGates.Core;

namespace TwelveGates.Scenes;

/// <summary>Small helpers that put interface pieces together; the scenes say where and what.</summary>
internal static class Ui
{
    public static GameObject Panel(Scene scene, string name, Vector2 anchor, Vector2 at, Vector2 size, Rgba colour, GameObject? parent = null, string picture = "panel")
    {
        var o = scene.Create(name, parent: parent);
        o.Add(new ScreenRect { Anchor = anchor, Position = at, Size = size });
        o.Add(new Image { Picture = picture, Color = colour });
        return o;
    }

    public static GameObject Text(Scene scene, string name, Vector2 anchor, Vector2 at, Vector2 size, string text, float fontSize, Rgba colour, GameObject? parent = null, TextAlign align = TextAlign.Center)
    {
        var o = scene.Create(name, parent: parent);
        o.Add(new ScreenRect { Anchor = anchor, Position = at, Size = size });
        o.Add(new Label { Text = text, Size = fontSize, Color = colour, Align = align });
        return o;
    }

    /// <summary>A pressable panel with a caption; the caller binds what it does.</summary>
    public static (GameObject Object, Button Button) Pressable(Scene scene, string name, Vector2 anchor, Vector2 at, Vector2 size, string caption, Rgba colour, GameObject? parent = null, float fontSize = 26)
    {
        var o = Panel(scene, name, anchor, at, size, colour, parent, picture: "button");
        if (caption.Length > 0) Text(scene, name + "text", ScreenRect.Center, Vector2.Zero, size, caption, fontSize, Rgba.White, o);
        return (o, o.Add<Button>());
    }

    /// <summary>The picture of a plain see-through layer, drawn flat in its colour.</summary>
    public const string Dim = "dim";

    // Opaque: nothing of the field may show through a panel.
    public static readonly Rgba Parchment = new(0.93f, 0.86f, 0.70f, 1f);
    public static readonly Rgba Ink = new(0.22f, 0.14f, 0.08f, 1f);
    public static readonly Rgba Gold = new(1f, 0.84f, 0.30f, 1f);
    public static readonly Rgba Night = new(0.10f, 0.09f, 0.14f, 1f);
    public static readonly Rgba Wood = new(0.45f, 0.28f, 0.14f, 1f);
    public static readonly Rgba Ember = new(0.78f, 0.22f, 0.12f, 1f);
}
