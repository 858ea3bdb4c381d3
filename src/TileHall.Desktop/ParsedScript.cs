namespace TileHall.Desktop;

/// <summary>A script after parsing: the commands that made sense, and a message for each line that did not.</summary>
internal sealed record ParsedScript(IReadOnlyList<ScriptCommand> Commands, IReadOnlyList<string> Problems);
