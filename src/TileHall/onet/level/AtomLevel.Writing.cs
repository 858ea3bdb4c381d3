/*
 * Builds a stage text from the record, one keyword per line in the form ReadLine takes apart, with
 * the map rows at the end. MOVE is written before SIZE because the reader consults the rule when
 * SIZE arrives, and the rows follow SIZE because it allocates the map. Numbers use the invariant
 * culture so the text does not depend on the machine's settings.
 */
using System.Globalization;
using System.Text;

namespace onet;

public sealed partial class AtomLevel
{
    /// <summary>The dashes that follow the stage number in a header.</summary>
    public const string HeaderDashes = "-----------------------------------------------";

    /// <summary>The stage text of the record, for level tools; the path and the filter are not written.</summary>
    public string SaveToString()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(HeaderWord).Append(LevelNumber.ToString(inv)).Append(HeaderDashes).Append('\n');
        sb.Append("Mode 1\n");
        sb.Append("FS ").Append(FruitSize.ToString(inv)).Append('\n');
        sb.Append("FN ").Append(Repeate.ToString(inv)).Append('\n');
        // The rule goes out by name, which TryMoveType matches when the text is read.
        sb.Append("MOVE ").Append(Move.ToString()).Append('\n');
        sb.Append("SIZE ").Append(XMax.ToString(inv)).Append('X').Append(YMax.ToString(inv)).Append('\n');
        sb.Append("ADD ").Append(AddNumber.ToString(inv)).Append('\n');
        sb.Append("STAR1 ").Append(Time1.ToString(inv)).Append('\n');
        sb.Append("STAR2 ").Append(Time2.ToString(inv)).Append('\n');
        sb.Append("STAR3 ").Append(Time3.ToString(inv)).Append('\n');
        sb.Append("STAKE ").Append(NStake.ToString(inv)).Append('\n');
        sb.Append("HIDE ").Append(NHide.ToString(inv)).Append('\n');
        sb.Append("ICE ").Append(NIce.ToString(inv)).Append('\n');
        // Rows are needed only when some cell is 0; without them ReadSize's fill of 1 already
        // gives the full board.
        if (TypeMap != null && Array.IndexOf(TypeMap, 0) >= 0)
        {
            for (int y = 0; y < YMax; y++)
            {
                for (int x = 0; x < XMax; x++)
                {
                    if (x > 0) sb.Append(' ');
                    sb.Append(TypeMap[x + y * XMax].ToString(inv));
                }
                sb.Append('\n');
            }
        }
        return sb.ToString();
    }
}
