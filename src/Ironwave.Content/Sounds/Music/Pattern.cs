namespace Ironwave.Content.Sounds.Music;

/// <summary>
/// A bar of hits written as sixteen characters, one a step: '.' rest, 'x' a hit, 'X' an accented hit, 'o' a soft
/// ghost hit. Spaces are ignored, so "x... x... x... x..." is four on the floor.
/// </summary>
public static class Pattern
{
    /// <summary>The steps that sound and their loudness (0.45 ghost, 0.8 hit, 1 accent).</summary>
    public static IEnumerable<(int Step, float Velocity)> Hits(string bar)
    {
        var step = 0;
        foreach (var c in bar)
        {
            if (c == ' ')
            {
                continue;
            }

            var velocity = c switch
            {
                'X' => 1f,
                'x' => 0.8f,
                'o' => 0.45f,
                _ => 0f,
            };
            if (velocity > 0f)
            {
                yield return (step, velocity);
            }

            step++;
        }
    }
}
