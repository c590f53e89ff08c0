/*
 * Picks a converter by the runtime type of the data and the wanted type, then lets it do the work.
 * The choice is remembered per pair of types, while the converted data is not kept here.
 */
namespace Tomblight.Game.Economy.Converters;

/// <summary>Turns the data that a view is handed into the class that it expects.</summary>
public sealed class ConvertersManager(IReadOnlyList<IConverter> converters)
{
    private readonly Dictionary<(Type Source, Type Target), IConverter> _convertersCache = [];

    /// <summary>
    /// Null comes back both when no converter fits, which is logged, and when the converter itself
    /// declines the data, which is not.
    /// </summary>
    public T? Convert<T>(IData sourceData) where T : class, IData => Convert(sourceData, typeof(T)) as T;

    public IData? Convert(IData sourceData, Type targetType)
    {
        if (GetConvertor(sourceData.GetType(), targetType) is { } converter)
            return converter.Convert(sourceData);

        Log.Error($"Covertor of source {sourceData.GetType().Name} to target {targetType.Name} does not exist!");
        return null;
    }

    private IConverter? GetConvertor(Type source, Type target)
    {
        if (_convertersCache.TryGetValue((source, target), out var converter))
            return converter;

        // An exact pair wins over a merely compatible one, and within each pass the earlier
        // converter in the list wins. An ItemReward wanted as an Item has no exact pair, but
        // ItemConverter takes any IData and so is found by the second search.
        converter = converters.FirstOrDefault(each => each.SourceType == source && each.TargetType == target)
            ?? converters.FirstOrDefault(each =>
                source.IsAssignableTo(each.SourceType) && target.IsAssignableTo(each.TargetType));
        // Only hits are stored, so a pair without a converter is searched for, and logged, on each
        // request.
        if (converter != null)
            _convertersCache.Add((source, target), converter);
        return converter;
    }
}

/// <summary>Registers the manager and the converters.</summary>
public sealed class ConvertersManagerInstaller : HandlersInstaller<ConvertersManager, IConverter>;
