using System.Globalization;

namespace GameTandemo.Record;

/// <summary>
/// A solution's plan, kept as "#&gt; " comment lines at the top of its script: one step a line, each optionally
/// naming the character it steers ("fire go 12.5", "ice jump", "wait 30", "until fire y &gt; 8").
/// </summary>
public sealed class Plan
{
    public const string Marker = "#>";

    public sealed record Step(int Line, string? Who, string Verb, string[] Args)
    {
        public float Number(int i) => float.Parse(Args[i], CultureInfo.InvariantCulture);
        public override string ToString() => $"line {Line}: {Who} {Verb} {string.Join(' ', Args)}".Trim();
    }

    public IReadOnlyList<Step> Steps { get; }

    private Plan(IReadOnlyList<Step> steps) => Steps = steps;

    public static Plan Parse(IEnumerable<string> lines)
    {
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (!line.StartsWith(Marker, StringComparison.Ordinal)) continue;
            var words = line[Marker.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string? who = words[0] is "fire" or "ice" ? words[0] : null;
            var rest = who is null ? words : words[1..];
            if (rest.Length == 0) steps.Add(new Step(number, who, "select", Array.Empty<string>()));
            else steps.Add(new Step(number, who, rest[0], rest[1..]));
        }
        return new Plan(steps);
    }
}
