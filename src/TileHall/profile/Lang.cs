/// <summary>Picks a screen text by the profile's language.</summary>
public static class Lang
{
    public static bool IsEnglish => Config.SharedConfig.IsChinese == 2;

    public static string Pick(string chinese, string english) => IsEnglish ? english : chinese;
}
