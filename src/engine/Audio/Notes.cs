namespace GameBox.Engine;

/// <summary>Note names ("C4", "F#5", "Bb3") to frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Notes
{
    public static float Frequency(string note)
    {
        if (note.Length < 2) throw new FormatException($"Not a note: '{note}'.");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Not a note: '{note}'."),
        };
        var i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), out var octave)) throw new FormatException($"Not a note: '{note}'.");
        return Frequency(12 * (octave + 1) + semitone);
    }

    /// <summary>MIDI note number to frequency (69 = A4).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
