namespace Tomblight.Game.Core;

/// <summary>Something that a data view can show or a data converter can read.</summary>
public interface IData;
