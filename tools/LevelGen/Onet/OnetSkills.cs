namespace LevelGen.Onet;

/// <summary>Indexes of the modelled skills in every per-skill table.</summary>
public static class OnetSkills
{
    public const int Newcomer = 0, Regular = 1, Expert = 2;
    public static readonly string[] Names = ["newcomer", "regular", "expert"];
}
