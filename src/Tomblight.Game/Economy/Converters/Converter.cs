namespace Tomblight.Game.Economy.Converters;

/// <summary>Turns data of one class into the data that it stands for.</summary>
public interface IConverter
{
    Type SourceType { get; }

    Type TargetType { get; }

    /// <summary>Nothing if this data stands for no such thing.</summary>
    IData? Convert(IData sourceData);
}

/// <summary>The base of the converters.</summary>
public abstract class Converter<TSource, TTarget> : IConverter
    where TSource : IData
    where TTarget : IData
{
    public Type SourceType => typeof(TSource);
    public Type TargetType => typeof(TTarget);

    public abstract IData? Convert(IData sourceData);
}
