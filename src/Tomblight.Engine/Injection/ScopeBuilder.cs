namespace Tomblight.Engine.Injection;

/// <summary>Collects the services of a scope. Each is one shared instance, made when it is first needed.</summary>
public sealed class ScopeBuilder
{
    private readonly List<Registration> _registrations = [];

    /// <summary>A service that is found by its own class and gets no entry-point call.</summary>
    public Registration Add<T>()
        where T : class => Add(new Registration(typeof(T), [typeof(T)]));

    /// <summary>A service that is found by its class and its interfaces, and that the scope drives.</summary>
    public Registration AddEntryPoint<T>()
        where T : class => Add(new Registration(typeof(T), [typeof(T)]) { IsEntryPoint = true }).AsInterfaces();

    /// <summary>A ready-made object. The scope neither injects nor disposes it.</summary>
    public void AddInstance<T>(T instance)
        where T : class => Add(new Registration(typeof(T), [typeof(T)]) { Instance = instance });

    /// <summary>Whatever the factory returns at the first request. The scope neither injects nor disposes it.</summary>
    public void AddFactory<T>(Func<Resolver, T> factory)
        where T : class => Add(new Registration(typeof(T), [typeof(T)]) { Factory = factory });

    public Resolver Build() => new(_registrations);

    private Registration Add(Registration registration)
    {
        _registrations.Add(registration);
        return registration;
    }
}
