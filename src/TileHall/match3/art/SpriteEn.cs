using TileHall.Platform;

namespace fruit3;

/// <summary>Shows the English picture on a sprite laid out with the Chinese one when the game runs in English.</summary>
public sealed class SpriteEn : Behaviour
{
    public string en = "";

    public override void Start()
    {
        if (Config.SharedConfig.IsChinese != 2) return;
        var sprite = GameObject.GetComponent<Sprite>();
        if (sprite != null && en.Length > 0) sprite.Picture = en;
    }
}
