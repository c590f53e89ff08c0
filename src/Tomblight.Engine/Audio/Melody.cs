namespace Tomblight.Engine.Audio;

/// <summary>
/// A line of notes, one word a step: <c>C4</c>, <c>F#3</c> or <c>Bb2</c>; a chord <c>A3+E4</c>; <c>x</c> for the
/// layer's own pitch; <c>-</c> to hold the step before; <c>.</c> for a rest. Bar lines <c>|</c> are for the eye.
/// </summary>
internal sealed class Melody
{
    private const string Semitones = "C.D.EF.G.A.B";

    private readonly List<Note> _notes = [];

    public Melody(string text, float ownPitch)
    {
        var firstHeld = 0;
        foreach (var word in text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "-")
            {
                for (var i = firstHeld; i < _notes.Count; i++)
                    _notes[i] = _notes[i] with { HeldSteps = _notes[i].HeldSteps + 1 };
            }
            else
            {
                firstHeld = _notes.Count;
                foreach (var name in word == "." ? [] : word.Split('+'))
                    _notes.Add(new Note(Steps, 0, name == "x" ? ownPitch : PitchOf(name)));
            }

            Steps++;
        }

        if (_notes.Count == 0)
            throw new InvalidDataException($"The melody \"{text}\" has no note.");
    }

    public int Steps { get; }

    public IReadOnlyList<Note> Notes => _notes;

    private static float PitchOf(string name)
    {
        if (name is not [>= 'A' and <= 'G', .. var accidental and ("" or "#" or "b"), >= '0' and <= '9'])
            throw new InvalidDataException($"\"{name}\" is not a note; expected one like C4, F#3 or Bb2.");

        var semitone = Semitones.IndexOf(name[0]) + accidental switch { "#" => 1, "b" => -1, _ => 0 };
        var aboveConcertA = semitone - 9 + 12 * (name[^1] - '4');
        return 440 * MathF.Pow(2, aboveConcertA / 12f);
    }

    /// <summary>A pitch in hertz that starts on a step and is held for some further ones.</summary>
    public readonly record struct Note(int Step, int HeldSteps, float Pitch);
}
