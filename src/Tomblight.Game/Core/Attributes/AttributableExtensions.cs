namespace Tomblight.Game.Core.Attributes;

/// <summary>The way into an attributable: one group for each tag.</summary>
public static class AttributableExtensions
{
    extension(IAttributable attributable)
    {
        public AttributeGroup Characteristics => attributable.Under<CharacteristicsTag>();
        public AttributeGroup Characters => attributable.Under<CharactersTag>();
        public AttributeGroup Dynamics => attributable.Under<DynamicsTag>();
        public AttributeGroup Effects => attributable.Under<EffectsTag>();
        public AttributeGroup Equipments => attributable.Under<EquipmentsTag>();
        public AttributeGroup Info => attributable.Under<InfoTag>();
        public AttributeGroup Parameters => attributable.Under<ParametersTag>();
        public AttributeGroup Statics => attributable.Under<StaticsTag>();
        public AttributeGroup Variables => attributable.Under<VariablesTag>();

        /// <summary>The id of a definition or of what was made from one; empty if it has none.</summary>
        public string Id => attributable.Statics.Get<IdAttribute>()?.Value ?? "";

        public AttributeGroup Under(ITag tag) => new(attributable, tag);

        public AttributeGroup Under<TTag>() where TTag : ITag, new() => new(attributable, Constants.Tag<TTag>());

        /// <summary>
        /// Takes over every attribute of another, tag by tag; see <see cref="AttributeGroup.Adopt"/>.
        /// </summary>
        public void AdoptAll(IAttributable other)
        {
            foreach (var (tag, attributes) in other.Attributes)
                attributable.Under(tag).AdoptAll(attributes);
        }
    }

    extension(SceneElement element)
    {
        /// <summary>
        /// The attributable on this object or the nearest above it: whom a component serves by default.
        /// </summary>
        public IAttributable NearestAttributable => element.GetInParents<IAttributable>()
            ?? throw new InvalidOperationException($"{element} has no attributable on or above it.");
    }

    /// <summary>Looked for with every status effect that a hit inflicts, so a list is walked by index.</summary>
    public static T? FirstOrDefaultById<T>(this IEnumerable<T> attributables, string? id)
        where T : class, IAttributable
    {
        if (attributables is IReadOnlyList<T> list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (HasId(list[i], id))
                    return list[i];
            }

            return null;
        }

        foreach (var each in attributables)
        {
            if (HasId(each, id))
                return each;
        }

        return null;
    }

    private static bool HasId(IAttributable attributable, string? id) =>
        attributable.Statics.TryGet<IdAttribute>(out var own) && own.Value == id;
}
