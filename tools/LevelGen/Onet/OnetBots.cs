namespace LevelGen.Onet;

/// <summary>The two bots and the deal check, run on the game's own board.</summary>
public sealed class OnetBots : IOnetJudge
{
    public OnetBotReport Judge(AtomLevel record, string key) => throw new NotSupportedException("the board is not merged yet");
}
