namespace fruit3;

/// <summary>Where a match-3 level stands, from the start panel to the win or fail banner.</summary>
public enum GameState
{
    WaitConfirm = 0,
    Ready = 1,
    LoadLevel = 2,
    Paused = 3,
    Playing = 4,
    GameOver = 5,
    BonusTime = 6,
    Guiding = 7,
}
