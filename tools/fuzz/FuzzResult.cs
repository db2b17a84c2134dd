namespace GameBox.Fuzz;

/// <summary>
/// What one outside input did under generated cases. A crash is an exception that escaped to the caller; a
/// half-applied case is one that was refused (logged as ignored or unreadable) yet changed something; logged
/// exceptions are the ones the host caught inside a frame.
/// </summary>
public sealed record FuzzResult(string Input, int Cases, int Crashes, int HalfApplied, int ExceptionsLogged, string? FirstProblem, string? Note = null)
{
    public bool Clean => Crashes == 0 && HalfApplied == 0 && ExceptionsLogged == 0;
}

/// <summary>Counts a target's outcomes while it runs its cases.</summary>
public sealed class FuzzTally(string input)
{
    private int cases, crashes, halfApplied, exceptions;
    private string? first;

    /// <summary>How the cases were taken (for instance how many a reader accepted), printed beside the counts.</summary>
    public string? Note { get; set; }

    public void Case() => cases++;

    public void Crash(string what, Exception e)
    {
        crashes++;
        first ??= $"crash on {what}: {e.GetType().Name}: {e.Message}";
    }

    public void HalfApplied(string what)
    {
        halfApplied++;
        first ??= $"half-applied: {what}";
    }

    public void ExceptionsLogged(IReadOnlyList<(Exception Error, string Where)> caught, string what)
    {
        if (caught.Count == 0) return;
        exceptions += caught.Count;
        var (error, where) = caught[0];
        first ??= $"{caught.Count} exception(s) logged on {what}: {error.GetType().Name} in {where}: {error.Message}";
    }

    public FuzzResult Result => new(input, cases, crashes, halfApplied, exceptions, first, Note);
}
