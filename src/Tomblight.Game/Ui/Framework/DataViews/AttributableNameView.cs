namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A definition's name.</summary>
public sealed class AttributableNameView : AttributableTextView<NameAttribute>;
