using TileHall.Platform;

namespace fruit3;

/// <summary>Puts the English text on a label laid out in Chinese when the game runs in English.</summary>
public sealed class LabelEn : Behaviour
{
    public string text = "";

    public override void Start()
    {
        if (Config.SharedConfig.IsChinese != 2) return;
        var label = GameObject.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }
}
