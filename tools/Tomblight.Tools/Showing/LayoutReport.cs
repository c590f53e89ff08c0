namespace Tomblight.Tools.Showing;

/// <summary>The faults of layout found in a series of pictures, each told once, with the first picture that shows it.</summary>
internal sealed class LayoutReport(TextWriter output)
{
    private readonly Dictionary<string, int> _counts = [];

    public int Pictures { get; private set; }

    public int Faults => _counts.Count;

    public void Note(string picture, IEnumerable<string> faults)
    {
        Pictures++;
        foreach (var fault in faults)
        {
            if (_counts.TryGetValue(fault, out var count))
            {
                _counts[fault] = count + 1;
                continue;
            }

            _counts[fault] = 1;
            output.WriteLine($"{picture}: {fault}");
        }
    }

    public void Sum(string size) =>
        output.WriteLine($"{size}: {Faults} faults of layout in {Pictures} pictures.");
}
