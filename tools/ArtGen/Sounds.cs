namespace Sudoku.ArtGen;

/// <summary>One sound: its name under assets/sounds and its samples (-1 to 1, mono).</summary>
internal sealed record SoundArt(string Name, Func<float[]> Synthesise);

/// <summary>Every sound of the game, synthesised from sines. Adding one is one line and one function.</summary>
internal static class Sounds
{
    public const int SampleRate = 44100;

    public static readonly SoundArt[] All =
    [
        new("press_button", PressButton),
        new("game_over", GameOver),
    ];

    /// <summary>A short, soft wooden tock: a falling tone that dies away in a few hundredths of a second.</summary>
    private static float[] PressButton()
    {
        var samples = new float[Samples(0.09)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var frequency = 700 + 600 * Math.Exp(-t / 0.012);
            phase += 2 * Math.PI * frequency / SampleRate;
            var envelope = Math.Min(t / 0.002, 1) * Math.Exp(-t / 0.02);
            samples[i] = (float)(envelope * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)));
        }
        return Normalised(samples, 0.6f);
    }

    /// <summary>A bright rising chord played as a bell arpeggio: C, E, G and the C above.</summary>
    private static float[] GameOver()
    {
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        const double step = 0.13;
        var samples = new float[Samples(step * (notes.Length - 1) + 1.4)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = Samples(step * n);
            for (var i = start; i < samples.Length; i++)
            {
                var t = (i - start) / (double)SampleRate;
                var phase = 2 * Math.PI * notes[n] * t;
                var envelope = Math.Min(t / 0.005, 1) * Math.Exp(-t / 0.4);
                samples[i] += (float)(envelope * (Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase)));
            }
        }
        return Normalised(samples, 0.7f);
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static float[] Normalised(float[] samples, float peak)
    {
        var max = samples.Max(MathF.Abs);
        return max == 0f ? samples : [.. samples.Select(s => s / max * peak)];
    }
}
