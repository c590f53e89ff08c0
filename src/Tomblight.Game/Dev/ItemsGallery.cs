using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Dev;

/// <summary>Fills a developer's scene with a card for every item and every case.</summary>
public sealed class ItemsGallery : Component
{
    /// <summary>The template of a card.</summary>
    [Authored] private BaseDataContainer _card = null!;

    private IEnumerable<IData> _definitions = [];
    private Resolver _resolver = null!;

    public void Construct(ItemsConfig itemsConfig, CasesConfig casesConfig, Resolver resolver)
    {
        // The enemies' weapons are items too, but are never shown.
        var items = itemsConfig.ItemsDatas.Where(item => item.Statics.Has<SpriteAttribute>());
        _definitions = [.. items, .. casesConfig.CaseDatas];
        _resolver = resolver;
    }

    protected override void OnStarted()
    {
        foreach (var definition in _definitions)
            _card.Copy(Transform, prepare: _resolver.InjectTree).Initialize(definition);
    }
}
