namespace Tomblight.Game.Core.Saving;

/// <summary>Registers the save store and injects its converters.</summary>
public sealed class DatabaseManagerInstaller : Installer<DatabaseManager, DatabaseConfig>
{
    public void Construct(Resolver resolver) => resolver.InjectAll(Config.DatabaseConverters);
}
