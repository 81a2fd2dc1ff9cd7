/*
 * Caches one round count per catalogue index, so the shop can show a weapon's rounds without going
 * back to the store. LoadCounts fills the fields through SetCount when the shop is created and
 * again after a bought magazine has been written; ShowCount reads them back through CountOf.
 * Nothing here writes to the store, so a value set only in a field is overwritten by the next
 * load. Both switches must pair an index with the same field.
 */
namespace Ironwave.Game.Shop;

/// <summary>The rounds each weapon owns, as the shop last read them from the store (catalogue order).</summary>
public partial class carSelection
{
    /// <summary>
    /// The fields run in catalogue order, four groups of five with the same name endings in the
    /// same order, so an index is group × 5 + place: GraffitiAk47num is group 2, place 2, hence 12.
    /// </summary>
    public int Mp5num;
    public int Shotgunnum;
    public int Ak47num;
    public int M4num;
    public int Junum;
    public int MiCaiMp5num;
    public int MiCaiShotgunnum;
    public int MiCaiAk47num;
    public int MiCaiM4num;
    public int MiCaiJunum;
    public int GraffitiMp5num;
    public int GraffitiShotgunnum;
    public int GraffitiAk47num;
    public int GraffitiM4num;
    public int GraffitiJunum;
    public int GoldenMp5num;
    public int GoldenShotgunnum;
    public int GoldenAk47num;
    public int GoldenM4num;
    public int GoldenJunum;

    /// <summary>The cached count of catalogue index <paramref name="index"/> (0 for any other index).</summary>
    public int CountOf(int index) => index switch
    {
        0 => Mp5num,
        1 => Shotgunnum,
        2 => Ak47num,
        3 => M4num,
        4 => Junum,
        5 => MiCaiMp5num,
        6 => MiCaiShotgunnum,
        7 => MiCaiAk47num,
        8 => MiCaiM4num,
        9 => MiCaiJunum,
        10 => GraffitiMp5num,
        11 => GraffitiShotgunnum,
        12 => GraffitiAk47num,
        13 => GraffitiM4num,
        14 => GraffitiJunum,
        15 => GoldenMp5num,
        16 => GoldenShotgunnum,
        17 => GoldenAk47num,
        18 => GoldenM4num,
        19 => GoldenJunum,
        _ => 0,
    };

    /// <summary>
    /// Counterpart of CountOf: if the two disagreed on an index, a loaded count would show up under
    /// another weapon. The count is kept as given, with no range check.
    /// </summary>
    private void SetCount(int index, int count)
    {
        // There is no default case, so an index outside 0 to 19 leaves the fields unchanged.
        switch (index)
        {
            case 0:
                Mp5num = count;
                break;
            case 1:
                Shotgunnum = count;
                break;
            case 2:
                Ak47num = count;
                break;
            case 3:
                M4num = count;
                break;
            case 4:
                Junum = count;
                break;
            case 5:
                MiCaiMp5num = count;
                break;
            case 6:
                MiCaiShotgunnum = count;
                break;
            case 7:
                MiCaiAk47num = count;
                break;
            case 8:
                MiCaiM4num = count;
                break;
            case 9:
                MiCaiJunum = count;
                break;
            case 10:
                GraffitiMp5num = count;
                break;
            case 11:
                GraffitiShotgunnum = count;
                break;
            case 12:
                GraffitiAk47num = count;
                break;
            case 13:
                GraffitiM4num = count;
                break;
            case 14:
                GraffitiJunum = count;
                break;
            case 15:
                GoldenMp5num = count;
                break;
            case 16:
                GoldenShotgunnum = count;
                break;
            case 17:
                GoldenAk47num = count;
                break;
            case 18:
                GoldenM4num = count;
                break;
            case 19:
                GoldenJunum = count;
                break;
        }
    }
}
