using onet;

namespace LevelGen.Onet;

/// <summary>Plays a stage record with the bots and reports; seeds come from the stage's key.</summary>
public interface IOnetJudge
{
    OnetBotReport Judge(AtomLevel record, string key);
}
