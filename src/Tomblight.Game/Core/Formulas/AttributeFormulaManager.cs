namespace Tomblight.Game.Core.Formulas;

/// <summary>Lets formulas, which are content and so are never injected, reach the managers of their world.</summary>
public sealed class AttributeFormulaManager
{
    public AttributeFormulaManager(Resolver resolver) => World.Current.System<Services>().Resolver = resolver;

    internal static Resolver Resolver => World.Current.System<Services>().Resolver
        ?? throw new InvalidOperationException("A formula asked for a manager before the game had started.");

    private sealed class Services : WorldSystem
    {
        public Resolver? Resolver { get; set; }
    }
}

/// <summary>Registers the formula manager. It goes before the managers that read formulas.</summary>
public sealed class AttributeFormulaInstaller : Installer<AttributeFormulaManager>;
