namespace TwelveGates.Core;

/// <summary>A button's way to open and close a panel.</summary>
public sealed class ShowHide : Behaviour
{
    public GameObject target = null!;

    public void Toggle() => target.SetActive(!target.ActiveSelf);

    public void Show() => target.SetActive(true);

    public void Hide() => target.SetActive(false);
}
