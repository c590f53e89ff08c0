namespace Tomblight.Game.Economy.Customizations;

/// <summary>
/// One look of a customization: an id and the object that shows it. Options are shared, never copied.
/// </summary>
public sealed class CustomizationOptionData : AttributableDataAsset, IAttribute
{
    /// <summary>Never raised: an option does not change.</summary>
    public event Action<IAttribute>? OnChanged
    {
        add { }
        remove { }
    }

    public IAttribute GetInstance() => this;

    public IAttribute CopyInstance() => this;

    public void SetInstance(IAttribute? attribute)
    {
    }
}

/// <summary>The material that an option gives to floors.</summary>
public sealed class FloorMaterialAttribute : MaterialAttribute;

/// <summary>The material that an option gives to walls.</summary>
public sealed class WallMaterialAttribute : MaterialAttribute;
