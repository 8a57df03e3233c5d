using System.Numerics;
using TwelveGates.Core;
using TwelveGates.World;
using static TwelveGates.Core.ScreenRect;

namespace TwelveGates.Scenes;

public static partial class BattleScene
{
    /// <summary>The four lines of the stats panel, by the object names that tell them which value to show.</summary>
    public static readonly string[] StatLines = ["damage", "atspeed", "crtchance", "crtdmg"];

    /// <summary>The lines below them: what the values add up to, and the location's boss as a call would meet it.</summary>
    public static readonly string[] ForecastLines = ["strikes", "dps", "bossforecast"];

    /// <summary>
    /// The stats panel with the hero's four fighting values, filled afresh each time its button opens
    /// it. It stands right of the open bag, so both can be read at once.
    /// </summary>
    private static void StatsPanel(Scene scene, BattleParts p)
    {
        var panel = Ui.Panel(scene, "statspanel", TopRight, new Vector2(-200, 298), new Vector2(360, 440), Ui.Parchment);
        Ui.Text(scene, "statstitle", Top, new Vector2(0, 32), new Vector2(320, 40), "Stats", 32, Ui.Ink, panel);
        var lines = new stat[StatLines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = Ui.Text(scene, StatLines[i], TopLeft, new Vector2(180, 84 + i * 42), new Vector2(300, 36), "", 26, Ui.Ink, panel, TextAlign.Left);
            lines[i] = line.Add(new stat { gamer = p.body });
        }
        var forecasts = new StatsForecast[ForecastLines.Length];
        for (var i = 0; i < forecasts.Length; i++)
        {
            // Smaller, and the boss's line wraps: it is a sentence, not a value.
            var last = i == forecasts.Length - 1;
            var line = Ui.Text(scene, ForecastLines[i], TopLeft, new Vector2(180, last ? 334 : 252 + i * 34), new Vector2(320, last ? 52 : 30), "", 21, Ui.Ink, panel, TextAlign.Left);
            forecasts[i] = line.Add(new StatsForecast { gamer = p.body });
        }
        var (close, closePress) = Ui.Pressable(scene, "statsclose", Bottom, new Vector2(0, -36), new Vector2(150, 50), "Close", Ui.Wood, panel);
        var closer = close.Add(new ShowHide { target = panel });
        closePress.Bind(closer, c => c.Hide());
        panel.Add(new Closable { CloseButton = close });
        panel.SetActive(false);

        // The button beside the bag's opens and closes the panel; opening reads the hero's values anew.
        var (button, press) = Ui.Pressable(scene, "statsbutton", BottomRight, new Vector2(-470, -60), new Vector2(140, 70), "Stats", Ui.Wood);
        var toggle = button.Add(new ShowHide { target = panel });
        press.Bind(toggle, t => t.Toggle());
        foreach (var line in lines) press.Bind(line, l => l.move());
        foreach (var line in forecasts) press.Bind(line, l => l.move());
    }
}
