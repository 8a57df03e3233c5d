using System.Numerics;
using TwelveGates.Core;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>The thank-you letter, shown once after the last boss.</summary>
    private static void Letter(Scene scene, BattleParts p)
    {
        var letter = Ui.Panel(scene, "letter", Center, Vector2.Zero, new Vector2(700, 400), Ui.Parchment);
        Ui.Text(scene, "lettertext", Center, new Vector2(0, -40), new Vector2(640, 260),
            "The King of Hell has fallen and all twelve gates stand open.\nThank you for playing, hero!", 30, Ui.Ink, letter);
        var (letterClose, letterPress) = Ui.Pressable(scene, "letterclose", Bottom, new Vector2(0, -50), new Vector2(200, 60), "Close", Ui.Wood, letter);
        var letterToggle = letterClose.Add(new ShowHide { target = letter });
        letterPress.Bind(letterToggle, t => t.Hide());
        letter.Add(new Closable { CloseButton = letterClose });
        letter.SetActive(false);
        p.letter = letter;
    }
}
