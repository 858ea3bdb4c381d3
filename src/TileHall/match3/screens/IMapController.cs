using System.Numerics;

namespace fruit3;

/// <summary>What the board asks of the level screen that owns it (the level play controller).</summary>
public interface IMapController
{
    /// <summary>Blocks or unblocks swap input, naming who did.</summary>
    void BlockInput(bool block, string by);

    /// <summary>A move's cascade ended or the board was filled: the win check.</summary>
    void CheckWin();

    /// <summary>A match was found: stop the hint.</summary>
    void UnHint();

    /// <summary>Search the next move for the hint (after a reshuffle).</summary>
    void FindHintItems();

    /// <summary>A mission counter changed.</summary>
    void UpdateMission();

    /// <summary>The level is lost (a worm past the top row, a count-down at 0).</summary>
    void GameFailed();

    /// <summary>Points won; the score display is due for a redraw.</summary>
    void AddScore(int points);

    /// <summary>The limit or score changed: redraw the score display.</summary>
    void MarkDirty();

    /// <summary>One more removal pass started (the controller's explosion counter).</summary>
    void CountExplosion();

    /// <summary>Clears the selected piece.</summary>
    void ClearSelection();

    /// <summary>Seconds added to a time-limited level (a praise).</summary>
    void AddTime(float seconds);

    /// <summary>The level is being played (praise only then).</summary>
    bool IsPlaying { get; }

    /// <summary>World position of mission slot 1..3.</summary>
    Vector3 MissionSlotPosition(int slot);

    /// <summary>The local scale of the mission icons.</summary>
    Vector3 MissionIconScale { get; }
}
