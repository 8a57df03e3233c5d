namespace TwelveGates.Inventory;

// The looks a slot chooses among: the meshes it puts on the hero's body parts and the pictures it
// shows, each named after the asset it stands for. The scene may put other assets in their place;
// the game only picks among them by item id.
public sealed partial class slots
{
    // Bare body, worn where the matching slot is empty.
    public string head = "head", chest = "chest", hand1 = "hand1", hand2 = "hand2", hand1r = "hand1r",
        hand2r = "hand2r", leg1 = "leg1", leg2 = "leg2", leg1r = "leg1r", leg2r = "leg2r", foot = "foot",
        footr = "footr";

    // Armour, one declaration per set.
    public string m1head = "m1head", m1chest = "m1chest", m1hand1 = "m1hand1", m1hand2 = "m1hand2",
        m1hand1r = "m1hand1r", m1hand2r = "m1hand2r", m1leg1 = "m1leg1", m1leg1r = "m1leg1r", m1leg2 = "m1leg2",
        m1leg2r = "m1leg2r", m1foot = "m1foot", m1footr = "m1footr";
    public string m2head = "m2head", m2chest = "m2chest";
    public string m3head = "m3head", m3head2 = "m3head2", m3chest = "m3chest", m3hand1 = "m3hand1",
        m3hand2 = "m3hand2", m3hand1r = "m3hand1r", m3hand2r = "m3hand2r", m3leg1 = "m3leg1", m3leg1r = "m3leg1r",
        m3leg2 = "m3leg2", m3leg2r = "m3leg2r", m3foot = "m3foot", m3footr = "m3footr";
    public string m4head = "m4head", m4leg2 = "m4leg2", m4foot = "m4foot";
    public string m5head = "m5head", m5chest = "m5chest", m5hand1 = "m5hand1", m5hand2 = "m5hand2",
        m5hand1r = "m5hand1r", m5hand2r = "m5hand2r", m5leg1 = "m5leg1", m5leg1r = "m5leg1r", m5leg2 = "m5leg2",
        m5leg2r = "m5leg2r", m5foot = "m5foot", m5footr = "m5footr";
    public string m6head = "m6head", m6chest = "m6chest", m6hand1 = "m6hand1", m6hand2 = "m6hand2",
        m6hand1r = "m6hand1r", m6hand2r = "m6hand2r", m6leg1 = "m6leg1", m6leg1r = "m6leg1r", m6leg2 = "m6leg2",
        m6leg2r = "m6leg2r", m6foot = "m6foot", m6footr = "m6footr";
    public string m7head = "m7head", m7chest = "m7chest", m7hand1 = "m7hand1", m7hand2 = "m7hand2",
        m7hand1r = "m7hand1r", m7hand2r = "m7hand2r", m7leg1 = "m7leg1", m7leg1r = "m7leg1r", m7leg2 = "m7leg2",
        m7leg2r = "m7leg2r", m7foot = "m7foot", m7footr = "m7footr";
    public string m8head = "m8head", m8headd = "m8headd", m8leg2 = "m8leg2", m8leg3 = "m8leg3";
    public string m9head = "m9head", m9chest = "m9chest", m9chest2 = "m9chest2", m9hand1 = "m9hand1",
        m9hand2 = "m9hand2", m9hand1r = "m9hand1r", m9hand2r = "m9hand2r", m9leg1 = "m9leg1", m9leg1r = "m9leg1r",
        m9leg2 = "m9leg2", m9leg2r = "m9leg2r", m9foot = "m9foot", m9footr = "m9footr";
    public string m10head = "m10head", m10chest = "m10chest", m10hand1 = "m10hand1", m10hand2 = "m10hand2",
        m10leg2 = "m10leg2", m10foot = "m10foot";
    public string m11head_1 = "m11head_1", m11chest_1 = "m11chest_1", m11hand1_1 = "m11hand1_1",
        m11hand2_1 = "m11hand2_1", m11leg1_1 = "m11leg1_1", m11leg1r_1 = "m11leg1r_1", m11leg2_1 = "m11leg2_1",
        m11foot_1 = "m11foot_1";
    public string m11head_2 = "m11head_2", m11chest_2 = "m11chest_2", m11hand1_2 = "m11hand1_2",
        m11hand2_2 = "m11hand2_2", m11leg1_2 = "m11leg1_2", m11leg1r_2 = "m11leg1r_2", m11leg2_2 = "m11leg2_2",
        m11foot_2 = "m11foot_2";

    // Weapons: each mesh, then its picture.
    public string oldaxe = "oldaxe", oldaxes = "oldaxes", club = "club", clubs = "clubs", sworddef = "sworddef",
        sworddefs = "sworddefs", vampirekiller = "vampirekiller", vampirekillers = "vampirekillers";
    public string waterc = "waterc", watercs = "watercs", mace = "mace", maces = "maces", kosa = "kosa",
        kosas = "kosas", ks1 = "ks1", ks1s = "ks1s";
    public string ks2 = "ks2", ks2s = "ks2s", ks3 = "ks3", ks3s = "ks3s", blade1 = "blade1", blade1s = "blade1s",
        battleaxe = "battleaxe", battleaxes = "battleaxes";
    public string snowr = "snowr", snowrs = "snowrs", sunswordgovn = "sunswordgovn", sunswordgovns = "sunswordgovns",
        sunsword = "sunsword", sunswords = "sunswords", hellmace = "hellmace", hellmaces = "hellmaces";
    public string hellsword = "hellsword", hellswords = "hellswords", slasher = "slasher", slashers = "slashers",
        moltenfist = "moltenfist", moltenfists = "moltenfists", hellrapier = "hellrapier", hellrapiers = "hellrapiers";
    public string hellgreatsword = "hellgreatsword", hellgreatswords = "hellgreatswords", firesword = "firesword",
        fireswords = "fireswords", firepunisher = "firepunisher", firepunishers = "firepunishers",
        hellblade = "hellblade", hellblades = "hellblades";
    public string destroyer = "destroyer", destroyers = "destroyers";

    // Accessory pictures.
    public string stonep = "stonep", stoned = "stoned", stonel = "stonel", flvoid = "flvoid", flfire = "flfire",
        flenc = "flenc", flwind = "flwind", hypnofl = "hypnofl";
    public string book1 = "book1", book2 = "book2", book3 = "book3", lamp1 = "lamp1", lamp2 = "lamp2", lamp3 = "lamp3",
        maskim1 = "maskim1", maskim2 = "maskim2";
    public string maskim3 = "maskim3", stoneabs = "stoneabs", stone81 = "stone81", stone82 = "stone82",
        demonhorn = "demonhorn", hellflower = "hellflower", stoneblood = "stoneblood", stonerock = "stonerock";

    // Armour pictures, by kind.
    public string heads1 = "heads1", heads2 = "heads2", heads3 = "heads3", head2s3 = "head2s3", heads4 = "heads4",
        heads5 = "heads5", heads6 = "heads6", heads7 = "heads7", heads8 = "heads8", headss8 = "headss8",
        heads9 = "heads9", heads10 = "heads10", heads11_1 = "heads11_1", heads11_2 = "heads11_2";
    public string chests1 = "chests1", chests2 = "chests2", chests3 = "chests3", chests5 = "chests5",
        chests6 = "chests6", chests7 = "chests7", chests9 = "chests9", chestss9 = "chestss9", chests10 = "chests10",
        chests11_1 = "chests11_1", chests11_2 = "chests11_2";
    public string legs1 = "legs1", legs3 = "legs3", legs5 = "legs5", legs6 = "legs6", legs7 = "legs7", legs9 = "legs9",
        legs11_1 = "legs11_1", legs11_2 = "legs11_2";
    public string foots1 = "foots1", foots3 = "foots3", foots4 = "foots4", foots5 = "foots5", foots6 = "foots6",
        foots7 = "foots7", foots8 = "foots8", foots9 = "foots9", legs10 = "legs10", foots11_1 = "foots11_1",
        foots11_2 = "foots11_2";

    // What an empty slot shows, by its role.
    public string heads = "heads", chests = "chests", legs = "legs", foots = "foots", wpns = "wpns", acs = "acs",
        empty = "empty";
}
