namespace onet;

/// <summary>The phases of an Onet stage on the game screen.</summary>
public enum GameState
{
    WaitingForStart = 0,
    Playing = 1,
    Paused = 2,
    GameOver = 3,
    Guiding = 4,
}
