namespace Frostlane.Game.Art.Sound.Synthesis;

/// <summary>One note of a written tune: a MIDI pitch (69 is A 440), where it starts and how long it lasts, in beats.</summary>
public readonly record struct Note(float Midi, float Beat, float Beats)
{
    public double Hz => ToHz(Midi);

    public static double ToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>Shifts a frequency by cents (hundredths of a semitone): the unit of detuning.</summary>
    public static double Detune(double hz, double cents) => hz * Math.Pow(2, cents / 1200);
}
