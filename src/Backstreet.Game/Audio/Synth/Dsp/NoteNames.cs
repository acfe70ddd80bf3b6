namespace Backstreet.Game.Audio.Synth.Dsp;

/// <summary>Note names to MIDI numbers: "c4" = 60, "a4" = 69, sharps with '#', flats with 'b'.</summary>
public static class NoteNames
{
    public static float Parse(string name)
    {
        int i = 0;
        int semis = char.ToLowerInvariant(name[i++]) switch
        {
            'c' => 0, 'd' => 2, 'e' => 4, 'f' => 5, 'g' => 7, 'a' => 9, 'b' => 11,
            _ => throw new FormatException($"Bad note name '{name}'."),
        };
        if (i < name.Length && name[i] == '#') { semis++; i++; }
        else if (i < name.Length && name[i] == 'b' && i + 1 < name.Length) { semis--; i++; }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semis;
    }

    /// <summary>Chord from space-separated note names, e.g. "e3 g3 b3 d4".</summary>
    public static float[] Chord(string names)
    {
        var parts = names.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new float[parts.Length];
        for (int k = 0; k < parts.Length; k++) notes[k] = Parse(parts[k]);
        return notes;
    }
}
