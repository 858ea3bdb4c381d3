/// <summary>Builds the Onet game screen "Playground".</summary>
public static class PlaygroundScene
{
    public const string Name = "Playground";
}
