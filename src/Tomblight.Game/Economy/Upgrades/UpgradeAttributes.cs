namespace Tomblight.Game.Economy.Upgrades;

/// <summary>The upgrade track that an item follows.</summary>
public sealed class UpgradeKeyAttribute : StringAttribute;

/// <summary>The merge track that a level-up follows.</summary>
public sealed class MergeKeyAttribute : StringAttribute;

/// <summary>What each level gives, in the player's words.</summary>
public sealed class ListedDescriptionAttribute : ListedKindAttribute<DescriptionAttribute>;

/// <summary>The tracks of a definition.</summary>
public static class UpgradeKeyExtensions
{
    extension(IAttributable attributable)
    {
        /// <summary>Empty if it follows no upgrade track.</summary>
        public string UpgradeKey => attributable.Statics.Get<UpgradeKeyAttribute>()?.Value ?? "";

        /// <summary>Empty if it follows no merge track.</summary>
        public string MergeKey => attributable.Statics.Get<MergeKeyAttribute>()?.Value ?? "";
    }
}
