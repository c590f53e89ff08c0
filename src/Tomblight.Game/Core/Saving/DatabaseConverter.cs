namespace Tomblight.Game.Core.Saving;

/// <summary>Changes the text of every save file as it is read, for instance to carry old saves over.</summary>
public abstract class DatabaseConverter
{
    public abstract string Convert(string value);
}
