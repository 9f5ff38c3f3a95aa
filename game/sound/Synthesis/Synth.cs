namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>Shared units of the synthesiser: mono float samples at <see cref="SampleRate"/> Hz.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Linear gain of a level in decibels.</summary>
    public static double Gain(double db) => Math.Pow(10.0, db / 20.0);

    public static double Db(double gain) => gain <= 0 ? double.NegativeInfinity : 20.0 * Math.Log10(gain);
}
