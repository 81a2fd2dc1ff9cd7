namespace Ironwave.Content.Sounds.Music;

/// <summary>Pitches by note name ("A2", "C#4", "Bb3") or by key number (69 is the A above middle C, 440 Hz).</summary>
public static class Notes
{
    public static float Frequency(int key) => 440f * MathF.Pow(2f, (key - 69) / 12f);

    /// <summary>The key number of a note name; octave 4 holds middle C (60).</summary>
    public static int Key(string name)
    {
        var letter = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new ArgumentException($"'{name}' is not a note", nameof(name)),
        };
        var i = 1;
        if (i < name.Length && name[i] is '#' or 'b')
        {
            letter += name[i] == '#' ? 1 : -1;
            i++;
        }

        var octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + letter;
    }

    public static float Frequency(string name) => Frequency(Key(name));
}
