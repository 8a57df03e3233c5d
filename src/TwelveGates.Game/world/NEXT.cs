using TwelveGates.Core;

namespace TwelveGates.World;

/// <summary>The guide's pager: each click shows the next page; passing the last closes the guide for good.</summary>
public sealed class NEXT : Behaviour
{
    public int step = -1;
    public GameObject s0 = null!, s1 = null!, s2 = null!, s3 = null!, s4 = null!, s5 = null!, s6 = null!, s7 = null!;
    public GameObject guide = null!;

    public const int Pages = 8;

    public void clck()
    {
        step++;
        if (step < 0 || step > Pages - 1) return;
        var visible = (step + 1) % Pages;
        for (var i = 0; i < Pages; i++) Page(i).SetActive(i == visible);
        if (step == Pages - 1)
        {
            guide.SetActive(false);
            step = -1;
            Scene.Store.SetInt("guided", 1);
        }
    }

    public GameObject Page(int n) => n switch
    {
        0 => s0, 1 => s1, 2 => s2, 3 => s3, 4 => s4, 5 => s5, 6 => s6, 7 => s7,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };
}
