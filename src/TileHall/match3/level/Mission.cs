namespace fruit3;

/// <summary>One mission of a level (what to reach), or the player's progress on it (what was reached).</summary>
public sealed class Mission
{
    public MissionType type;
    public int amount;

    /// <summary>The fruit to remove; meaningful for <see cref="MissionType.fruit"/> only, else <see cref="ItemType.unkown"/>.</summary>
    public ItemType FruitType;

    public Mission(int pAmount, MissionType missionType, ItemType fruitType)
    {
        amount = pAmount;
        type = missionType;
        FruitType = fruitType;
    }

    public override string ToString() => type == MissionType.fruit ? $"{type}({FruitType}) {amount}" : $"{type} {amount}";
}
