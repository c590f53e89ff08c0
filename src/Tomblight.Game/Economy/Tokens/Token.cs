namespace Tomblight.Game.Economy.Tokens;

/// <summary>A named counter of progress that is kept outside the inventories.</summary>
public sealed class Token : Asset
{
    [Authored] private string _id = null!;

    public string Id => _id;

    public override bool Equals(object? obj) => obj is Token other && other._id == _id;

    public override int GetHashCode() => nameof(Token).GetHashCode();
}
