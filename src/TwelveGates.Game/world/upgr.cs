using TwelveGates.Core;
using TwelveGates.Hero;

namespace TwelveGates.World;

/// <summary>A shop entry: sells the next level of one of the four upgrades for gold.</summary>
public sealed class upgr : Behaviour
{
    public int upgrid;
    public int cost = UpgradePrices.StartPrice;
    public int lvl;
    public GameObject costt = null!;
    public GameObject lvlt = null!;
    public GameObject gamer = null!;
    public string up1 = "", up2 = "", up3 = "", up4 = "";

    private hero Hero => gamer.Get<hero>()!;

    protected internal override void OnStart()
    {
        cost = UpgradePrices.StartPrice;
        if (Object.Get<Image>() is { } image) image.Picture = upgrid switch { 1 => up1, 2 => up2, 3 => up3, 4 => up4, _ => image.Picture };
        gamer = Scene.Find("body")!;
        var id = Numbers.Int(upgrid);
        costt = Scene.Find("cost" + id)!;
        lvlt = Scene.Find("level" + id)!;
        var store = Scene.Store;
        if (store.HasKey("uplvl" + id)) lvl = store.GetInt("uplvl" + id);
        if (store.HasKey("upcost" + id)) cost = store.GetInt("upcost" + id);
        ShowLabels();
        if (upgrid == 1) Hero.dops = lvl * 2;
        lev();
    }

    public void click()
    {
        var h = Hero;
        if (h.money < cost || lvl > UpgradePrices.MaxLevel - 1)
        {
            Scene.Events.Raise(lvl > UpgradePrices.MaxLevel - 1
                ? GameEvent.PressRefused(Object, Refusal.TopLevel)
                : GameEvent.PressRefused(Object, Refusal.NotEnoughGold, more: cost - h.money));
            return;
        }
        var paid = cost;
        h.money = Numbers.AddSat(h.money, -cost);
        lvl++;
        if (lvl - 1 <= UpgradePrices.MaxLevel - 2) cost = UpgradePrices.NextLevel[lvl];
        var id = Numbers.Int(upgrid);
        var store = Scene.Store;
        store.SetInt("uplvl" + id, lvl);
        store.SetInt("upcost" + id, cost);
        // Gold is saved together with the level it bought: a game closed now keeps the level and has paid for it.
        store.SetInt("money", h.money);
        ShowLabels();
        h.Upgr();
        lev();
        Scene.Events.Raise(GameEvent.UpgradeBought(Object, upgrid, lvl, paid));
    }

    private void ShowLabels()
    {
        costt.Get<Label>()!.SetInt(cost);
        lvlt.Get<Label>()!.Text = "LV. " + Numbers.Int(lvl);
    }

    private void lev()
    {
        if (lvl != UpgradePrices.MaxLevel) return;
        costt.Get<Label>()!.Text = "-";
        lvlt.Get<Label>()!.Text = "LV. MAX";
    }
}
