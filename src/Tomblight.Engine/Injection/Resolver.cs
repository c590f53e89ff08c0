using System.Reflection;

namespace Tomblight.Engine.Injection;

/// <summary>
/// A built scope: it hands out its services and injects other objects with them. A parameter of a constructor or of a
/// method named <c>Construct</c> may be a service, the resolver itself, or a read-only list of every service
/// registered under a type. A service that asks for a <see cref="Listener"/> is given its own, which leaves its events
/// when the scope is disposed, just before the service itself.
/// </summary>
/// <remarks>
/// A service is handed out fully injected, except within a circle of services that need each other: there one of
/// them is handed out before its own <c>Construct</c> has run. Every circle needs a <c>Construct</c> in it.
/// </remarks>
public sealed class Resolver : IDisposable
{
    private readonly Registration[] _registrations;
    private readonly ILookup<Type, Registration> _byContract;
    private readonly List<Registration> _awaitingConstruct = [];
    private readonly Dictionary<Type, (ConstructMethod Method, object?[] Arguments)[]> _injections = [];
    private readonly List<object> _entryPoints = [];
    private readonly List<(Registration Owner, Listener Listener)> _listeners = [];

    internal Resolver(IEnumerable<Registration> registrations)
    {
        _registrations = [new Registration(typeof(Resolver), [typeof(Resolver)]) { Instance = this }, .. registrations];
        _byContract = _registrations
            .SelectMany(registration => registration.Contracts, (registration, contract) => (registration, contract))
            .ToLookup(pair => pair.contract, pair => pair.registration);
    }

    public T Resolve<T>()
        where T : class => (T)(Find(typeof(T)) ?? throw new InjectionException($"{typeof(T).Name} is not registered."));

    /// <summary>Calls every <c>Construct</c> of the object's class chain, base first. Ignores null.</summary>
    public void Inject(object? target)
    {
        if (target is null)
            return;

        // Services never change, so all objects of a class get the same arguments.
        var type = target.GetType();
        if (!_injections.TryGetValue(type, out var calls))
            _injections[type] = calls = PlanInjection(type);

        foreach (var (method, arguments) in calls)
            method.Call(target, arguments);
    }

    /// <summary>Injects each object, in order.</summary>
    public void InjectAll(IEnumerable<object?> targets)
    {
        foreach (var target in targets)
            Inject(target);
    }

    /// <summary>
    /// Injects every component of a tree, active or not. One that fails is logged and spares the rest.
    /// </summary>
    public void InjectTree(SceneObject root)
    {
        foreach (var component in root.Components)
        {
            try
            {
                Inject(component);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, component);
            }
        }

        foreach (var child in root.Transform.Children)
            InjectTree(child.Object);
    }

    /// <summary>
    /// Creates the entry points, then initialises and post-initialises them. A failure ends the start.
    /// </summary>
    public void Start()
    {
        _entryPoints.AddRange(_registrations.Where(registration => registration.IsEntryPoint).Select(InstanceOf));
        foreach (var entryPoint in _entryPoints.OfType<IEntryPoint>())
            entryPoint.Initialize();

        foreach (var entryPoint in _entryPoints.OfType<IEntryPoint>())
            entryPoint.PostInitialize();
    }

    public void Tick()
    {
        foreach (var entryPoint in _entryPoints)
        {
            try
            {
                (entryPoint as IEntryPoint)?.Tick();
            }
            catch (Exception failure)
            {
                Log.Exception(failure, entryPoint);
            }
        }
    }

    /// <summary>Disposes the entry points, last first; each leaves its events first.</summary>
    public void Dispose()
    {
        var entryPoints = Enumerable.Reverse(_entryPoints).ToArray();
        _entryPoints.Clear();
        foreach (var entryPoint in entryPoints)
        {
            LeaveEvents(listener => ReferenceEquals(listener.Owner.Instance, entryPoint));
            if (entryPoint is IDisposable disposable)
                Log.Guard(disposable.Dispose, disposable);
        }

        LeaveEvents(_ => true);
    }

    private void LeaveEvents(Predicate<(Registration Owner, Listener Listener)> whose)
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            if (!whose(_listeners[i]))
                continue;

            var listener = _listeners[i].Listener;
            _listeners.RemoveAt(i);
            listener.Dispose();
        }
    }

    private Listener ListenerOf(Registration owner)
    {
        foreach (var (each, listener) in _listeners)
        {
            if (each == owner)
                return listener;
        }

        var made = new Listener(owner.Type.Name);
        _listeners.Add((owner, made));
        return made;
    }

    private static Type? ElementOfList(Type type) =>
        type.IsGenericType && type.GenericTypeArguments is [{ IsValueType: false } element] &&
        type.IsAssignableFrom(element.MakeArrayType())
            ? element
            : null;

    private static ConstructorInfo ConstructorOf(Type type) =>
        type.GetConstructors().MaxBy(constructor => constructor.GetParameters().Length)
        ?? throw new InjectionException($"{type.Name} has no public constructor.");

    private (ConstructMethod, object?[])[] PlanInjection(Type type) =>
        [.. ConstructMethod.Of(type).Select(method => (method, Arguments(method.Parameters, null)))];

    private object? Find(Type type)
    {
        if (_byContract[type].LastOrDefault() is { } registration)
            return InstanceOf(registration);

        if (ElementOfList(type) is not { } element)
            return null;

        var services = _byContract[element].Select(InstanceOf).ToArray();
        var list = Array.CreateInstance(element, services.Length);
        services.CopyTo(list, 0);
        return list;
    }

    private object?[] Arguments(ParameterInfo[] parameters, Registration? owner) =>
        Array.ConvertAll(parameters, parameter =>
            owner?.ArgumentFor(parameter) ??
            (owner is not null && parameter.ParameterType == typeof(Listener) ? ListenerOf(owner) : null) ??
            Find(parameter.ParameterType) ?? throw new InjectionException(
                $"{parameter.Member.DeclaringType?.Name} needs {parameter.ParameterType.Name} '{parameter.Name}', " +
                "which is not registered."));

    private object InstanceOf(Registration registration) => registration.Instance ?? Create(registration);

    private object Create(Registration registration)
    {
        if (registration.IsBeingCreated)
        {
            var circle = _registrations.Where(other => other.IsBeingCreated).Select(other => other.Type.Name);
            throw new InjectionException(
                $"The constructors of {string.Join(", ", circle)} need each other. Move one need to a Construct.");
        }

        registration.IsBeingCreated = true;
        try
        {
            registration.Instance = registration.Factory?.Invoke(this) ?? CallConstructor(registration);
        }
        finally
        {
            registration.IsBeingCreated = false;
        }

        RunPossibleConstructs();
        return registration.Instance;
    }

    private object CallConstructor(Registration registration)
    {
        var constructor = ConstructorOf(registration.Type);
        var arguments = Arguments(constructor.GetParameters(), registration);
        var instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        _awaitingConstruct.Add(registration);
        return instance;
    }

    /// <summary>A <c>Construct</c> that needs a service whose constructor has not returned yet waits for it.</summary>
    private void RunPossibleConstructs()
    {
        while (_awaitingConstruct.FindLast(CanConstruct) is { } registration)
        {
            _awaitingConstruct.Remove(registration);
            foreach (var method in ConstructMethod.Of(registration.Type))
                method.Call(registration.Instance!, Arguments(method.Parameters, registration));
        }
    }

    private bool CanConstruct(Registration registration) =>
        ConstructMethod.Of(registration.Type).All(method => CanSupply(method.Parameters, registration, []));

    private bool CanSupply(ParameterInfo[] parameters, Registration owner, HashSet<Registration> visited) => parameters
        .Where(parameter => owner.ArgumentFor(parameter) is null)
        .SelectMany(parameter => _byContract[ElementOfList(parameter.ParameterType) ?? parameter.ParameterType])
        .All(needed => CanCreate(needed, visited));

    private bool CanCreate(Registration registration, HashSet<Registration> visited) =>
        !registration.IsBeingCreated &&
        (registration.Instance is not null || registration.Factory is not null || !visited.Add(registration) ||
         CanSupply(ConstructorOf(registration.Type).GetParameters(), registration, visited));
}
