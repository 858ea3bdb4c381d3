namespace onet;

/// <summary>How fast and how reliably one kind of player looks, remembers, checks and points: the constants of the human model.</summary>
/// <remarks>
/// Sources of the constants (none fitted to a level):
/// - Look: one fixation lasts 0.2–0.3 s in search tasks (Rayner 1998, "Eye movements in reading and information
///   processing"); serial search through complex pictures costs 40–100 ms per item target-present (Wolfe 1998, "What
///   can 1 million trials tell us about visual search?"). A practised player takes in about two tiles per fixation,
///   a newcomer one: expert 0.10 s, regular 0.15 s, newcomer 0.22 s per tile.
/// - Enclosed tile ×1.5: the player also checks its four sides for a way out, about half a fixation more.
/// - Memory: visual working memory holds about four objects (Luck &amp; Vogel 1997; Cowan 2001, 4 ± 1): 3 / 4 / 5.
/// - Path check: tracing a curve mentally runs at a few degrees per 10 ms (Jolicoeur, Ullman &amp; MacKay 1986), about
///   0.2–0.4 s for a link across a board, plus a turn's worth per corner: 0.20 / 0.30 / 0.45 s and 0.08 / 0.12 / 0.18 s a corner;
///   a blocked path is given up about halfway.
/// - Pointing (Fitts's law, MT = a + b log2(D/W + 1), D and W in tiles): a mouse's b is 0.2 s/bit (throughput 3.7–4.9
///   bit/s in Soukoreff &amp; MacKenzie 2004) and a includes a click, 0.1 s each press (Card, Moran &amp; Newell 1983):
///   a 0.20 s; newcomers point 25 % slower and experts 10 % faster (novice-expert spread in the same studies).
/// - First look at a new board: taking in a scene's layout needs 1–2 s of fixations beyond its gist (Potter 1976;
///   Henderson &amp; Hollingworth 1999): 1.0 / 1.5 / 2.2 s. Re-reading after the tiles moved: half a second for a
///   regular player (the same studies' re-orientation after a display change), 0.3 / 0.5 / 0.8 s.
/// - Seen around a fixation: identical coloured pictures stand out within the useful field of view, a few items
///   around the fixated one that shrinks with clutter and grows with practice (Ball et al. 1988; Engel 1971's
///   conspicuity area): an equal tile within 1.5 / 2.5 / 3.5 tiles is noticed with the one looked at. Practised
///   players look at tiles with a free side first (a tile closed in on all sides links only to a neighbour).
/// - Wrong picks: slips in routine selection run 1–5 % (Reason 1990, "Human Error"); a newcomer errs more: 2 / 5 / 10 %,
///   each costing two pointings and 0.3 s to see the selection move.
/// </remarks>
public sealed record HumanSkill(
    string Name, double LookSeconds, double EnclosedFactor, int Memory, double PathSeconds, double CornerSeconds,
    double FittsA, double FittsB, double FirstLookSeconds, double RereadSeconds, double ErrorRate, double Span, bool FreeSidesFirst)
{
    public const double WrongPickSeconds = 0.3;

    /// <summary>A blocked path is seen blocked about halfway through tracing it.</summary>
    public const double BlockedShare = 0.5;
    public const double FrozenLookShare = 0.3;
    public const double EnclosedLookFactor = 1.5;
    public const double FittsIntercept = 0.20;
    public const double FittsSlope = 0.20;

    public static readonly HumanSkill Expert = new("expert", 0.10, EnclosedLookFactor, 5, 0.20, 0.08, FittsIntercept * 0.9, FittsSlope * 0.9, 1.0, 0.3, 0.02, 3.5, true);
    public static readonly HumanSkill Regular = new("regular", 0.15, EnclosedLookFactor, 4, 0.30, 0.12, FittsIntercept, FittsSlope, 1.5, 0.5, 0.05, 2.5, true);
    public static readonly HumanSkill Newcomer = new("newcomer", 0.22, EnclosedLookFactor, 3, 0.45, 0.18, FittsIntercept * 1.25, FittsSlope * 1.25, 2.2, 0.8, 0.10, 1.5, false);

    /// <summary>Newcomer, regular, expert: the order of every table of the model.</summary>
    public static readonly HumanSkill[] All = [Newcomer, Regular, Expert];

    /// <summary>Seconds to point from one tile to another, `distance` tiles apart (Fitts's law, tile-wide targets).</summary>
    public double Point(double distance) => FittsA + FittsB * Math.Log2(distance + 1);
}
