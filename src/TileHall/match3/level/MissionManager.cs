namespace fruit3;

/// <summary>The player's progress on the running level's missions, and whether all of them are met.</summary>
public sealed class MissionManager
{
    /// <summary>The manager made last (the level scene makes one when it starts).</summary>
    public static MissionManager? Instance { get; private set; }

    /// <summary>One progress record per mission of the level, in the level's order.</summary>
    public readonly List<Mission> missionScores = new();

    public MissionManager() => Instance = this;

    public static void ResetProcessState() => Instance = null;

    /// <summary>Starts counting afresh: one record at 0 for each of the given missions.</summary>
    public void InitScore(List<Mission> missions)
    {
        missionScores.Clear();
        foreach (var m in missions) missionScores.Add(new Mission(0, m.type, m.FruitType));
    }

    /// <summary>Adds progress to the first record of that kind (and that fruit, unless <paramref name="fruitType"/> is
    /// <see cref="ItemType.unkown"/>); a level without such a mission ignores it. Progress may pass the target.</summary>
    public void AddScore(int amount, MissionType missionType, ItemType fruitType)
    {
        foreach (var m in missionScores)
        {
            if (m.type != missionType) continue;
            if (fruitType != ItemType.unkown && m.FruitType != fruitType) continue;
            m.amount += amount;
            return;
        }
    }

    public Mission? GetMission(MissionType missionType)
    {
        foreach (var m in missionScores)
            if (m.type == missionType) return m;
        return null;
    }

    public Mission? GetMission(MissionType missionType, ItemType fruitType)
    {
        foreach (var m in missionScores)
            if (m.type == missionType && m.FruitType == fruitType) return m;
        return null;
    }

    /// <summary>True when every mission of the loaded level has reached its amount (also when it has none).</summary>
    /// <remarks>A mission without a progress record (counting was started for another level) counts as not met.</remarks>
    public bool IsWin()
    {
        foreach (var required in LevelData.requestMissions)
        {
            var progress = required.type == MissionType.fruit
                ? GetMission(MissionType.fruit, required.FruitType)
                : GetMission(required.type);
            if (progress == null || progress.amount < required.amount) return false;
        }
        return true;
    }
}
