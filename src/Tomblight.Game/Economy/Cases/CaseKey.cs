namespace Tomblight.Game.Economy.Cases;

/// <summary>A case's id, where content chooses a case.</summary>
public record struct CaseKey([field: Authored] string Value)
{
    public static explicit operator CaseKey(string id) => new(id);
}
