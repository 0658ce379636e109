namespace SoundForge.Music;

/// <summary>One note of a written part: where it starts (bar and sixteenth), how many sixteenths it lasts, and its pitch.</summary>
public readonly record struct Note(int Bar, int Step, int Steps, int Midi);

/// <summary>A chord held from a beat of a bar for a number of beats.</summary>
public readonly record struct Chord(int Bar, double Beat, double Beats, int[] Notes);
