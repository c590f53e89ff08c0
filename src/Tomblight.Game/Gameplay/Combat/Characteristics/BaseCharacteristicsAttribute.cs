namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>The characteristics that a unit or device has from its definition, before any modifier.</summary>
public sealed class BaseCharacteristicsAttribute : CharacteristicsLayer
{
    /// <summary>Stores the characteristic's numbers as they evaluate now.</summary>
    public void SetCharacteristic(FloatAttribute characteristic)
    {
        if (GetCharacteristic(characteristic.GetType()) is { } entry)
            entry.SetInstance(characteristic);
        else
            AppendCopy(characteristic);

        RaiseValueChanged(characteristic);
        TriggerChanges();
    }
}
