/*
 * Plans each stage once, writes it as level text and reads it back through the Read that MakeStage
 * uses, so format and limit errors show without bot plays. Run turns the returned list into the
 * exit code.
 */
namespace LevelGen.Onet;

public sealed partial class OnetGenerator
{
    /// <summary>Structures of every level's first attempt, checked as text without the bots (times stand in): a quick look at the curve.</summary>
    public List<string> PlanFaults(IReadOnlyList<OnetLevelPlan> levels, Action<string> show)
    {
        var faults = new List<string>();
        var standIn = new OnetTimes(60, 40, 20);
        foreach (var level in levels)
            for (int k = 0; k < level.StageCount; k++)
            {
                // Attempt 0, shrink 0 only: MakeStage may still pass a stage reported here by a
                // later try.
                var plan = planner.Stage(level, k, 0, 0);
                string text = OnetStageText.Write(plan, standIn);
                var record = Read(text, plan.Series, out var error);
                string line = $"{plan.Reference}\t{level.Series}{level.Level}.{k + 1}\t{plan.Rule}\t{plan.X}x{plan.Y}\tholes {plan.Holes}\ttiles {plan.Tiles}\tfn {plan.Repeat}\tS{plan.Stakes} H{plan.Hidden} I{plan.Ice} A{plan.Add}";
                show(line);
                // Without a record there is nothing to check, so the read error is the stage's
                // only fault.
                if (record == null) { faults.Add(plan.Reference + ": " + error); continue; }
                faults.AddRange(OnetLevelChecks.Stage(text, record, curves, false).Select(f => plan.Reference + ": " + f));
            }
        return faults;
    }
}
