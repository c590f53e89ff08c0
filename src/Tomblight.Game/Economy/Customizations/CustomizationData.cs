namespace Tomblight.Game.Economy.Customizations;

/// <summary>Something whose look can be chosen. Its options are among its statics.</summary>
public sealed class CustomizationData : AttributableDataAsset;
