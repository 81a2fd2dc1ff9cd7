namespace Ironwave.Content.Sounds.Music;

/// <summary>Chords as the frequencies of their notes, built on a root note name.</summary>
public static class Chords
{
    public static float[] Minor(string root) => Triad(root, 3);

    public static float[] Major(string root) => Triad(root, 4);

    /// <summary>The notes of a chord spread over two octaves for an arpeggio: root, third, fifth, octave, and up.</summary>
    public static float[] Arpeggio(float[] chord) => [chord[0], chord[1], chord[2], chord[0] * 2f, chord[1] * 2f, chord[2] * 2f, chord[0] * 4f, chord[2] * 2f];

    private static float[] Triad(string root, int third)
    {
        var key = Notes.Key(root);
        return [Notes.Frequency(key), Notes.Frequency(key + third), Notes.Frequency(key + 7)];
    }
}
