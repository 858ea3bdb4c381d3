/*
 * Holds what one level button shows and copies it to the sprites and the label only when
 * UpdateLevelElement runs, so level, star and locked must be set before that call and a later
 * change needs another one.
 */
using TileHall.Platform;

namespace onet;

/// <summary>One level button of the level screen: its card (or the lock), its number and its stars.</summary>
public sealed class LevelElement : Behaviour
{
    public Sprite BackSprite = null!;
    public string levelSprite1 = OnetArt.LevelButtonFruit;
    public string levelSprite2 = OnetArt.LevelButtonLine;
    public TextLabel LevelLabel = null!;
    public Sprite StarSprite = null!;
    public string StarSprite0 = OnetArt.StarsPicture(0);
    public string StarSprite1 = OnetArt.StarsPicture(1);
    public string StarSprite2 = OnetArt.StarsPicture(2);
    public string StarSprite3 = OnetArt.StarsPicture(3);
    public string BackSpriteLocked = OnetArt.LevelLocked;
    public bool locked;
    public int star;
    public int level;

    public void UpdateLevelElement()
    {
        // A star count outside 0 to 3 matches no case and keeps the picture already there.
        switch (star)
        {
            case 0: StarSprite.Picture = StarSprite0; break;
            case 1: StarSprite.Picture = StarSprite1; break;
            case 2: StarSprite.Picture = StarSprite2; break;
            case 3: StarSprite.Picture = StarSprite3; break;
        }
        LevelLabel.Text = OnetTexts.Number(level);
        var mode = Config.SharedConfig.Mode;
        // The lock wins over the mode's card. In a mode other than these two, an unlocked button
        // keeps the picture it has.
        if (locked) BackSprite.Picture = BackSpriteLocked;
        else if (mode == GameMode.Fruit3) BackSprite.Picture = levelSprite1;
        else if (mode == GameMode.FruitLine) BackSprite.Picture = levelSprite2;
        LevelLabel.GameObject.SetActive(!locked);
        StarSprite.GameObject.SetActive(!locked);
    }
}
