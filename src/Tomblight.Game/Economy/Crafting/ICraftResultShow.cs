namespace Tomblight.Game.Economy.Crafting;

/// <summary>
/// Puts a collected craft's result on screen. The screens stand above the crafts, which know them only by this.
/// </summary>
public interface ICraftResultShow
{
    /// <summary>Ends once the result is on screen, so that those who hear of the collection find it there.</summary>
    Task Show(ItemData result);
}
