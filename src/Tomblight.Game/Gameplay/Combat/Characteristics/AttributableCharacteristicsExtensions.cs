namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>
/// Reads and changes the three layers of characteristics: base, modifiers, and the live values computed from the two.
/// Without the layer in question, nothing is found and nothing happens.
/// </summary>
public static class AttributableCharacteristicsExtensions
{
    extension(IAttributable attributable)
    {
        public BaseCharacteristicsAttribute? BaseLayer =>
            attributable.Characteristics.Get<BaseCharacteristicsAttribute>();

        public CharacteristicModifiersAttribute? ModifierLayer =>
            attributable.Characteristics.Get<CharacteristicModifiersAttribute>();

        public List<IAttribute> GetBaseCharacteristics() => [.. attributable.BaseLayer?.Value ?? []];

        public List<IAttribute> GetModifierCharacteristics() => [.. attributable.ModifierLayer?.Value ?? []];

        public FloatAttribute? GetBaseCharacteristic(Type kind) => attributable.BaseLayer?.GetCharacteristic(kind);

        public T? GetBaseCharacteristic<T>() where T : FloatAttribute => attributable.BaseLayer?.GetCharacteristic<T>();

        public FloatAttribute? GetModifierCharacteristic(Type kind) =>
            attributable.ModifierLayer?.GetCharacteristic(kind);

        public T? GetModifierCharacteristic<T>() where T : FloatAttribute =>
            attributable.ModifierLayer?.GetCharacteristic<T>();

        public T? GetActualCharacteristic<T>() where T : FloatAttribute => attributable.Characteristics.Get<T>();

        public FloatAttribute? GetActualCharacteristic(Type kind) =>
            attributable.Characteristics.Get(kind) as FloatAttribute;

        /// <summary>The live value of a kind; 0 if there is none.</summary>
        public float ValueOf<T>() where T : FloatAttribute => attributable.Characteristics.Get<T>()?.Value ?? 0;

        public void AddModifier(FloatAttribute modifier) => attributable.ModifierLayer?.Add(modifier);

        public void RemoveModifier(FloatAttribute modifier) => attributable.ModifierLayer?.Remove(modifier);

        public void AddToModifier(Type kind, float value) => attributable.ModifierLayer?.Modify(kind, value);

        /// <summary>
        /// Fills a newly spawned or reused object from its definition: all but the statics and dynamics is copied,
        /// the characteristics become its base layer, and the modifiers of an earlier life are gone.
        /// </summary>
        public void ApplyDataAttributes(IAttributable data)
        {
            var baseLayer = attributable.Characteristics.Add(new BaseCharacteristicsAttribute());
            attributable.Characteristics.Add(new CharacteristicModifiersAttribute());
            foreach (var (tag, attributes) in data.Attributes)
            {
                if (tag is StaticsTag or DynamicsTag)
                    continue;

                attributable.Under(tag).AdoptAll(attributes);
                if (tag is not CharacteristicsTag)
                    continue;

                foreach (var characteristic in attributes.OfType<FloatAttribute>())
                    baseLayer.SetCharacteristic(characteristic);
            }
        }

        /// <summary>
        /// Evaluates a definition's characteristics afresh into the base layer, after a level has risen.
        /// </summary>
        public void RefreshBaseCharacteristics(IAttributable data)
        {
            foreach (var attribute in data.Characteristics)
            {
                if (attribute is FloatAttribute characteristic)
                    attributable.BaseLayer?.SetCharacteristic(characteristic);
                else
                    attributable.Characteristics.Adopt(attribute);
            }
        }
    }
}
