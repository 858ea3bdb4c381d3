namespace fruit3;

/// <summary>How one headless play of a level went.</summary>
public readonly record struct Match3PlayResult(bool Won, int Moves, int Score, int Reshuffles, bool ReshuffledStart,
    bool Starved, float Seconds);
