/*
 * Supplies the fuzz targets with random numbers, strings and damaged copies of valid samples.
 * Everything draws from the one Random passed in, which callers also use directly, so adding,
 * removing or reordering a draw changes all later cases for a given seed. Damage applies
 * DamageOnce repeatedly, and both Text and DamageOnce mix in entries from the oddity table.
 */
using System.Text;

namespace GameBox.Fuzz;

/// <summary>Seeded text damage: flips, cuts, repeats and splices of a valid sample, and random values of every kind.</summary>
public sealed class Mutator(Random random)
{
    private static readonly string[] Oddities =
    [
        "", " ", "\n", "\r\n", "\t", "\0", "null", "true", "-1", "0", "1", "2147483647", "-2147483648", "2147483648",
        "99999999999999999999", "1e309", "NaN", "-0", "0x10", "١٢", "💥", "名", "\"", "\\", "{", "}", "[", "]", ",", ":",
        "+", "-", "--", "=", "#", "\u202e", "\uD83D", "\uDCA5x", new string('x', 300), new string('名', 100),
    ];

    public Random Random => random;

    public string Oddity() => Oddities[random.Next(Oddities.Length)];

    /// <summary>
    /// The last arm takes two of the six draws, so a third of the values are non-negative integers
    /// from the whole range.
    /// </summary>
    public int Int() => random.Next(6) switch
    {
        0 => int.MinValue,
        1 => int.MaxValue,
        2 => random.Next(-3, 4),
        3 => random.Next(-1000, 1000),
        _ => random.Next(),
    };

    public float Float() => random.Next(6) switch
    {
        0 => float.NaN,
        1 => random.Next(2) == 0 ? float.PositiveInfinity : float.NegativeInfinity,
        2 => float.MaxValue,
        3 => -random.NextSingle() * 1e6f,
        _ => random.NextSingle() * 100f,
    };

    /// <summary>
    /// maxLength bounds the built text only; one call in four returns an oddity, which can be 300
    /// characters long.
    /// </summary>
    public string Text(int maxLength = 40)
    {
        if (random.Next(4) == 0) return Oddity();
        var sb = new StringBuilder();
        var length = random.Next(maxLength + 1);
        for (var i = 0; i < length; i++)
            sb.Append(random.Next(5) switch
            {
                0 => (char)random.Next(0x20, 0x7F),
                1 => (char)random.Next(0x4E00, 0x9FA5),
                2 => "0123456789-+,"[random.Next(13)],
                3 => (char)random.Next(0, 0x20),
                _ => (char)random.Next(0x20, 0xD7FF),
            });
        return sb.ToString();
    }

    /// <summary>One to four damages to <paramref name="sample"/>.</summary>
    public string Damage(string sample)
    {
        var text = sample;
        for (var n = random.Next(1, 5); n > 0; n--) text = DamageOnce(text);
        return text;
    }

    private string DamageOnce(string text)
    {
        // Needed before picking a position, since an empty text has no character to index; it also
        // lets a text that was cut to nothing grow again.
        if (text.Length == 0) return Oddity();
        var at = random.Next(text.Length);
        // With "abcdef" and at = 2, removing three characters gives "abf", and repeating three
        // gives "abcdecdef". Lengths are capped at the end of the text, and the last arm replaces
        // every occurrence of the chosen character.
        return random.Next(7) switch
        {
            0 => text[..at] + (char)random.Next(0x20, 0x7F) + text[(at + 1)..],
            1 => text[..at] + text[Math.Min(text.Length, at + random.Next(1, 8))..],
            2 => text[..at],
            3 => text[..at] + Oddity() + text[at..],
            4 => text[..at] + text.Substring(at, Math.Min(text.Length - at, random.Next(1, 30))) + text[at..],
            5 => text[..at] + Text(8) + text[at..],
            _ => text.Replace(text[at].ToString(), Oddity()),
        };
    }
}
