namespace Tomblight.Engine.Widgets.Text;

/// <summary>The two cuts of the game's font.</summary>
public enum FontWeight
{
    Black,
    Bold,
}
