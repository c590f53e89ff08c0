using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>A talent's name.</summary>
public sealed class AttributableTalentNameView : AttributableTextView<TalentNameAttribute>;
