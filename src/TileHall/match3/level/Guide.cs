namespace fruit3;

/// <summary>One tutorial step of a level: the two cells to swap, the cells lit up, and the texts around the move.</summary>
public sealed class Guide
{
    /// <summary>Most cells one step may light up.</summary>
    public const int MaxEffected = 10;

    public int ActiveRow1 = -1, ActiveColumn1 = -1, ActiveRow2 = -1, ActiveColumn2 = -1;
    public int[] EffectedRow = new int[MaxEffected];
    public int[] EffectedColumn = new int[MaxEffected];
    public int EffectedLength;

    /// <summary>Shown before the move.</summary>
    public string TextBefore = "";

    /// <summary>Kept with the step, the Chinese form of <see cref="TextBefore"/>.</summary>
    public string TextBefore1 = "";

    /// <summary>Shown after the move in English.</summary>
    public string TextAfter = "";

    /// <summary>Shown after the move in Chinese.</summary>
    public string TextAfter1 = "";

    /// <summary>False for a text-only step (no swap asked for).</summary>
    public bool HasSwap => ActiveColumn1 >= 0 && ActiveRow1 >= 0;
}
