namespace fruit3;

/// <summary>The booster bar as the board tells it that an armed booster was applied.</summary>
public interface IBoosterBar
{
    void OnRemove();
    void OnCross();
    void OnBomb();
}
