using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Core.Attributes;

/// <summary>An icon or a picture.</summary>
public class SpriteAttribute : AbstractValueAttribute<Sprite?>
{
    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is SpriteAttribute other && other.Value != Value)
            SetValue(other.Value);
    }
}

/// <summary>An icon for each level.</summary>
public sealed class ListedSpriteAttribute : ListedKindAttribute<SpriteAttribute>;

/// <summary>A sprite picked by a formula.</summary>
public sealed class SpriteEvaluatedFromListAttribute : EvaluatedFromListAttribute<Sprite>;
