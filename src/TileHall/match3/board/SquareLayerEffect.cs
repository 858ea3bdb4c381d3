namespace fruit3;

/// <summary>What a hit did to a cell's top layer, so the view can play the matching effect.</summary>
public enum SquareLayerEffect
{
    None,
    MudGone,
    StakeGone,
    StakeCracked,
    VineGone,
    VineThinned,
    BlockGone,
    FlowerGone,
    FlowerCut,
    MonsterGone,
    LadybugGone,
}
