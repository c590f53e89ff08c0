using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Rarity;

/// <summary>The id of the rarity that colours an item's card.</summary>
public sealed class RarityAttribute(string rarity) : AbstractAttribute
{
    [Authored, JsonProperty] private string _rarity = rarity;

    public RarityAttribute() : this("")
    {
    }

    public string Rarity => _rarity;

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not RarityAttribute other)
            return;

        _rarity = other._rarity;
        TriggerChanges();
    }
}

/// <summary>Behind the card that is selected.</summary>
public sealed class ChosenBackgroundAttribute : SpriteAttribute;

/// <summary>The tile behind an item's icon.</summary>
public sealed class InventoryBackgroundAttribute : SpriteAttribute;

/// <summary>The glow behind an item that is shown large.</summary>
public sealed class UnitBackgroundLightAttribute : SpriteAttribute;

/// <summary>The panel of a pop-up about an item.</summary>
public sealed class UpgradePanelBackgroundAttribute : SpriteAttribute;

/// <summary>The ribbon over that panel.</summary>
public sealed class UpgradePanelBackoverAttribute : SpriteAttribute;
