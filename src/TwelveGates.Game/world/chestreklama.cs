using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>The reward chest's counter: kills banked towards a chest, at most 100, saved about once a second.</summary>
public sealed class chestreklama : Behaviour
{
    public const int Cap = 100;

    public GameObject gamer = null!;
    public GameObject? generated;
    public GameObject bf = null!;
    public GameObject? chest1, chest2, chest3, chest4, chest5, chest6, chest7, chest8, chest9, chest10, chest11;
    public int killed;
    public float s;

    private int shown = int.MinValue;

    protected internal override void OnStart() => killed = Math.Min(Scene.Store.GetInt("rkilled"), Cap);

    protected internal override void OnFrame(float dt)
    {
        if (shown != killed && Object.GetInChildren<Label>() is { } label)
        {
            shown = killed;
            label.Text = Numbers.Int(killed) + "/25";
        }
        s += dt;
        if (s > 1)
        {
            s = 0;
            Scene.Store.SetInt("rkilled", killed);
        }
    }
}
