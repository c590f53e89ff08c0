using Tomblight.Engine.Content.Reading;

namespace Tomblight.Engine.Content;

/// <summary>Operations that content binds to an event, written as <c>~Door -> Open</c>.</summary>
public abstract class AuthoredEventBase
{
    [Authored] private BoundCall[] _calls = [];

    private protected AuthoredEventBase()
    {
    }

    internal void Bind(BoundCall[] calls) => _calls = calls;

    private protected void Call<T>(T value)
    {
        foreach (var call in _calls)
            call.Invoke(value);
    }
}

/// <summary>An authored event that carries nothing.</summary>
public sealed class AuthoredEvent : AuthoredEventBase
{
    /// <summary>For listeners in code, which come after the bound operations and are not copied.</summary>
    public event Action? Invoked;

    public void Invoke()
    {
        Call<object?>(null);
        Invoked?.Invoke();
    }
}

/// <summary>An authored event whose value goes to each operation that takes one and has none written.</summary>
public sealed class AuthoredEvent<T> : AuthoredEventBase
{
    public void Invoke(T value)
    {
        Call(value);
    }
}
