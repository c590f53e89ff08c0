namespace Tomblight.Engine.Content;

/// <summary>A component, asset or plain object that fills in defaults or checks its values when it is loaded.</summary>
public interface ILoadHook
{
    /// <summary>Called once the whole file is read, inner objects first. It is not called for copies.</summary>
    void OnLoaded(LoadSite site);
}

/// <summary>A component that adds objects or components to its template, which paths may then name.</summary>
public interface IObjectBuilder
{
    /// <summary>Called before the object's written children exist and before other components are read.</summary>
    void Build(LoadSite site);
}
