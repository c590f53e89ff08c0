namespace Tomblight.Engine.Injection;

/// <summary>The wiring is broken: a service is not registered, or constructors need each other.</summary>
public sealed class InjectionException(string message) : Exception(message);
