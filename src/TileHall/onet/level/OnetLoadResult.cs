namespace onet;

/// <summary>The outcome of reading Onet level data: success, or the reason it failed, for a notice and a log line.</summary>
public sealed class OnetLoadResult
{
    public static readonly OnetLoadResult Success = new(null);

    private OnetLoadResult(string? error) => Error = error;

    /// <summary>Why the data could not be used; null on success.</summary>
    public string? Error { get; }

    public bool Ok => Error == null;

    public static OnetLoadResult Fail(string error) => new(error);

    public override string ToString() => Error ?? "ok";
}
