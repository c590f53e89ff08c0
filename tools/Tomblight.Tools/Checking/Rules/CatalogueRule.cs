using Tomblight.Game.Economy.Items;
using Tomblight.Game.Economy.Upgrades;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A rule that judges each value of a type against the game's items and upgrade tracks.</summary>
internal abstract class CatalogueRule<T> : ContentRule
{
    protected CheckedContent Content { get; private set; } = null!;

    protected IReadOnlyList<ItemData> Items => Config<ItemsConfig>().ItemsDatas;

    protected sealed override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        Content = content;
        return content.All<ItemsConfig>().Any()
            ? content.All<T>().SelectMany(found => Check(found.Value).Select(text => At(found.Site, text)))
            : [];
    }

    /// <summary>What was expected, once for each thing that is wrong.</summary>
    protected abstract IEnumerable<string> Check(T value);

    protected TConfig Config<TConfig>() => Content.All<TConfig>().First().Value;

    protected UpgradeData? Track(string key) => Config<UpgradeConfig>().GetUpgradeData(key);

    protected static IEnumerable<string> Repeated(IEnumerable<string> names, string what) =>
        names.CountBy(name => name).Where(each => each.Value > 1).Select(each => $"expected {what} '{each.Key}' once");
}
